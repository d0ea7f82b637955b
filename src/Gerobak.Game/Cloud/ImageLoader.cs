using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Cloud;

/// <summary>Shows a picture downloaded from a web address. Only http and https addresses are fetched, at most
/// <see cref="MaxBytes"/> are read, and only PNG or JPEG pictures are shown; anything else leaves the image as it was.
/// The picture is decoded off the frame loop; one that takes longer than <see cref="decodeTimeOutSeconds"/> is given up.</summary>
public sealed class ImageLoader : Component
{
    public const long MaxBytes = 5L * 1024 * 1024;

    public RawImage? myRawImage;
    public int currIdx;
    public float timeOutSeconds = 20f;
    /// <summary>Real seconds a decode may take before the load counts as failed.</summary>
    public float decodeTimeOutSeconds = 5f;

    HttpRequestHandle? _pending;
    Task<WebImageDecoder.Decoded>? _decoding;
    float _decodeDeadline;

    /// <summary>The last download's outcome, for the log and tests: "" while none has ended.</summary>
    public string LastResult { get; private set; } = "";
    public bool IsLoading => _pending != null || _decoding != null;

    public void GoLoadImage(string myURL)
    {
        _pending?.Cancel();
        _pending = null;
        _decoding = null; // a decode still running is left to end on its own; its result is dropped
        if (!SystemHttpClient.IsWebAddress(myURL, out _))
        {
            Fail("only http and https addresses are loaded: " + myURL);
            return;
        }
        var client = Runtime.Services.Get<IHttpClient>();
        if (client == null) { Fail("no HTTP client on this platform"); return; }
        HttpRequestHandle? handle = null;
        handle = client.Get(myURL, new HttpGetOptions { MaxBytes = MaxBytes, Timeout = TimeSpan.FromSeconds(timeOutSeconds) }, reply =>
        {
            if (_pending == handle) _pending = null;
            if (!Component.Exists(this)) return;
            if (!reply.Succeeded) { Fail(reply.Error); return; }
            Show(reply.Body);
        });
        _pending = handle;
    }

    void Show(byte[] body)
    {
        _decoding = WebImageDecoder.DecodeInBackground(body);
        _decodeDeadline = Time.UnscaledNow + decodeTimeOutSeconds;
    }

    protected override void OnUpdate()
    {
        if (_decoding == null) return;
        if (!_decoding.IsCompleted)
        {
            if (Time.UnscaledNow < _decodeDeadline) return;
            _decoding = null;
            Fail($"the picture was not decoded within {decodeTimeOutSeconds} s");
            return;
        }
        var picture = _decoding.Result;
        _decoding = null;
        if (!picture.Succeeded) { Fail(picture.Error); return; }
        if (myRawImage == null) { Fail("no image to show it in"); return; }
        myRawImage.Texture = Texture2D.FromPixels("Downloaded Picture", picture.Width, picture.Height, picture.Rgba);
        LastResult = "ok";
    }

    void Fail(string why)
    {
        LastResult = why;
        Log.Info("Picture not loaded: " + why);
    }

    public void ChangeImage(bool next) { }

    protected override void OnDestroy()
    {
        _pending?.Cancel();
        _decoding = null;
    }
}
