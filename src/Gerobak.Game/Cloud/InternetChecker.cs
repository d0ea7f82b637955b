using System.Collections;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Cloud;

/// <summary>The connectivity check: a GET of the probe address from the settings, raced against a time-out.
/// Whichever ends first stops the other, so exactly one result is shown.</summary>
public sealed class InternetChecker : Component
{
    public const string Checking = "Checking Internet...";
    public const string Online = "You Have Internet!";
    public const string Offline = "You Don't Have Internet!";
    static readonly string[] CheckingTexts = [Checking, "Memeriksa internet..."];
    static readonly string[] OnlineTexts = [Online, "Internet tersambung!"];
    static readonly string[] OfflineTexts = [Offline, "Tidak ada internet!"];

    public float timeOut = 5f;
    public Label? myText;

    Routine? _request;
    Routine? _timeOut;
    HttpRequestHandle? _pending;

    public string Status => myText?.Text ?? "";

    public void CheckInet()
    {
        StopCheck();
        SetText(CheckingTexts);
        _timeOut = StartRoutine(TimeOut());
        _request = StartRoutine(Request());
    }

    void StopCheck()
    {
        StopRoutine(_request);
        StopRoutine(_timeOut);
        _request = _timeOut = null;
        _pending?.Cancel();
        _pending = null;
    }

    IEnumerator TimeOut()
    {
        yield return Wait.RealSeconds(timeOut);
        _timeOut = null;
        SetText(OfflineTexts);
        StopRoutine(_request);
        _request = null;
        _pending?.Cancel();
        _pending = null;
    }

    IEnumerator Request()
    {
        bool? answer = null;
        _pending = SendProbe(Runtime, timeOut + 1f, ok => answer = ok);
        while (answer == null) yield return null;
        _pending = null;
        Finish(answer.Value);
    }

    /// <summary>One GET of the connectivity probe from the settings; <paramref name="done"/> gets true when it
    /// answered with success (at once with false when the platform has no HTTP client). Cancelling the handle
    /// means <paramref name="done"/> never runs.</summary>
    public static HttpRequestHandle? SendProbe(Runtime rt, float timeoutSeconds, Action<bool> done)
    {
        var client = rt.Services.Get<IHttpClient>();
        if (client == null)
        {
            Log.Warning("No HTTP client on this platform: the connectivity probe cannot be sent.");
            done(false);
            return null;
        }
        return client.Get(OnlineSettings.Current.connectivityProbeUrl,
            new HttpGetOptions { Timeout = TimeSpan.FromSeconds(Math.Max(1f, timeoutSeconds)), MaxBytes = 64 * 1024 },
            r =>
            {
                if (!r.Succeeded) Log.Info("The connectivity probe failed: " + r.Error);
                done(r.Succeeded);
            });
    }

    void Finish(bool online)
    {
        _request = null;
        SetText(online ? OnlineTexts : OfflineTexts);
        StopRoutine(_timeOut);
        _timeOut = null;
    }

    void SetText(string[] texts) => UiKit.SetTexts(myText, texts);

    protected override void OnDisable() => StopCheck();
}
