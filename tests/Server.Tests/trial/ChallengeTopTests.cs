using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.trial;

/// <summary>
/// The challenge menu against a real server: tiles placed by row position with their lock looks
/// (the tower shows at level 15 and opens at 20, the daily events at 5 and 10), the lock message of
/// a locked tile, the tower tile opening the tower, and the tower lesson's step posted before the
/// tower opens.
/// </summary>
public sealed class ChallengeTopTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private void SetLevel(int level)
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = level }));
        _h.Data.UserData.level = level;
    }

    private ChallengeTopController Open()
    {
        _h.Router.InstanceChallengeTop();
        ChallengeTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<ChallengeTopController>()) != null), "The menu did not open. " + _h.Where());
        // This server publishes no bundles: each tile's picture request ends without a picture.
        Assert.True(_h.Client.StepUntil(() => top!.m_contentArray.All(t => t == null || !t.GameObject.ActiveSelf || !t.IsLoading)),
            "The tile pictures never settled. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return top!;
    }

    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    private static string LockLine(int level) =>
        LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 106).Replace("{0}", level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static TheoryData<int, UnlockCondition, UnlockCondition> Levels => new()
    {
        // level, the tower's tile, the daily events' tile
        { 4, UnlockCondition.LOCK, UnlockCondition.LOCK },
        { 12, UnlockCondition.LOCK, UnlockCondition.UNLOCK },
        { 16, UnlockCondition.DISPLAY_LOCK, UnlockCondition.UNLOCK },
        { 20, UnlockCondition.UNLOCK, UnlockCondition.UNLOCK },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_row_keeps_its_slot_a_hidden_content_leaves_it_empty_and_a_locked_one_shows_its_plate(int level, UnlockCondition tower, UnlockCondition daily)
    {
        SetLevel(level);
        var top = Open();
        var slots = top.m_contentArray;
        Assert.False(Shown(slots[2]?.GameObject));
        foreach (var (slot, state, id, opensAt) in new[] { (slots[0]!, tower, 1, 20), (slots[1]!, daily, 2, 10) })
        {
            Assert.Equal(state != UnlockCondition.LOCK, Shown(slot.GameObject));
            if (state == UnlockCondition.LOCK) continue;
            Assert.Equal((id, state), (slot.ChallengeId, slot.unlockCondition));
            Assert.Equal(state == UnlockCondition.DISPLAY_LOCK, Shown(slot.m_lockLevelObj));
            if (state == UnlockCondition.DISPLAY_LOCK) Assert.Equal(LockLine(opensAt), slot.m_lockLevelText!.Value);
            Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TOP_CHALLENGE, id), slot.m_detailText!.Value);
            // The caption over the reward icons is the common text 138, "Rewards" in the sample.
            Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 138), slot.m_attentionReward!.Value);
            Assert.False(string.IsNullOrEmpty(slot.m_attentionReward.Value));
        }
    }

    [Fact]
    public void A_locked_tower_tile_only_says_what_opens_it_and_an_open_one_opens_the_tower()
    {
        SetLevel(16);
        var top = Open();
        var tile = top.m_contentArray[0]!;
        // The tower's row names two sample rewards: icons 3 and 4 stay hidden.
        Assert.Equal([true, true, false, false], tile.m_itemIconBase.Select(b => b!.ActiveSelf));
        _h.Tap(tile.m_click!.GameObject);
        _h.Client.Host.StepFrames(3);
        Assert.Contains(_h.Data.dialogMessageList, d => d != null && d.detailText?.Value == LocalizeUtility.GetContentLockLocalizeText(4, 2));
        Assert.Equal(SceneName.Challenge, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.Empty(_h.Posted(UrlKind.CHALLENGE_ORDEAL));

        // Closed and opened again at the tower's level, the tile opens the tower.
        _h.Tap(top.m_closeBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ChallengeTopController>() == null), "The menu did not close. " + _h.Where());
        SetLevel(20);
        top = Open();
        _h.Tap(top.m_contentArray[0]!.m_click!.GameObject);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<AshenTrialMainController>() is { IsReady: true }), "The tower did not open. " + _h.Where());
        Assert.Empty(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
    }

    [Fact]
    public void During_the_tower_lesson_the_tower_tile_posts_its_step_once_then_records_the_event_and_opens_the_tower()
    {
        SetLevel(20);
        _h.Data.ContentTutorialType = ContentTutorialType.ASHEN_TOWER;
        var top = Open();
        Assert.True(_h.Client.StepUntil(() => top.TutorialCopy != null), "The lesson's step did not show. " + _h.Where());
        var copy = top.TutorialCopy!.GetComponent<ChallengeContentController>()!;
        Assert.Equal(1, copy.ChallengeId);
        // Two taps before the answer post one step.
        copy.m_click!.OnClick!.Invoke();
        copy.m_click.OnClick.Invoke();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<AshenTrialMainController>() is { IsReady: true }), "The tower did not open. " + _h.Where());
        var step = Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "480"), step);
        Assert.Contains("af_challenge_drusk_unlock", string.Join("\n", EngineHost.Current!.Services.Log));
        Assert.Contains(_h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)), t => t.ContentTutorialId == 480 && t.IsDone);
    }
}
