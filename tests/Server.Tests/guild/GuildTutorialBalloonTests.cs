/*
 * Opens the guild screen in a hosted client for a player in no guild and checks the balloon that
 * stays once the guild tutorial is over. The class fixture supplies the content, and each test
 * starts and disposes its own host from it. The test sets the player up, steps the client until
 * the tutorial has ended, then checks the balloon, its place and its removal.
 */
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using Server.Tests.published;

namespace Server.Tests.guild;

/// <summary>The guild tutorial's speech balloon, downloaded from the server's balloon bundle, at the quick-join place.</summary>
public sealed class GuildTutorialBalloonTests(GuildTutorialBalloonTests.Content content) : IClassFixture<GuildTutorialBalloonTests.Content>, IAsyncLifetime
{
    /// <summary>The server set with the guild tutorial's balloon bundle.</summary>
    public sealed class Content() : BundleContentFixture(("battle", "tu0008_balloon_pre.json"));

    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await content.StartHostAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    [Fact]
    public void After_the_tutorial_s_step_the_balloon_of_its_bundle_points_at_quick_join_and_goes_with_a_tab_change()
    {
        // The level is set twice because Arrange writes the server's row, while the client's copy
        // is a separate object that the screen is opened with.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 15 }));
        _h.Data.UserData.level = 15;
        _h.Data.ContentTutorialType = ContentTutorialType.GUILD;
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        CircleBeforeJoiningController? view = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) != null
            && (view = GachaScreenHost.Live<CircleBeforeJoiningController>()) != null && !view.TutorialRunning && top.suggestBalloonObject != null),
            "The guild tutorial did not end with its balloon. " + _h.Where());

        // The wait above succeeds only when both controllers and the balloon object are non-null,
        // which is what the null-forgiving marks here rely on.
        var root = top!.suggestBalloonObject!.GetComponent<Battle.SpeechBalloonRoot>()!;
        string bundle = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.TutorialBalloon, CircleBeforeJoiningController.GuildBalloonId, 0);
        var balloon = Assert.Single(root.circleAutoJoining!.Children).GameObject;
        Assert.StartsWith(bundle, balloon.Name);
        Assert.NotNull(balloon.GetComponent<SoundEventController>());
        // Worded for the edition the client runs as.
        string[] words = ["クイック参加でギルドに入ろう！", "Join a guild with Quick Join!", "用快速加入加入公會吧！"];
        Assert.Contains(balloon.GetComponentsInChildren<Text>(true), t => words.Contains(t.Value));
        Assert.Same(view!.autoJoiningBtn!.Transform, top.suggestObject!.Transform.Parent);

        // No frame is stepped after the tab change, so the field has to be cleared within the
        // call, while the object may be either marked for destruction or already destroyed.
        view.ChooseTab(CircleBeforeJoiningController.CircleJoinType.SEARCH);
        Assert.Null(top.suggestBalloonObject);
        Assert.True(root.GameObject.IsDestroyPending || root.IsDestroyed);
    }
}
