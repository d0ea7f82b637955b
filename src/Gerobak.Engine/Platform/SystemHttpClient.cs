using System.Net.Http.Headers;

namespace Gerobak.Engine;

/// <summary><see cref="IHttpClient"/> over System.Net.Http. Transfers run on the thread pool; every reply is
/// posted to the runtime's <see cref="MainLoopQueue"/>. Every request ends, with an answer or a failure, within its
/// time-out: redirects are followed here, only to http or https and at most <see cref="MaxRedirects"/> hops, and any
/// fault of a transfer becomes a failed reply.</summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    public const int MaxRedirects = 5;

    readonly HttpClient _client;
    readonly MainLoopQueue _mainLoop;

    public SystemHttpClient(Runtime runtime, HttpMessageHandler? handler = null)
    {
        _mainLoop = MainLoopQueue.For(runtime);
        _client = new HttpClient(handler ?? new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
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
        _ = Task.Run(() => Run(uri!, options, handle, done));
        return handle;
    }

    async Task Run(Uri uri, HttpGetOptions options, HttpRequestHandle handle, Action<HttpResponse> done)
    {
        HttpResponse result;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(handle.Token);
        limit.CancelAfter(options.Timeout);
        try
        {
            result = await Exchange(uri, options, limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (handle.IsCancelled)
        {
            return;
        }
        catch (OperationCanceledException)
        {
            result = HttpResponse.Failure("timed out", timedOut: true);
        }
        // Whatever else goes wrong in a transfer (a bad address in a header, a fault in the stack), the caller gets its reply.
        catch (Exception e)
        {
            result = HttpResponse.Failure(e.Message);
        }
        if (handle.IsCancelled) return;
        _mainLoop.Post(() => handle.Deliver(done, result));
    }

    async Task<HttpResponse> Exchange(Uri uri, HttpGetOptions options, CancellationToken token)
    {
        var at = uri;
        for (int hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, at);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (IsRedirect(status))
            {
                var next = RedirectTarget(at, response, hop, out var refused);
                if (next == null) return HttpResponse.Failure(refused, status);
                at = next;
                continue;
            }
            var type = response.Content.Headers.ContentType?.MediaType ?? "";
            if (!response.IsSuccessStatusCode)
                return HttpResponse.Failure($"HTTP {status}", status);
            if (response.Content.Headers.ContentLength is long declared && declared > options.MaxBytes)
                return HttpResponse.Failure($"body of {declared} bytes is over the limit of {options.MaxBytes}", status, tooLarge: true);
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var body = await ReadLimited(stream, options.MaxBytes, token).ConfigureAwait(false);
            return body == null
                ? HttpResponse.Failure($"body is over the limit of {options.MaxBytes} bytes", status, tooLarge: true)
                : new HttpResponse { Succeeded = true, StatusCode = status, Body = body, ContentType = type };
        }
    }

    static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>Where a redirect leads, or null with the reason it is not followed.</summary>
    static Uri? RedirectTarget(Uri from, HttpResponseMessage response, int hop, out string refused)
    {
        refused = "";
        if (hop >= MaxRedirects) { refused = $"more than {MaxRedirects} redirects"; return null; }
        var location = response.Headers.Location;
        if (location == null) { refused = "a redirect without a valid address"; return null; }
        if (!Uri.TryCreate(from, location, out var next) || !IsWebAddress(next.AbsoluteUri, out var web))
        {
            refused = "redirected to an address that is not http or https";
            return null;
        }
        return web;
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
