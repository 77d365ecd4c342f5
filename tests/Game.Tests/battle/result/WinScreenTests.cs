using Battle;
using Engine.Core;
using Game.Tests.net;
using Sound;

namespace Game.Tests.battle.result;

/// <summary>The win screen over the three-wave sample quest, played to its end against the loopback peer answering "api/quest/result".</summary>
public sealed class WinScreenTests : IDisposable
{
    private readonly ResultHost _h = new();

    // The stories the battle asked for; the after-story's bundle is not on this host, so it ends at once.
    private readonly Game.Tests.story.StoryLog _stories = new();

    public void Dispose()
    {
        _stories.Dispose();
        _h.Dispose();
    }

    private static BattleOrder Story => SampleBattles.Order(SampleBattles.DefaultOrder)!;

    private static readonly int[] Party = [1, 5, 25, 12, 23, 24];

    /// <summary>Each unit gains 112 experience (level 2 at 40 → level 3 at 80 on the sample level table); the player gains 120.</summary>
    private static string Answer(string missions = "\"mission_clear1\":1,\"mission_clear2\":0,\"mission_clear3\":1") =>
        "{\"error_status\":{\"errorstatus\":0},\"user_data\":{\"user_id\":4242,\"level\":4,\"team_exp\":50,\"tutorial_progress\":320}," +
        "\"quest_result\":{\"user_exp\":120," + missions + ",\"unit\":[" +
        string.Join(",", Party.Where(id => id != 24).Select(id => $"{{\"unit_id\":{id},\"exp\":112,\"before_level\":2,\"after_level\":3}}")) + "]}}";

    /// <summary>The party as the battle took it (level 2 at 40) and as the answer leaves it (level 3 at 80); two items dropped.</summary>
    private void Stock()
    {
        (_h.Data.UserData.isTutorial, _h.Data.UserData.tutorialProgress) = (false, (int)FixedTutorialIndex.END);
        var quest = _h.Data.QuestDataModel!;
        foreach (int id in Party)
        {
            var row = MasterDataManager.Instance!.UnitMaster!.UnitDic.GetValueOrDefault(id);
            quest.battlePartymodel.battleUnitDataList[id] = new BattleUnitData { unitModel = new UnitModel { id = id, level = 2, exp = 40, rank = 3, unitData = row } };
            _h.Data.UserUnitData[id] = new UnitModel { id = id, level = 3, exp = 80, rank = 3, unitData = row };
        }
        quest.battleDropItem.coin = 340;
        quest.battleDropItem.dropItem = [new ItemModel { type = 5, id = 3, num = 2 }, new ItemModel { type = 5, id = 4, num = 1 }];
    }

    /// <summary>Plays the quest to its end and puts the win screen up as the battle enters its result.</summary>
    private BattleResultWinController Won(bool hold = false, Action<QuestDataModel>? before = null)
    {
        Stock();
        before?.Invoke(_h.Data.QuestDataModel!);
        _h.End.Answer = _ => new ApiHost.Answer(Answer());
        if (hold) _h.End.Hold();
        _h.End.Open(Story);
        _h.End.PlayByCommandsThenSkip();
        Assert.True(_h.Api.StepUntil(() => _h.Battle.Phase == MainPhase.Result));
        Assert.True(_h.Battle.isWin);
        // The answer comes over a real socket; unless held back, the screen goes up once it is in.
        if (!hold) Assert.True(_h.Api.StepUntil(() => !_h.Battle.isResultConnecting));
        return _h.Show<BattleResultWinController>(BattleResultTemplates.ResultWin);
    }

