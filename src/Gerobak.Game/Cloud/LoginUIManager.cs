using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Cloud;

/// <summary>The login scene's account screen. Signing in happens in the main menu, so most account operations
/// here do nothing. The forgotten-password request asks the account service (the connectivity probe) with the
/// loader up and the screen's time-out running; no answer in time shows the no-connection panel, whose
/// "Try again" sends the request again.</summary>
public sealed class LoginUIManager : SceneInstance<LoginUIManager>
{
    public static readonly string[] TypeMailText = ["Type your e-mail address first.", "Ketik dulu alamat e-mailmu."];
    public static readonly string[] NoPasswordText =
    [
        "There is no password to reset: sign in from the main menu with your platform account.",
        "Tidak ada kata sandi yang perlu diatur ulang: masuk dari menu utama dengan akun platformmu.",
    ];

    public SceneObject? noInetPanel;
    public InputField? emailForgetField;
    public Label? forgetPasswordResultText;
    /// <summary>The screen's time limit for a request; switched on while one runs.</summary>
    public TimeOutForcer? timeOut;

    bool _running;
    HttpRequestHandle? _pending;

    /// <summary>A request is on its way.</summary>
    public bool IsRequestRunning => _running;

    public void Login() { }
    public void SignUp() { }
    public void ResolveUsingLocal() { }
    public void ResolveUsingCloud() { }
    public void SignInWithPlatformAccount() { }

    public void ForgetPassword()
    {
        var mail = emailForgetField?.Text.Trim() ?? "";
        if (mail.Length < 3 || !mail.Contains('@'))
        {
            ShowResult(TypeMailText);
            return;
        }
        ShowResult(null);
        StopRequest();
        noInetPanel?.SetActive(false);
        UIUtilityManager.Instance.StartLoaderScreen();
        if (timeOut != null)
        {
            timeOut.Object.SetActive(false);
            timeOut.Object.SetActive(true); // a fresh count for this request
        }
        _running = true;
        float limit = timeOut?.timeBeforeForceClose ?? LoginContent.ForceTimeOut;
        var handle = InternetChecker.SendProbe(Runtime, limit + 1f, Finish);
        if (_running) _pending = handle;
    }

    void Finish(bool reached)
    {
        _running = false;
        _pending = null;
        timeOut?.Object.SetActive(false);
        UIUtilityManager.Instance.DoneLoaderScreen();
        if (reached) ShowResult(NoPasswordText);
        else noInetPanel?.SetActive(true);
    }

    /// <summary>The screen's time-out ran out: the request is given up and the no-connection panel shows.</summary>
    public void TimedOut()
    {
        if (_running)
        {
            StopRequest();
            UIUtilityManager.Instance.DoneLoaderScreen();
        }
        noInetPanel?.SetActive(true);
    }

    void StopRequest()
    {
        _running = false;
        _pending?.Cancel();
        _pending = null;
    }

    void ShowResult(string[]? text) => UiKit.SetTexts(forgetPasswordResultText, text);

    public void ResetForgetMailInputField()
    {
        if (emailForgetField != null) emailForgetField.Text = "";
        ShowResult(null);
    }

    /// <summary>"Try again": hides the panel and sends the request again.</summary>
    public void RetryCheckInet()
    {
        noInetPanel?.SetActive(false);
        ForgetPassword();
    }

    protected override void OnDisable() => StopRequest();
}
