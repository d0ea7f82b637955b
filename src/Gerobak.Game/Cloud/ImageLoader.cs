using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Cloud;

/// <summary>Shows a picture downloaded from a web address. Only http and https addresses are fetched, at most
/// <see cref="MaxBytes"/> are read, and only PNG or JPEG pictures are shown; anything else leaves the image as it was.</summary>
public sealed class ImageLoader : Component
{
    public const long MaxBytes = 5L * 1024 * 1024;

    public RawImage? myRawImage;
    public int currIdx;
    public float timeOutSeconds = 20f;

    HttpRequestHandle? _pending;

    /// <summary>The last download's outcome, for the log and tests: "" while none has ended.</summary>
    public string LastResult { get; private set; } = "";
    public bool IsLoading => _pending != null;

    public void GoLoadImage(string myURL)
    {
        _pending?.Cancel();
        _pending = null;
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
        if (!WebImageDecoder.TryDecode(body, out var w, out var h, out var rgba, out var error)) { Fail(error); return; }
        if (myRawImage == null) { Fail("no image to show it in"); return; }
        var texture = new Texture2D("Downloaded Picture", w, h);
        texture.SetData(w, h, rgba);
        myRawImage.Texture = texture;
        LastResult = "ok";
    }

    void Fail(string why)
    {
        LastResult = why;
        Log.Info("Picture not loaded: " + why);
    }

    public void ChangeImage(bool next) { }

    protected override void OnDestroy() => _pending?.Cancel();
}
