using System.Net.Http.Headers;

namespace Gerobak.Engine;

/// <summary><see cref="IHttpClient"/> over System.Net.Http. Transfers run on the thread pool; every reply is
/// posted to the runtime's <see cref="MainLoopQueue"/>.</summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    readonly HttpClient _client;
    readonly MainLoopQueue _mainLoop;

    public SystemHttpClient(Runtime runtime, HttpMessageHandler? handler = null)
    {
        _mainLoop = MainLoopQueue.For(runtime);
        _client = new HttpClient(handler ?? new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            ConnectTimeout = TimeSpan.FromSeconds(15),
        }, disposeHandler: true)
        {
            // Each request carries its own limit.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Gerobak", "1.0"));
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        uri = u;
        return true;
    }

    public HttpRequestHandle Get(string url, HttpGetOptions options, Action<HttpResponse> done)
    {
        if (!IsWebAddress(url, out var uri))
        {
            var refused = new HttpRequestHandle();
            var failure = HttpResponse.Failure("not an http or https address");
            _mainLoop.Post(() => refused.Deliver(done, failure));
            return refused;
        }
        var handle = new HttpRequestHandle();
        _ = Run(uri!, options, handle, done);
        return handle;
    }

    async Task Run(Uri uri, HttpGetOptions options, HttpRequestHandle handle, Action<HttpResponse> done)
    {
        HttpResponse result;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(handle.Token);
        limit.CancelAfter(options.Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            var type = response.Content.Headers.ContentType?.MediaType ?? "";
            if (!response.IsSuccessStatusCode)
                result = HttpResponse.Failure($"HTTP {status}", status);
            else if (response.Content.Headers.ContentLength is long declared && declared > options.MaxBytes)
                result = HttpResponse.Failure($"body of {declared} bytes is over the limit of {options.MaxBytes}", status, tooLarge: true);
            else
            {
                await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                var body = await ReadLimited(stream, options.MaxBytes, limit.Token).ConfigureAwait(false);
                result = body == null
                    ? HttpResponse.Failure($"body is over the limit of {options.MaxBytes} bytes", status, tooLarge: true)
                    : new HttpResponse { Succeeded = true, StatusCode = status, Body = body, ContentType = type };
            }
        }
        catch (OperationCanceledException) when (handle.IsCancelled)
        {
            return;
        }
        catch (OperationCanceledException)
        {
            result = HttpResponse.Failure("timed out", timedOut: true);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            result = HttpResponse.Failure(e.Message);
        }
        if (handle.IsCancelled) return;
        _mainLoop.Post(() => handle.Deliver(done, result));
    }

    /// <summary>The body, or null as soon as it grows past <paramref name="maxBytes"/>.</summary>
    static async Task<byte[]?> ReadLimited(Stream stream, long maxBytes, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    public void Dispose() => _client.Dispose();
}
