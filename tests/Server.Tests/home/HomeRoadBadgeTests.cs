/*
 * Walks a new player through the client's first-run screens to the home, then compares what the
 * home draws with the unlock conditions and badge data behind it. Set-up only creates the client
 * on the shared server; WalkToHome does the rest and must run before the home or the player's data
 * is read. The test checks the lock overlays first, then puts a mail in the server's store and
 * refreshes the badges to see the count reach the screen.
 */
using Engine.Core;
using Engine.UI;
using Game;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.home;

/// <summary>The home a new player reaches by the first-run road: its red dots and lock overlays against the stand-in server.</summary>
public sealed class HomeRoadBadgeTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        _client = new ClientHost(_server.Server.Address);
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        // Only the client is released here; the server belongs to the class fixture.
        _client.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>Title, terms, name, the first download, then the home built and quiet.</summary>
    private HomeManager WalkToHome()
    {
        FirstRunWalk.ToFirstDownload(_client);
        Assert.True(_client.StepUntil(() => BaseManager.Instance is { IsHomeReady: true }), "The home was not built.");
        // Waits out a badge update or request still under way, so that the test's own refresh is
        // the one that brings the new mail.
        Assert.True(_client.StepUntil(() => !_client.Data.IsUpdateBadge && NetworkManager.Instance is not { IsConnect: true }));
        return BaseManager.Instance!.GetHomeManager()!;
    }

    private static bool BalloonOn(GameObject entry) => entry.Transform.Find("Balloon")!.GameObject.ActiveSelf;

    [Fact]
    public void A_new_player_s_home_shows_the_server_s_red_dots_and_the_locks_of_the_contents_not_open_yet()
    {
        var home = WalkToHome();
        var data = _client.Data;

        // Locks: each of the eight entries as its content stands for a new player, and some are shown locked.
        (ContentType Type, GameObject Entry, GameObject Lock)[] pairs =
        [
            (ContentType.CHALLENGE_TOP, home.MainBtnObjs[1]!, home.MainBtnLockObjs[0]!), (ContentType.ARENA_TOP, home.MainBtnObjs[2]!, home.MainBtnLockObjs[1]!),
            (ContentType.TEAM_ENHANCEMENT, home.SideBtnRightObjs[0]!, home.SideBtnRightLockObjs[0]!), (ContentType.UNION, home.SideBtnRightObjs[1]!, home.SideBtnRightLockObjs[1]!),
            (ContentType.MISSION_TOP, home.SideBtnRightObjs[2]!, home.SideBtnRightLockObjs[2]!), (ContentType.FRIEND, home.SideBtnLeftObjs[1]!, home.SideBtnLeftLockObjs[0]!),
            (ContentType.PRIVATE_CHAT, home.SideBtnLeftObjs[2]!, home.SideBtnLeftLockObjs[1]!), (ContentType.SHOP_TOP, home.SideBtnRightObjs[5]!, home.SideBtnRightLockObjs[3]!),
        ];
        // Without at least one locked entry the loop below could pass with no overlay ever shown.
        Assert.Contains(pairs, p => UnlockMasterInfo.GetContentUnlockCondition(p.Type) == UnlockCondition.DISPLAY_LOCK);
        foreach (var (type, entry, lockObj) in pairs)
        {
            var condition = UnlockMasterInfo.GetContentUnlockCondition(type);
            // An open content shows its entry and a locked one its overlay; under any other
            // condition both must be hidden.
            Assert.Equal(condition == UnlockCondition.UNLOCK, entry.ActiveSelf);
            Assert.Equal(condition == UnlockCondition.DISPLAY_LOCK, lockObj.ActiveSelf);
        }

        // A mail arrives; the next badge refresh brings it to the home's mail count without any other request.
        long now = _server.Clock.UnixSeconds;
        // The mail goes straight into the store, so the client cannot know of it until it asks.
        _server.Server.Store.WriteAsync(u => PresentBox.SendMail(u.Table<IMails>(), (int)data.UserData.id, "hello", "text", now)).GetAwaiter().GetResult();
        bool refreshed = false;
        data.UpdateBadge(BadgeUpdateType.UPDATE, () => refreshed = true);
        Assert.True(_client.StepUntil(() => refreshed));
        int count = data.UserNotificationBadgeData[BadgeSupportType.MailBox].value;
        // Only a lower bound is asked, since this badge counts open presents together with unread
        // mails; the label must then match the exact number.
        Assert.True(count >= 1);
        Assert.True(home.PresentBalloon!.ActiveSelf);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), home.PresentValueText!.Value);
        Assert.Equal(data.UserNotificationBadgeData[BadgeSupportType.Gacha].flag, BalloonOn(home.SideBtnRightObjs[4]!));
        Assert.Equal(data.UserNotificationBadgeData[BadgeSupportType.Mission].flag, BalloonOn(home.SideBtnRightObjs[2]!));
    }
}
