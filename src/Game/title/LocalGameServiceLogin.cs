using Engine.Core;

namespace Game;

/// <summary>
/// The desktop's stand-in for the platform game service: signing in asks for a local profile name
/// in a small pop-up and answers with that profile's credential from <see cref="LocalGameServiceStore"/>.
/// The profile name itself is never sent anywhere. Main thread only.
/// </summary>
public sealed class LocalGameServiceLogin : IOutsideLogin
{
    public TitleSnsLinkPopupController.SnsType Kind => TitleSnsLinkPopupController.SnsType.googlePlay;

    public void SignIn(Action<string?> done)
    {
        var popup = FrontPopup.Create<LocalGameServiceSignInPopupController>(LocalGameServiceSignInPopupController.TemplatePath);
        if (popup == null)
        {
            done(null);
            return;
        }
        popup.Init(profile =>
        {
            if (profile == null)
            {
                Record("cancelled");
                done(null);
                return;
            }
            string credential;
            try { credential = LocalGameServiceStore.ForCurrentHost().CredentialOf(profile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The local game service could not keep its profiles: " + e.Message);
                Record("failed");
                done(null);
                return;
            }
            Record("signed-in");
            done(credential);
        });
    }

    private static void Record(string what) => EngineHost.Current?.Services.Record("game-service sign-in " + what);
}
