/*
 * Covers what the lose screens show and where their buttons lead. Most tests open the sample quest
 * at a fixed player level, build the quest or arena screen over it with the result host, and tap
 * its buttons. A way out is checked in two places: the scene and menu stored in the quest data,
 * which the base scene reads, and the scene change itself. The retire test instead reaches its
 * result through the battle.
 */
using Battle;
using Engine.UI;
using Game.Tests.net;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game.Tests.battle.result;

/// <summary>The lose screens over the sample quest: waves or the enemy's health, and the four ways out.</summary>
public sealed class LoseScreenTests : IDisposable
{
    private readonly ResultHost _h = new();

    public void Dispose() => _h.Dispose();

    private static BattleOrder Story => SampleBattles.Order(SampleBattles.DefaultOrder)!;

    /// <summary>The player at level 7: unit level-up is open, unit equipment still locked.</summary>
    private void Open()
    {
        // The two assertions below guard this level: if the sample unlock data changed, the locked
        // and open cases would no longer test what they claim.
        _h.Data.UserData.level = 7;
        _h.End.Open(Story);
        Assert.Equal(UnlockCondition.UNLOCK, UnlockMasterInfo.GetContentUnlockCondition(ContentType.UNIT_LEVEL_UP));
        Assert.NotEqual(UnlockCondition.UNLOCK, UnlockMasterInfo.GetContentUnlockCondition(ContentType.UNIT_EQUIP_ENHANCEMENT));
    }

