using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;

namespace Gerobak.Game.Cloud;

/// <summary>The login scene's account screen. Signing in happens in the main menu, so the account operations
/// here do nothing; only the no-connection panel and the forgotten-password fields are served.</summary>
public sealed class LoginUIManager : SceneInstance<LoginUIManager>
{
    public SceneObject? noInetPanel;
    public InputField? emailForgetField;
    public Label? forgetPasswordResultText;

    public void Login() { }
    public void SignUp() { }
    public void ResolveUsingLocal() { }
    public void ResolveUsingCloud() { }
    public void ForgetPassword() { }
    public void SignInWithPlatformAccount() { }

    public void ResetForgetMailInputField()
    {
        if (emailForgetField != null) emailForgetField.Text = "";
        if (forgetPasswordResultText != null) forgetPasswordResultText.Text = "";
    }

    public void RetryCheckInet() => noInetPanel?.SetActive(false);
}
