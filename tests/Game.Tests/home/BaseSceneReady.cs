using Game.Tests.net;

namespace Game.Tests.home;

/// <summary>Loads the Base scene and waits for its start-up: the home built, the header there, the home's badge request answered.</summary>
internal static class BaseSceneReady
{
    /// <summary>A badge period no test reaches, so the requests a test sees are its own.</summary>
    public const int QuietBadgeTime = 1_000_000;

    /// <param name="noticeSeen">Counts today's notice page as opened, so the home does not open it on arrival.</param>
    public static void Load(ApiHost api, bool noticeSeen = true)
    {
        api.Data.UpdateBadgeTime = QuietBadgeTime;
        if (noticeSeen) api.Data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
        api.Shell.SettleSceneChange();
        Assert.True(api.StepUntil(() => BaseManager.Instance is { IsHomeReady: true } && !api.Data.IsUpdateBadge));
        api.Peer.Requests.Clear();
    }
}
