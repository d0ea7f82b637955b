/*
 * Runs a loopback HTTP server for tests that need real network replies. The constructor takes a
 * free port and starts a background loop, which numbers each request and passes it to Handler on a
 * task of its own. The response is closed when the handler ends or throws, so a handler that waits
 * keeps its client waiting too.
 */
using System.Net;
using System.Net.Sockets;

namespace Gerobak.Game.Tests.Cloud;

/// <summary>A small HTTP server on 127.0.0.1 whose answer per request the test decides.</summary>
public sealed class LocalHttpServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();
    int _requests;

    /// <summary>Answers request number n (from 1): writes the response; may wait first.</summary>
    public Func<int, HttpListenerContext, Task> Handler { get; set; } = (_, c) => Respond(c, 204);

    public LocalHttpServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }
    public string Url(string path = "probe") => $"http://127.0.0.1:{Port}/{path}";
    public int Requests => Volatile.Read(ref _requests);
    public CancellationToken Stopping => _stop.Token;

    static int FreePort()
    {
        // Port 0 lets the system choose an unused port; this listener is then stopped so that the
        // HTTP listener can take the number over.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener in Dispose makes the pending wait throw, and that ends the
            // loop.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            int n = Interlocked.Increment(ref _requests);
            // Not awaited, so a reply held back for request 1 does not keep request 2 from being
            // accepted.
            _ = Task.Run(async () =>
            {
                try { await Handler(n, context); }
                catch (Exception) { }
                finally { try { context.Response.Close(); } catch (Exception) { } }
            });
        }
    }

    public static async Task Respond(HttpListenerContext c, int status, byte[]? body = null, string type = "application/octet-stream")
    {
        c.Response.StatusCode = status;
        if (body == null) return;
        c.Response.ContentType = type;
        c.Response.ContentLength64 = body.Length;
        await c.Response.OutputStream.WriteAsync(body);
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
