/*
 * Puts up each versus result screen without fighting the battle: Open fills the user and the quest
 * records, opens the sample order, then overwrites the battle's type and outcome. Each test adds
 * the records its screen needs and only then calls Show, after which it steps frames and taps
 * buttons. The names tell the sources apart: "Mira" is the live user, "Recorded" the stored player
 * and "Rival" the stored opponent. The battle, the quest data and the scene state all live in the
 * one ResultHost.
 */
using Battle;
using Sound;

namespace Game.Tests.battle.result;

/// <summary>
/// The versus screens (arena, replay loss, tournament, friend battle) over the sample party: the
/// battle's kind and the stored records are those an arena start would have left.
/// </summary>
public sealed class VersusScreenTests : IDisposable
{
    private readonly ResultHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Returns the core so a test can change it further before the screen is shown. The order
    /// opened is the ordinary default one; only the type and result written afterwards make it a
    /// versus battle, so Show has to come after this call.
    /// </summary>
    private BattleCore Open(BattleType type, bool won = true)
    {
        var user = _h.Data.UserData;
        (user.userName, user.level, user.iconId, user.sumSpeed) = ("Mira", 31, 1205, 340);
        var quest = _h.Data.QuestDataModel!;
        // The stored player differs from the live user in name and level (28 against 31), which
        // lets a test see which of the two a panel was filled from.
        quest.playerUserData = new BattleUserDataModel { name = "Recorded", level = 28, score = 1500 };
        quest.enemyUserData = new BattleUserDataModel { name = "Rival", level = 33, score = 1720 };
        quest.battlePartyList = [new PartyModel { battlePower = 45000 }];
        quest.battleEnemyPartyList = [new PartyModel { battlePower = 52000 }];
        _h.End.Open(SampleBattles.Order(SampleBattles.DefaultOrder)!);
        var core = _h.Battle.core!;
        (core.battleType, core.isWin) = (type, won);
        return core;
    }

    /// <summary>
    /// The rise is the old rank minus the new one, since a smaller rank is better: 300 to 280 gives
    /// 20 and shows the mark, while 50 to 64 gives -14 and hides it.
    /// </summary>
    [Theory]
    [InlineData(300, 280, "280", "20", true)]
    [InlineData(50, 64, "64", "-14", false)]
    public void An_arena_win_shows_the_new_rank_in_the_arena_format_and_its_rise_with_the_mark_only_when_it_rose(int before, int after, string rank, string rise, bool mark)
    {
        Open(BattleType.ARENA);
        _h.Data.QuestDataModel!.battleRankingData = new BattleRankingDataModel { beforeRanking = before, currentRanking = after };
        var screen = _h.Show<BattleArenaResultWinController>(BattleResultTemplates.ArenaResultWin);
        var part = screen.m_uiArenaRank!;
        Assert.Equal(string.Format(LocalizeUtility.GetLocalizeText(LocalizeMasterType.ARENA, 5), rank), part.m_rankNumText!.Value);
        Assert.Contains(rank, part.m_rankNumText.Value);
        Assert.Equal(rise, part.m_riseNumText!.Value);
        Assert.Equal(mark, part.m_riseUpObject!.ActiveSelf);
    }