    [Fact]
    public void The_production_shows_the_answers_experience_missions_rank_and_drops_then_the_first_tap_goes_to_base_once()
    {
        var screen = Won();
        Assert.Single(_h.End.Posts("api/quest/result"));
        Assert.False(screen.m_screenBody!.ActiveSelf);
        Assert.Equal(ResultSteps.Common(564), screen.m_tapToNextText!.Value);
        Assert.Equal("0", screen.m_uiDropItemCoin!.m_coinText!.Value);
        Assert.True(_h.Until(() => screen.m_isProductionEnd));

        var rows = screen.m_uiExpLvUnitList!.m_iconControllers;
        Assert.All(rows, r => Assert.True(r.GameObject.ActiveSelf));
        // One row per party unit, by position (slot i stands at position i + 1).
        Assert.Equal(Party, rows.Select(r => r.unit_id));
        foreach (var row in rows)
        {
            bool answered = row.unit_id != 24;
            Assert.Equal(answered ? "3" : "2", row.m_expLv!.m_levelText!.Value);
            Assert.Equal(answered ? "+112" : "+0", row.m_expLv.m_expText!.Value);
            Assert.Equal(answered ? 1 : 0, row.m_expLv.LevelUpShows);
            Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, row.unit_id), row.m_nameText!.Value);
            Assert.Equal([true, true, true, false, false, false], row.m_rankObjcts.Select(s => s.ActiveSelf));
        }
        Assert.Equal([true, false, true], screen.m_uiMission!.m_clearIcons.Select(i => i.ActiveSelf));
        var rank = screen.m_uiExpLvUser!;
        Assert.Equal("4", rank.m_levelText!.Value);
        Assert.Equal("+120", rank.m_expText!.Value);
        // The bar stands at the answer's experience over what the sample table asks to pass level 4.
        Assert.Equal(50f / MasterDataManager.Instance!.UserLevelMaster!.UserLevelDic[5].Exp, rank.BarValue, 3);
        Assert.Equal("340", screen.m_uiDropItemCoin.m_coinText.Value);
        Assert.Equal([3L, 4L], screen.m_uiDropItemCoin.m_dropController.Select(i => i.Id));
        Assert.Contains(ResultHost.GlobalCue(Se.Global.UserRankUP), _h.Started(Se.GlobalSheetName));

        _h.Tap(screen.m_screenButton);
        Assert.False(screen.m_resultEnd);
        _h.Tap(screen.m_screenButton);
        // The closing state plays through, then the screen leaves.
        Assert.True(_h.Until(() => screen.m_resultEnd, 40));
        Assert.Equal("Base", _h.SceneAfterChange());
    }

    [Fact]
    public void Taps_during_the_production_hurry_it_and_never_close_the_screen()
    {
        var screen = Won();
        Assert.True(_h.Until(() => screen.m_screenBody!.ActiveSelf));
        _h.Frames(5);
        var bars = screen.m_uiExpLvUnitList!.m_iconControllers;
        Assert.Contains(bars, r => !r.IsLvUpEnd);
        _h.Tap(screen.m_screenButton);
        Assert.True(screen.m_isSkip);
        // Every bar shows its end at its next step, the units that gained a level with their one show.
        _h.Frames(2);
        Assert.All(bars, r => Assert.True(r.IsLvUpEnd));
        Assert.All(bars.Where(r => r.unit_id != 24), r => Assert.Equal(1, r.m_expLv!.LevelUpShows));
        Assert.True(_h.Until(() => screen.m_isProductionEnd, 30));
        Assert.False(screen.m_resultEnd);
        Assert.Equal([true, false, true], screen.m_uiMission!.m_clearIcons.Select(i => i.ActiveSelf));
        Assert.Equal(2, screen.m_uiDropItemCoin!.m_dropController.Count);
    }

    [Fact]
    public void Taps_on_the_drop_list_hurry_the_production_and_then_close_the_screen_as_taps_elsewhere_do()
    {
        var screen = Won();
        Assert.True(_h.Until(() => screen.m_screenBody!.ActiveSelf));
        _h.Frames(5);
        var list = screen.m_uiDropItemCoin!.GetComponentInChildren<DropListTouch>()!.GameObject;

        Engine.UI.UITestPointer.Tap(_h.Host, list);
        Assert.True(screen.m_isSkip);
        Assert.True(_h.Until(() => screen.m_isProductionEnd, 30));
        // The list keeps its own drag: the auto scroll stops at the first touch.
        Assert.Equal(BattleResultUIDropItemCoin.State.Manual, screen.m_uiDropItemCoin.stateScroll);

        Engine.UI.UITestPointer.Tap(_h.Host, list);
        Assert.True(_h.Until(() => screen.m_resultEnd, 40));
        Assert.Equal("Base", _h.SceneAfterChange());
    }

    public enum Exit { AfterMovie, TutorialMovie, AfterStory, ClearedBefore }

    [Theory]
    [InlineData(Exit.AfterMovie)]
    [InlineData(Exit.TutorialMovie)]
    [InlineData(Exit.AfterStory)]
    [InlineData(Exit.ClearedBefore)]
    public void The_continue_tap_leaves_for_the_after_movie_the_tutorial_movie_the_after_story_or_base(Exit exit)
    {
        // The quest start stored the quest's row (story 3 has a movie scene, story 1 only a story scene) and its clear status.
        var screen = Won(before: quest =>
        {
            quest.questData = new Master.QuestData.QuestDataFormat { quest_id = 3, adv_after_id = exit == Exit.AfterMovie ? 3 : 1 };
            quest.questBattleStatus = [false, exit == Exit.ClearedBefore];
        });
        var quest = _h.Data.QuestDataModel!;
        // Story 3's first movie is on the device, so its scene stays while it plays.
        if (exit == Exit.AfterMovie) audio.MovieHost.StoreCached(Movie.MOV.FilePath, "mov_0045", 5);
        Assert.True(_h.Until(() => screen.m_screenBody!.ActiveSelf));
        _h.Tap(screen.m_screenButton);
        Assert.True(_h.Until(() => screen.m_isProductionEnd, 100));
        ConfigManager.Instance!.isAnotherMovieScene = exit == Exit.AfterMovie;
        if (exit == Exit.TutorialMovie) (_h.Data.UserData.isTutorial, _h.Data.UserData.tutorialProgress) = (true, 180);

        _h.Tap(screen.m_screenButton);
        Assert.True(_h.Until(() => screen.m_resultEnd, 40));
        var battle = _h.Battle;
        switch (exit)
        {
            case Exit.AfterMovie:
                Assert.True(quest.isAfterMovie, $"{battle.Phase} {GameSceneManager.Instance!.isChanging} {_h.Data.IsBattleMovie(GameDataManager.BattleMovieType.AFTER)} {_h.Data.IsInTutorial}");
                Assert.Equal(GameSceneManager.GameScene.Movie, Changed());
                break;
            case Exit.TutorialMovie:
                Assert.Equal(MainPhase.Movie, battle.Phase);
                Assert.False(GameSceneManager.Instance!.isChanging);
                break;
            case Exit.AfterStory:
                // The quest's after-story (story scene 1) plays inside the battle.
                Assert.True(_h.Until(() => _stories.NotBuilt.Count > 0, 20));
                Assert.Equal([1], _stories.Requested.Distinct());
                Assert.False(quest.isAfterMovie);
                break;
            case Exit.ClearedBefore:
                Assert.Equal(GameSceneManager.GameScene.Base, Changed());
                break;
        }
    }

    /// <summary>The scene a running change goes to, once it has loaded.</summary>
    private GameSceneManager.GameScene Changed()
    {
        Assert.True(GameSceneManager.Instance!.isChanging);
        _h.Api.Shell.SettleSceneChange();
        return GameSceneManager.Instance.nowSceneName;
    }
}
