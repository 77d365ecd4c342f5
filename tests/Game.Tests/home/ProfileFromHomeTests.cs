/*
 * Drives the profile pop-up from the home scene with real pointer taps: one on the player icon
 * must open a single profile, and one on its close button must remove it, refresh the home
 * balloons once and leave the home's back events as they were.
 */
using Engine.Core;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

public sealed class ProfileFromHomeTests : IDisposable
{
    /// <summary>
    /// The name is set before the Base scene loads, so the home is built with it.
    /// </summary>
    private readonly RouterHost t = new(before: d => d.UserData.userName = "Ayla");

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Profiles already marked for destruction are left out.
    /// </summary>
    private static UserInfoPopupController[] Profiles() =>
        CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.GetComponentsInChildren<UserInfoPopupController>()
            .Where(p => !p.IsDestroyPending && !p.GameObject.IsDestroyPending).ToArray();

    [Fact]
    public void Tapping_the_player_icon_opens_the_profile_and_its_close_refreshes_the_home_balloons()
    {
        var home = RouterHost.Router.GetHomeManager()!;
        UITestPointer.Tap(t.Host, home.UserIconImage!.GameObject);
        t.Step(5);
        var profile = Assert.Single(Profiles());
        Assert.Equal("Ayla", profile.UserInfoDataController!.m_userNameText!.Value);
        Assert.Equal(SceneName.Home, RouterHost.Back.GetCurrentScene());

        int balloons = home.BalloonCount;
        UITestPointer.Tap(t.Host, profile.m_closeBtn!.GameObject);
        t.Step(30);
        Assert.Empty(Profiles());
        Assert.Equal(balloons + 1, home.BalloonCount);
        Assert.Equal(t.HomeBackEvents, RouterHost.Back.GetEventCount(SceneName.Home));
    }
}