    [Fact]
    public void An_arena_wins_replay_button_writes_the_players_own_header_and_restarts_the_battle_scene()
    {
        Open(BattleType.ARENA);
        // Position 3 with decision 1 has to resolve to the player unit at FrontBottom, which is
        // checked once the production has ended.
        _h.Data.QuestDataModel!.battleLastAttackData = new LastAttackDataModel { position = 3, decision = 1 };
        var screen = _h.Show<BattleArenaResultWinController>(BattleResultTemplates.ArenaResultWin);
        Assert.False(screen.m_screenBody!.ActiveSelf);
        var left = screen.m_playerParty!;
        // The player's panel takes name and level from the live user, not from the "Recorded"
        // entry, while the battle power comes from the stored party.
        Assert.Equal(("Mira", "31", "45000"), (left.userName!.Value, left.userLevel!.Value, left.battlePower!.Value));
        Assert.Equal(("Rival", "33", "52000"), (screen.m_enemyParty!.userName!.Value, screen.m_enemyParty.userLevel!.Value, screen.m_enemyParty.battlePower!.Value));
        Assert.Equal(_h.Battle.unitDataManager!.GetPlayers().Select(u => u.ID), left.icons.Select(i => i.UnitId));
        Assert.Equal((ResultSteps.Common(583), ResultSteps.Common(584)), (screen.m_replayButtonCaption!.Value, screen.m_nextButtonCaption!.Value));

        Assert.True(_h.Until(() => screen.m_isProductionEnd, 300));
        // The featured unit is the last attacker of the record's side.
        Assert.Same(_h.Battle.unitDataManager!.GetPlayer(UnitPosition.FrontBottom, true), screen.m_uiCharaIcon!.FeaturedUnit);
        // Tapped only after the production has ended, which the wait above ensures.
        _h.Tap(screen.m_replayButton);
        Assert.True(_h.Until(() => screen.m_resultEnd, 40));
        var quest = _h.Data.QuestDataModel!;
        Assert.True(quest.isReplay);
        // The header is a copy of the live user's name, level, icon and speed, written together
        // with the replay flag by the button.
        Assert.Equal(("Mira", 31, 1205, 340), (quest.replayUserName, quest.replayUserLevel, quest.replayIconId, quest.replayUserSpeed));
        Assert.True(GameSceneManager.Instance!.isChanging);
        _h.Api.Shell.SettleSceneChange();
        Assert.Equal(GameSceneManager.GameScene.Battle, GameSceneManager.Instance.nowSceneName);
    }

