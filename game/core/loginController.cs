using Kennel.Engine;

namespace Husky;

/// <summary>Accepts the host's login callback; the game has nothing to do with a login.</summary>
public sealed class loginController : Script
{
    public static loginController? instance;

    protected override void OnSceneLoad()
    {
        if (!Singletons.Claim(ref instance, this)) return;
        GameServices.Current.HostBridge.OnLoginSucceeded(callback_loginSucc);
    }

    public void callback_loginSucc() { }
}
