namespace Gerobak.Engine;

/// <summary>Outcome of one GET.</summary>
public sealed class HttpResponse
{
    public static readonly byte[] NoBody = [];

    /// <summary>A reply came with a 2xx status and its whole body (within the size limit) was read.</summary>
    public bool Succeeded { get; init; }
    /// <summary>The HTTP status, 0 when no reply came.</summary>
    public int StatusCode { get; init; }
    public byte[] Body { get; init; } = NoBody;
    public string ContentType { get; init; } = "";
    /// <summary>The body was longer than the request allowed; reading stopped there.</summary>
    public bool TooLarge { get; init; }
    public bool TimedOut { get; init; }
    /// <summary>Why it failed, for the log; "" on success.</summary>
    public string Error { get; init; } = "";

    public static HttpResponse Failure(string error, int status = 0, bool timedOut = false, bool tooLarge = false) =>
        new() { Error = error, StatusCode = status, TimedOut = timedOut, TooLarge = tooLarge };
}