    [Fact]
    public void A_lost_friend_battle_has_no_opening_and_shows_the_opponent_and_its_unit_as_winner_under_the_win_music()
    {
        Open(BattleType.FRIEND, won: false);
        var screen = _h.Show<BattlePracticeMatchResultController>(BattleResultTemplates.PracticeMatchResult);
        // The loss swaps the sides: the opponent fills the winner's panel and the live user the
        // loser's.
        Assert.Equal("Rival", screen.m_winParty!.userName!.Value);
        Assert.Equal("Mira", screen.m_loseParty!.userName!.Value);
        Assert.Equal(_h.Battle.unitDataManager!.GetEnemies().Count, screen.m_winParty.icons.Count);
        Assert.False(screen.m_screenBody!.ActiveSelf);
        // A single call to Frames is enough to end the production here, where the arena and
        // tournament wins are given up to 300 frames.
        _h.Frames();
        Assert.True(screen.m_isProductionEnd);
        Assert.True(screen.m_screenBody.ActiveSelf);
        Assert.Null(screen.m_uiCharaIcon!.WinDirector);
        // Without the opening the card still shows who won: a unit of the opponent's side, with its name.
        var chara = screen.m_uiCharaIcon;
        Assert.True(chara.m_featuredCard!.ActiveInHierarchy);
        Assert.Contains(chara.FeaturedUnit!, _h.Battle.unitDataManager!.GetEnemies());
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, chara.FeaturedUnit!.ModelUnitId), chara.m_featuredName!.Value);
        var music = CriSoundPlayer.Instance!.BgmPlayer;
        Assert.Equal((ResultSteps.WinSheet, Bgm.BGMType.BATTLE_RESULT), (music.currentBgmId, music.currentBgmType));
    }

    [Fact]
    public void A_tournament_win_offers_the_next_button_only_and_goes_back_to_base()
    {
        Open(BattleType.TOP_BATTLE);
        var screen = _h.Show<BattleKumiteResultWinController>(BattleResultTemplates.KumiteResultWin);
        // Unlike the arena win, this screen shows the stored player's name and score, so
        // "Recorded" is expected rather than "Mira".
        Assert.Equal(("Recorded", "1500"), (screen.m_playerNameText!.Value, screen.m_scoreText!.Value));
        Assert.Null(screen.GameObject.Transform.Find("Body/ReplayButton"));
        Assert.True(_h.Until(() => screen.m_isProductionEnd, 300));
        _h.Tap(screen.m_nextButton);
        Assert.True(_h.Until(() => screen.m_resultEnd, 40));
        // The replay flag is still unset, so leaving by the next button leads to the base scene
        // and not back into the battle.
        Assert.False(_h.Data.QuestDataModel!.isReplay);
        Assert.Equal("Base", _h.SceneAfterChange());
    }

    /// <summary>
    /// The bar is remaining health over the maximum: 300 / 1200 gives 0.25 and 900 / 1200 gives
    /// 0.75. A maximum of zero must give an empty bar, not the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(false, 300L, 1200L, 0.25f)]
    [InlineData(false, 300L, 0L, 0f)]
    [InlineData(true, 900L, 1200L, 0.75f)]
    public void A_replayed_arena_loss_shows_the_enemys_health_and_its_replay_leaves_the_header_as_it_is(bool reversed, long remain, long max, float bar)
    {
        var core = Open(BattleType.ARENA, won: false);
        core.isReplay = true;
        core.isReversePosition = reversed;
        // The maximum is read from the same field in every case, but the remaining health has two
        // sources: the quest's userRemainHp when the sides are reversed, the current wave's
        // enemyRemainHp otherwise.
        core.unitDataManager.totalMaxHpEnemy = max;
        if (reversed) _h.Data.QuestDataModel!.userRemainHp = remain;
        else core.masterManager.CurrentWaveInfo!.enemyRemainHp = remain;
        var screen = _h.Show<BattleArenaResultReplayLoseController>(BattleResultTemplates.ArenaResultReplayLose);
        Assert.Equal(bar, screen.m_enemyTotalHpSlider!.Value);
        // The player's panel always reads the record as a replay.
        var own = reversed ? screen.m_enemyParty! : screen.m_playerParty!;
        Assert.Equal("Recorded", own.userName!.Value);
        _h.Tap(screen.m_replayButton);
        Assert.True(_h.Until(() => screen.m_resultEnd, 40));
        Assert.True(_h.Data.QuestDataModel!.isReplay);
        // Open leaves replayUserName unset and the battle already is a replay, so a null here
        // shows that the button wrote no header over the record.
        Assert.Null(_h.Data.QuestDataModel.replayUserName);
    }

    // The battle's records of the opponent, as the battle set-up stores them: its units at levels of
    // their own (the same unit may stand twice), in the order the field places them.
    private List<int> RecordLevels(BattleCore core)
    {
        var quest = _h.Data.QuestDataModel!;
        var levels = new List<int>();
        var wave = new BattleWave();
        int level = 41;
        foreach (var enemy in core.unitDataManager.GetEnemies())
        {
            levels.Add(level);
            wave.enemyPartyDataList.Add(new EnemyPartyModel { unitModel = new UnitModel { id = enemy.ID, level = level }, positionNum = (int)enemy.BasePosition });
            level -= 9;
        }
        quest.battleEnemyModel = new BattleEnemyModel();
        // Empty waves fill the places before the current one, so the recorded wave sits at index
        // currentWave - 1. With currentWave 1 the loop adds none and the record is the first
        // entry.
        for (int i = 1; i < core.currentWave; i++) quest.battleEnemyModel.battleWaves.Add(new BattleWave());
        quest.battleEnemyModel.battleWaves.Add(wave);
        return levels;
    }

    [Theory]
    [InlineData("friend won")]
    [InlineData("friend lost")]
    [InlineData("arena replay lost")]
    [InlineData("arena won")]
    public void The_opponents_unit_icons_show_the_levels_they_fought_at(string screenKind)
    {
        bool won = screenKind.EndsWith("won", StringComparison.Ordinal);
        var core = Open(screenKind.StartsWith("friend", StringComparison.Ordinal) ? BattleType.FRIEND : BattleType.ARENA, won);
        core.isReplay = screenKind.Contains("replay", StringComparison.Ordinal);
        // The records are built from the enemies of the opened battle and must be in place before
        // Show fills the icons.
        var levels = RecordLevels(core);
        // The opponent's panel depends on the outcome: the loser's after a won friend battle, the
        // winner's after a lost one, and the enemy panel on both arena screens.
        BattleResultUIPartyList opponent = screenKind switch
        {
            "friend won" => _h.Show<BattlePracticeMatchResultController>(BattleResultTemplates.PracticeMatchResult).m_loseParty!,
            "friend lost" => _h.Show<BattlePracticeMatchResultController>(BattleResultTemplates.PracticeMatchResult).m_winParty!,
            "arena replay lost" => _h.Show<BattleArenaResultReplayLoseController>(BattleResultTemplates.ArenaResultReplayLose).m_enemyParty!,
            _ => _h.Show<BattleArenaResultWinController>(BattleResultTemplates.ArenaResultWin).m_enemyParty!,
        };
        // Without this, a battle with no enemies would compare two empty lists and pass.
        Assert.NotEmpty(opponent.icons);
        Assert.Equal(levels.Select(l => "Lv" + l.ToString(System.Globalization.CultureInfo.InvariantCulture)), opponent.icons.Select(i => i.unitLv!.Value));
    }
}
