namespace Gerobak.Engine;

/// <summary>Plain HTTP GET for the few network uses of the game (the connectivity probe, remote pictures).
/// Replies are delivered on the frame loop.</summary>
public interface IHttpClient
{
    /// <summary>Starts a GET of <paramref name="url"/>. <paramref name="done"/> runs once on the frame loop with the
    /// outcome, unless the request is cancelled first. Only absolute http and https addresses are fetched;
    /// anything else ends at once as a failure.</summary>
    HttpRequestHandle Get(string url, HttpGetOptions options, Action<HttpResponse> done);
}