    [Fact]
    public void A_retired_quest_shows_the_wave_reached_of_its_waves_with_its_texts()
    {
        // The answer has to be in place before the battle is retired, since retiring sends the
        // result request.
        _h.End.Answer = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0},\"quest_result\":{}}");
        Open();
        Assert.Null(_h.Battle.Retire());
        Assert.True(_h.Api.StepUntil(() => _h.Battle.Phase == MainPhase.Result));
        Assert.Single(_h.End.Posts("api/quest/result"));
        var screen = _h.Show<BattleResultLoseController>(BattleResultTemplates.ResultLose);
        Assert.Equal(("1", "3"), (screen.m_currentWaveText!.Value, screen.m_maxWaveText!.Value));
        var music = CriSoundPlayer.Instance!.BgmPlayer;
        Assert.Equal((ResultSteps.LoseSheet, Sound.Bgm.BGMType.BATTLE_RESULT), (music.currentBgmId, music.currentBgmType));
        Assert.Equal((ResultSteps.Common(568), ResultSteps.Common(569), ResultSteps.Common(564)),
            (screen.m_waveCaption!.Value, screen.m_telop!.Value, screen.m_tapToNextText!.Value));

        // The wave numbers are read when a screen is initialised, so changing them needs a new
        // screen; without fresh, Show would return the one already made.
        _h.Battle.core!.currentWave = 3;
        _h.Battle.core.maxWave = 5;
        var later = _h.Show<BattleResultLoseController>(BattleResultTemplates.ResultLose, fresh: true);
        Assert.Equal(("3", "5"), (later.m_currentWaveText!.Value, later.m_maxWaveText!.Value));
    }

    /// <summary>
    /// The ways stand for the four buttons; LevelUp is the default arm in the switches below and
    /// maps to the unit lore button.
    /// </summary>
    public enum Way { Screen, Gacha, Equip, LevelUp }

    /// <summary>
    /// The equip button is the case to watch. At this level the quest screen keeps the stored
    /// target and stays, while the arena screen leaves for unit enhancement with the equip menu.
    /// </summary>
    [Theory]
    [InlineData(false, Way.Screen, SceneName.Quest, MenuKind.LevelUp, true)]
    [InlineData(false, Way.Gacha, SceneName.Gacha, MenuKind.LevelUp, true)]
    [InlineData(false, Way.Equip, SceneName.Quest, MenuKind.LevelUp, false)]
    [InlineData(false, Way.LevelUp, SceneName.UnitEnhance, MenuKind.LevelUp, true)]
    [InlineData(true, Way.Screen, SceneName.Quest, MenuKind.LevelUp, true)]
    [InlineData(true, Way.Equip, SceneName.UnitEnhance, MenuKind.Equip, true)]
    [InlineData(true, Way.LevelUp, SceneName.UnitEnhance, MenuKind.LevelUp, true)]
    public void Each_way_out_records_the_screen_the_base_scene_opens_and_a_locked_content_shows_its_lock_text_and_stays(
        bool arena, Way way, SceneName scene, MenuKind menu, bool leaves)
    {
        Open();
        // A known target is stored first, so the locked case can show that the tap left it
        // unchanged.
        var quest = _h.Data.QuestDataModel!;
        (quest.sceneName, quest.menuKind) = (SceneName.Quest, MenuKind.LevelUp);
        Button? button;
        if (arena)
        {
            var s = _h.Show<BattleArenaResultLoseController>(BattleResultTemplates.ArenaResultLose);
            button = way switch { Way.Screen => s.m_screenButton, Way.Gacha => s.m_gachaButton, Way.Equip => s.m_equipButton, _ => s.m_unitLoreButton };
        }
        else
        {
            var s = _h.Show<BattleResultLoseController>(BattleResultTemplates.ResultLose);
            button = way switch { Way.Screen => s.m_screenButton, Way.Gacha => s.m_gachaButton, Way.Equip => s.m_equipButton, _ => s.m_unitLoreButton };
        }
        // Counted before the tap, so that only a dialog opened by the tap is examined afterwards.
        int dialogs = _h.Data.dialogMessageList.Count;
        _h.Tap(button);
        Assert.Equal((scene, menu), (quest.sceneName, quest.menuKind));
        Assert.Equal(leaves, GameSceneManager.Instance!.isChanging);
        if (leaves)
        {
            Assert.Equal("Base", _h.SceneAfterChange());
            return;
        }
        var dialog = Assert.Single(_h.Data.dialogMessageList.Skip(dialogs));
        Assert.Equal(LocalizeUtility.GetContentLockLocalizeText(ContentType.UNIT_EQUIP_ENHANCEMENT), dialog.detailText!.Value);
    }

    /// <summary>
    /// The first tap starts the scene change and stores Gacha; the later taps would store
    /// UnitEnhance if they still counted.
    /// </summary>
    [Fact]
    public void Quick_taps_on_several_ways_out_write_the_stored_target_of_the_first_only()
    {
        Open();
        var screen = _h.Show<BattleResultLoseController>(BattleResultTemplates.ResultLose);
        _h.Tap(screen.m_gachaButton);
        _h.Tap(screen.m_unitLoreButton);
        _h.Tap(screen.m_unitLoreButton);
        var quest = _h.Data.QuestDataModel!;
        Assert.Equal((SceneName.Gacha, MenuKind.LevelUp), (quest.sceneName, quest.menuKind));
        Assert.Equal("Base", _h.SceneAfterChange());
    }

    /// <summary>
    /// The bar is remaining over maximum health: 300 of 1200 gives 0.25. A maximum of 0 gives an
    /// empty bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(300L, 1200L, 0.25f)]
    [InlineData(600L, 1200L, 0.5f)]
    [InlineData(300L, 0L, 0f)]
    public void An_arena_loss_shows_the_enemys_remaining_health_over_its_maximum(long remain, long max, float bar)
    {
        Open();
        var core = _h.Battle.core!;
        // The remaining health comes from the current wave's data and the maximum from the unit
        // data, and both must be set before the screen is initialised.
        core.masterManager.CurrentWaveInfo!.enemyRemainHp = remain;
        core.unitDataManager.totalMaxHpEnemy = max;
        var screen = _h.Show<BattleArenaResultLoseController>(BattleResultTemplates.ArenaResultLose);
        Assert.Equal(bar, screen.m_enemyTotalHpSlider!.Value);
        Assert.Equal(ResultSteps.Common(587), screen.m_enemyHpCaption!.Value);
    }
}
