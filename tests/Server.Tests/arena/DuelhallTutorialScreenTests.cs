using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.arena;

/// <summary>
/// The arena's content tutorials on the arena main screen against a real server: the guided first
/// battle (the battle button above the player's own lifted, the back key held, the tutorial step
/// sent in place of the battle), then the daily, rank and closing steps in turn, each guided over
/// the real buttons and pop-ups and reported once.
/// </summary>
public sealed class DuelhallTutorialScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 30 }));
        _h.Data.UserData.level = 30;
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private string Uid => _h.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private ArenaPlayerRecord Stored() => _h.Server.Read(u => u.Table<IArena>().Player(_h.UserId))!;

    // The steps listed as started on the server, learnt by the client at a new log-in.
    private void Pending(params ContentTutorialType[] steps)
    {
        _h.Arrange(u =>
        {
            foreach (var s in steps) u.Table<IContentTutorials>().Start(_h.UserId, (int)s);
        });
        var title = new TitleRoad(_h.Client);
        Assert.NotNull(title.Login(title.FirstWorldWithoutName()).Record);
    }

    private DuelhallController Open()
    {
        _h.Router.SetUpdateAction(SceneName.Duelhall, null);
        DuelhallController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<DuelhallController>()) is { duelUserControllers.Count: > 0, IsPositioning: false }),
            "The arena main screen did not open. " + _h.Where());
        return screen!;
    }

    // Waits for a copy lifted over the focus, newer than the one given.
    private GameObject Copy(GameObject? older, string what)
    {
        Assert.True(_h.Client.StepUntil(() => Data.copyObject is { IsDestroyed: false, IsDestroyPending: false } c && c != older && LoadingUtility.LoadingIcon == null),
            what + " " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return Data.copyObject!;
    }

    private void BackKeyOnlyWarns<T>() where T : Component
    {
        int before = Data.dialogMessageList.Count(d => d?.detailText?.Value == TutorialBackText);
        BackButtonEventManager.Instance!.ForceCallEvent();
        _h.Client.Host.StepFrames(2);
        Assert.Equal(before + 1, Data.dialogMessageList.Count(d => d?.detailText?.Value == TutorialBackText));
        Assert.NotNull(GachaScreenHost.Live<T>());
    }

    private static string TutorialBackText => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, ArenaTopController.TutorialBackKeyText);

    private void CloseRewardPopup()
    {
        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) is { m_okBtn.GameObject.ActiveInHierarchy: true }),
            "No reward pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(30);
        _h.Tap(reward!.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<RewardGetPopupController>() == null), "The reward pop-up did not close. " + _h.Where());
    }

    [Fact]
    public void The_guided_battle_lifts_the_button_above_the_players_own_and_sends_the_tutorial_step_in_place_of_the_battle()
    {
        Data.ContentTutorialType = ContentTutorialType.DUELHAL_BATTLE;
        var screen = Open();
        Assert.True(_h.Client.StepUntil(() => screen.TutorialCopy != null), "The battle pointer did not show. " + _h.Where());
        var own = screen.duelUserControllers.FindIndex(p => p.IsOwnEntry);
        var above = screen.duelUserControllers[own - 1].TargetData!;
        Assert.Same(screen.duelUserControllers[own - 1].BattleButtonObject, screen.ContentTutorialObject);
        BackKeyOnlyWarns<DuelhallController>();

        var before = Stored();
        _h.Tap(screen.TutorialCopy);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 1 && Data.ContentTutorialType == ContentTutorialType.NONE),
            "The guided battle was not sent. " + _h.Where());
        Assert.Equal([("user_id", Uid), ("tutorial_id", "400"), ("defence_user_id", above.userId.ToString(System.Globalization.CultureInfo.InvariantCulture))],
            _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)[0].Select(kv => (kv.Key, kv.Value)));
        Assert.Empty(_h.Posted(UrlKind.SERVER_BATTLE));
        Assert.True(Data.copyObject == null || Data.copyObject.IsDestroyPending);
        Assert.Contains("af_arena_unlock", string.Join("\n", EngineHost.Current!.Services.Log));
        // The battle plays from the step's answer; no challenge was spent.
        Assert.Equal(Battle.BattleType.ARENA, Data.QuestDataModel?.battleType);
        Assert.Equal(before.ChallengeCount, Stored().ChallengeCount);
    }

    [Fact]
    public void The_daily_rank_and_closing_steps_run_in_turn_over_the_real_buttons_each_reported_once()
    {
        Pending(ContentTutorialType.DUELHAL_DAYLY, ContentTutorialType.DUELHAL_RANK, ContentTutorialType.DUELHAL_DETAIL);
        var screen = Open();
        // Daily first: the pointer on the daily button opens the pop-up, whose first row is offered below its points.
        var button = Copy(null, "The daily button's pointer did not show.");
        Assert.Equal(ContentTutorialType.DUELHAL_DAYLY, Data.ContentTutorialType);
        BackKeyOnlyWarns<DuelhallController>();
        _h.Tap(button);
        var row = Copy(button, "The daily row's pointer did not show.");
        var daily = GachaScreenHost.Live<DuelhallDailyController>()!;
        Assert.Same(daily.duelhallDailyBaseControllers[0], daily.tutorialObject);
        Assert.Equal(DuelhallDailyBaseController.State.Below, daily.tutorialObject!.Current);
        Assert.True(row.Transform.Find("ReceiveButton")!.GameObject.ActiveSelf);
        _h.Tap(row.Transform.Find("ReceiveButton")!.GameObject);
        Assert.True(_h.Client.StepUntil(() => Data.UserData.contentTutorials.Any(t => t.contentTutorialId == 410 && t.isDone)),
            "The daily step was not answered. " + _h.Where());
        Assert.Equal([("user_id", Uid), ("tutorial_id", "410")], _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)[0].Select(kv => (kv.Key, kv.Value)));
        Assert.Empty(_h.Posted(UrlKind.DUELHALL_GET_DAYLY_REWARD));
        // The type stays until the reward pop-up closes.
        Assert.Equal(ContentTutorialType.DUELHAL_DAYLY, Data.ContentTutorialType);
        CloseRewardPopup();
        Assert.True(_h.Client.StepUntil(() => Data.ContentTutorialType == ContentTutorialType.NONE), "The daily tutorial did not end. " + _h.Where());
        // Received (it shows so once the day's points reach it).
        Assert.True(screen.dailyData[daily.tutorialObject.Data!.arena_point_bonus_id].isRewardFlag);

        // Closing the pop-up starts the rank step on the rank button.
        _h.Tap(daily.closeBtn);
        button = Copy(row, "The rank button's pointer did not show.");
        Assert.Equal(ContentTutorialType.DUELHAL_RANK, Data.ContentTutorialType);
        _h.Tap(button);
        row = Copy(button, "The rank row's copy did not show.");
        var ranks = GachaScreenHost.Live<DuelhallRewardController>()!;
        Assert.Equal(1000, ranks.contentTutorialObject!.Data!.arena_achievement);
        _h.Tap(row.Transform.Find("ReceiveButton")!.GameObject);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 2 && GachaScreenHost.Live<RewardGetPopupController>() != null),
            "The rank step was not sent. " + _h.Where());
        Assert.Equal([("user_id", Uid), ("tutorial_id", "420")], _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)[1].Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(ContentTutorialType.NONE, Data.ContentTutorialType);
        CloseRewardPopup();

        // Closing the rank pop-up plays the closing step, reported once.
        _h.Tap(ranks.closeBtn);
        Assert.True(_h.Client.StepUntil(() => Data.UserData.contentTutorials.Any(t => t.contentTutorialId == 430 && t.isDone)),
            "The closing step was not answered. " + _h.Where());
        Assert.Equal("430", _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)[2].Single(kv => kv.Key == "tutorial_id").Value);
        Assert.Equal(ContentTutorialType.NONE, Data.ContentTutorialType);
        Assert.Equal([410, 420, 430], _h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)).Where(t => t.IsDone).Select(t => t.ContentTutorialId));

        // Nothing is due any more: the next opening guides nothing.
        _h.Router.SetUpdateAction(SceneName.Home, null);
        _h.Client.Host.StepFrames(30);
        Open();
        _h.Client.Host.StepFrames(30);
        Assert.True(Data.copyObject == null || Data.copyObject.IsDestroyPending);
        Assert.Equal(3, _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count);
    }
}
