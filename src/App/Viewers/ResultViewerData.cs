/*
 * Supplies fixed sample values to a battle and its result screen. Stock comes first, before the
 * battle is built, and writes the player, both sides' units and the drops into the game data. Show
 * follows once the battle waits for the player: it writes the answer values into the battle's
 * network manager and core, builds the template for the requested kind and starts that template's
 * controller. The two halves have to agree, since Show's experience gain leads up to the player
 * state that Stock has stored.
 */
using Battle;
using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>The sample values the result viewer puts where a server's answer would have left them.</summary>
internal static partial class ResultViewerData
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>A sample player, the order's party before (level 12) and after (level 13) the battle, and the quest's drops.</summary>
    public static void Stock(GameDataManager data, BattleOrder order)
    {
        var user = data.UserData;
        (user.id, user.userName, user.level, user.exp, user.tutorialProgress, user.isTutorial) = (1, "Sample Player", 14, 1900, (int)FixedTutorialIndex.END, false);
        (user.iconId, user.sumSpeed) = (1, 320);
        // A missing unit table or an unknown id leaves unitData null here and for the enemies
        // below, without an exception.
        var units = Masters.UnitMaster?.UnitDic;
        var quest = new QuestDataModel { questId = order.questId, battleType = order.battleType, dailyEventType = order.dailyEventType };
        int rank = 2;
        foreach (var unit in order.battleUnitDataList)
        {
            var row = units?.GetValueOrDefault(unit.id);
            // Cycles through 1 to 6; starting from 2, the units get 3, 4, 5, 6, 1, 2 and so on.
            // The before and after models share the rank, so only level and experience differ.
            rank = rank % 6 + 1;
            quest.battlePartymodel.battleUnitDataList[unit.id] = new BattleUnitData { unitModel = new UnitModel { id = unit.id, level = 12, exp = 700, rank = rank, frame = 2, unitData = row } };
            data.UserUnitData[unit.id] = new UnitModel { id = unit.id, level = 13, exp = 880, rank = rank, frame = 2, unitData = row };
        }
        // The opponent's units as the battle set-up stores them from the answer, at levels of their own.
        int level = 41;
        // The level carries over from wave to wave and runs 41, 32, 23, 14, 5, then 41 again,
        // because a value of 12 or less restarts it. New wave and unit objects are filled, so
        // these levels do not alter the order's own units.
        foreach (var wave in order.battleWaves)
        {
            var stored = new BattleWave { speed = wave.speed, enemyRemainHp = wave.enemyRemainHp };
            foreach (var enemy in wave.enemyPartyDataList)
            {
                stored.enemyPartyDataList.Add(new EnemyPartyModel
                {
                    unitModel = new UnitModel { id = enemy.unitModel.id, level = level, rank = 3, unitData = units?.GetValueOrDefault(enemy.unitModel.id) },
                    positionNum = enemy.positionNum,
                });
                level = level > 12 ? level - 9 : 41;
            }
            quest.battleEnemyModel.battleWaves.Add(stored);
        }
        quest.battleDropItem.coin = 1280;
        quest.battleDropItem.dropItem = [Item(5, 3, 2), Item(5, 4, 1), Item(6, 1, 3), Item(7, 2, 1), Item(5, 5, 4), Item(8, 1, 1)];
        quest.playerUserData = new BattleUserDataModel { name = user.userName, level = user.level, score = 1540 };
        quest.enemyUserData = new BattleUserDataModel { name = "Rival Player", level = 16, score = 1490 };
        quest.battlePartyList = [new PartyModel { battlePower = 48210 }];
        quest.battleEnemyPartyList = [new PartyModel { battlePower = 51800 }];
        quest.battleRankingData = new BattleRankingDataModel { beforeRanking = 312, currentRanking = 287 };
        // The user data above was changed in place, whereas the quest is replaced as a whole, once
        // it is complete.
        data.QuestDataModel = quest;
    }

    private static ItemModel Item(int type, long id, long num) => new() { type = type, id = id, num = num };

    /// <summary>Puts the screen of <paramref name="kind"/> on the front layer with the sample answer in place.</summary>
    public static Component Show(BattleManager battle, BattleCore core, string kind)
    {
        battle.isPause = true;
        var net = battle.networkManager!;
        // Agrees with Stock: 1700 plus the 200 gained below is the 1900 stored for the player,
        // whose level there is 14 after this 13.
        net.beforeData = new BattleNetworkManager.BeforeData { userLevel = 13, userExp = 1700 };
        net.resultData = new BattleResultModel { userExp = 200, missionClear = [true, false, true] };
        // Ids come from the units in the running battle, so each player unit has its own result
        // entry.
        foreach (var unit in core.unitDataManager.GetPlayers())
            net.resultData.resultUnitDataList.Add(new BattleResultUnitModel { unitId = unit.ID, exp = 420 });
        // The trial's sheet as the server writes it: a score of 2 at a battle-power rate of 1.2 and a rank rate of 1.15.
        var sheet = new Server.TrialBattle.Sheet(2, 120_000, 48210, 300, 115_000, 345).ToAnswer();
        // The sheet's answer is copied field by field into the game's own model. Its rank figures
        // fit together: 300 at a rate of 1.15 gives 345.
        net.traialResultData = new TraialBattleResultModel
        {
            score = sheet.score, bpRate = sheet.bp_rate, battlePoint = sheet.battle_point, baseRankPoint = sheet.base_rank_point,
            rankRate = sheet.rank_rate, rankPoint = sheet.rank_point,
        };
        net.dailyResultData = new DailyBattleResultData { getItems = [Item((int)ItemType.COIN, 1, 800), Item(5, 3, 2), Item(5, 4, 1)] };
        core.missionManager.BaseRankingScore = 128450;
        // Any kind outside the three losing ones counts as won, daily and trial included.
        core.isWin = kind is not ("lose" or "arenalose" or "replaylose");
        // Win, lose, daily and trial keep the type the battle got from its order; the other kinds
        // reuse the default order and need theirs set here.
        core.battleType = kind switch
        {
            "arena" or "arenalose" or "replaylose" => BattleType.ARENA,
            "friend" => BattleType.FRIEND,
            "kumite" => BattleType.TOP_BATTLE,
            _ => core.battleType,
        };
        // Comes after the outcome and battle type are set, so that a choice depending on them sees
        // the sample's values.
        core.dramaticManager.ChoiceResultUnit();
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;
        // Only the builder is selected here, so a single screen is created, by the call below;
        // "win" has no case of its own and takes the default.
        Func<Transform, GameObject> template = kind switch
        {
            "lose" => BattleResultTemplates.ResultLose,
            "arenalose" => BattleResultTemplates.ArenaResultLose,
            "daily" => BattleResultTemplates.DailyResultWin,
            "trial" => BattleResultTemplates.AshenTrialResultWin,
            "arena" => BattleResultTemplates.ArenaResultWin,
            "replaylose" => BattleResultTemplates.ArenaResultReplayLose,
            "friend" => BattleResultTemplates.PracticeMatchResult,
            "kumite" => BattleResultTemplates.KumiteResultWin,
            _ => BattleResultTemplates.ResultWin,
        };
        var root = template(front);
        // The controllers are found by reflection: the first component on the root itself, not its
        // children, that lies exactly in the Battle namespace and has a public Initialize without
        // parameters. Renaming that method or moving a controller to another namespace still
        // compiles but ends in the exception below.
        foreach (var component in root.GetComponents<Component>())
        {
            // Type.EmptyTypes asks for the parameterless overload, so a controller may have other
            // Initialize methods without making the lookup ambiguous.
            var init = component.GetType().GetMethod("Initialize", Type.EmptyTypes);
            if (init == null || component.GetType().Namespace != "Battle") continue;
            // An exception thrown inside Initialize arrives wrapped in a
            // TargetInvocationException. The component is returned so that the viewer can match
            // its type and read its end-of-production flag.
            init.Invoke(component, null);
            return component;
        }
        throw new InvalidOperationException("The result template carries no screen controller.");
    }
}
