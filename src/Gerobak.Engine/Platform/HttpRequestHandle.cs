namespace Gerobak.Engine;

/// <summary>A running GET. Cancelling (on the frame loop) stops the transfer and drops its reply, also one already
/// on its way to the frame loop.</summary>
public sealed class HttpRequestHandle
{
    readonly CancellationTokenSource _cancel = new();
    volatile bool _cancelled;
    bool _delivered;

    internal CancellationToken Token => _cancel.Token;

    /// <summary>The reply has been handed to the caller.</summary>
    public bool IsDone => _delivered;
    public bool IsCancelled => _cancelled;

    public void Cancel()
    {
        if (_delivered || _cancelled) return;
        _cancelled = true;
        try { _cancel.Cancel(); } catch (ObjectDisposedException) { }
    }

    /// <summary>Runs on the frame loop: hands the reply over unless the request was cancelled.</summary>
    internal void Deliver(Action<HttpResponse> done, HttpResponse response)
    {
        if (_cancelled || _delivered) return;
        _delivered = true;
        done(response);
    }
}
