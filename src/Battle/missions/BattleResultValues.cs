using System.Globalization;
using System.Security.Cryptography;

namespace Battle;

/// <summary>
/// What a finished battle claims in its result request, computed from the battle alone: the game
/// posts these values and the server, re-running the battle from its input log, computes them again
/// and accepts the result only when every one is the same. Keys and order are the requests' own;
/// the keys that come from the account (user id, tutorial step, trial team) are the caller's.
/// </summary>
public static class BattleResultValues
{
    /// <summary>The key of a clone battle's matched copy, by its index in the match list.</summary>
    public const string CloneKeyFormat = "enemy_ids[{0}]";

    /// <summary>The small-gauge step the daily events' "sub_gauge" is counted down from.</summary>
    public const int SubGaugeBase = 40;

    /// <summary>
    /// The rule half of the battle-end sequence, run once when the battle has ended: the party's
    /// size and survivors for the missions (not in training), then the settled outcome.
    /// </summary>
    public static void Settle(BattleCore core)
    {
        ArgumentNullException.ThrowIfNull(core);
        if (core.battleType != BattleType.TRAINING)
        {
            var roster = core.unitDataManager;
            core.missionManager.SetDeathCount(roster.Players.Count, roster.AliveCount(roster.Players));
        }
        core.SettleOutcome();
    }

    /// <summary>The result kind a battle reports; <paramref name="tutorial"/> for an account or content tutorial battle. Null for battles that report none.</summary>
    public static BattleResultKind? KindOf(BattleType type, DailyEventKind daily, bool tutorial) => type switch
    {
        BattleType.TRAINING => BattleResultKind.Training,
        BattleType.ASHEN_TOWER => BattleResultKind.AshenTrial,
        BattleType.DAILY_EVENT => daily switch
        {
            DailyEventKind.CLONE => BattleResultKind.Clone,
            DailyEventKind.LIMIT => BattleResultKind.Limit,
            _ => BattleResultKind.CoinOrExp,
        },
        BattleType.ARENA or BattleType.FRIEND or BattleType.TOP_BATTLE => null,
        _ => tutorial ? BattleResultKind.Tutorial : BattleResultKind.Quest,
    };

    /// <summary>
    /// The key under which a result posts its log's step digest (<see cref="BattleLogSteps"/>). It is
    /// no claim the server checks: a refused result's sync report reads it to name the first step at
    /// which the two battles part ways.
    /// </summary>
    public const string StepDigestKey = "battle_log_steps";

    /// <summary>The step digest of the battle's log, posted under <see cref="StepDigestKey"/>.</summary>
    public static string StepDigest(BattleCore core) => BattleLogSteps.Digest(core.Log.Entries);

    /// <summary>Hex SHA-256 (lower case) of the battle log's binary form.</summary>
    public static string LogHash(BattleCore core) =>
        Convert.ToHexStringLower(BattleLogFormat.HashBinary(core.Log.Entries));

    /// <summary>"1" when won, else "0".</summary>
    public static string ClearFlag(BattleCore core) => core.isWin ? "1" : "0";

    /// <summary>"1" when the combo reward was met and the order carries a combo pattern, else "0".</summary>
    public static string ComboFlag(BattleCore core) =>
        core.isCompleteComboRewardCheck && !string.IsNullOrEmpty(core.masterManager.currentQuestData?.comboData?.comboPattern) ? "1" : "0";

    /// <summary>
    /// The three mission claims: on a win "1" for each mission row of the order that is met and "0"
    /// otherwise (a mission id without a row is not met); on a loss three empty texts.
    /// </summary>
    public static string[] Missions(BattleCore core)
    {
        var claims = new string[BattleOrder.MissionCount];
        var ids = core.masterManager.currentQuestData?.missionIds;
        for (int i = 0; i < claims.Length; i++)
        {
            if (!core.isWin) { claims[i] = ""; continue; }
            var row = ids != null && i < ids.Length && core.tables != null ? core.tables.quest_mission.Find(ids[i]) : null;
            claims[i] = row != null && core.missionManager.ClearCheck(row.mission_type, row.mission_class, row.mission_value) ? "1" : "0";
        }
        return claims;
    }

    /// <summary>The trial score: 0 with nobody alive, else 3 with no death, 2 with one, 1 with more.</summary>
    public static int TrialScore(BattleCore core)
    {
        var d = core.missionManager.situationRecordData;
        if (d.aliveCount <= 0) return 0;
        return d.deathCount <= 0 ? 3 : d.deathCount == 1 ? 2 : 1;
    }

    /// <summary>"retire_flag": "1" only for a lost battle the player retired from.</summary>
    public static string RetireFlag(BattleCore core) => !core.isWin && core.ignoreResultAPI ? "1" : "0";

    /// <summary>"sub_gauge": 40 less the first enemy's small-gauge step.</summary>
    public static int SubGauge(BattleCore core) => SubGaugeBase - core.unitDataManager.GetSmaillGaugeNum();

    /// <summary>
    /// The values of one result kind that the battle decides, in the request's order. They follow
    /// the caller's account keys: "user_id" always; "tutorial_id" for tutorials; "team_id" and
    /// "trial_enemy_team_id" for the trial.
    /// </summary>
    public static List<KeyValuePair<string, string>> Build(BattleCore core, BattleResultKind kind)
    {
        ArgumentNullException.ThrowIfNull(core);
        var p = new List<KeyValuePair<string, string>>();
        var order = core.masterManager.currentQuestData;
        switch (kind)
        {
            case BattleResultKind.Quest:
            case BattleResultKind.Tutorial:
                if (kind == BattleResultKind.Quest) Add(p, "clear_flag", ClearFlag(core));
                Add(p, "combo_flag", ComboFlag(core));
                var missions = Missions(core);
                for (int i = 0; i < missions.Length; i++) Add(p, $"mission_clear[{Dec(i)}]", missions[i]);
                break;
            case BattleResultKind.AshenTrial:
                Add(p, "clear_flag", ClearFlag(core));
                Add(p, "combo_flag", ComboFlag(core));
                Add(p, "retire_flag", RetireFlag(core));
                Add(p, "score", Dec(TrialScore(core)));
                var roster = core.unitDataManager;
                for (int n = 1; n <= 6; n++)
                {
                    var position = (UnitPosition)n;
                    Add(p, "npc_left_hp" + Dec(n), core.isWin ? "0" : Dec(roster.GetUnitRemainHP(TeamType.Enemy, position)));
                    Add(p, "npc_start_skill_gauge" + Dec(n), core.isWin ? "0" : Dec(roster.GetUnitUltGauge(TeamType.Enemy, position)));
                }
                for (int n = 1; n <= 6; n++)
                {
                    var position = (UnitPosition)n;
                    Add(p, "user_left_hp" + Dec(n), Dec(roster.GetUnitRemainHP(TeamType.Player, position)));
                    Add(p, "user_start_skill_gauge" + Dec(n), Dec(roster.GetUnitUltGauge(TeamType.Player, position)));
                }
                break;
            case BattleResultKind.CoinOrExp:
            case BattleResultKind.Clone:
            case BattleResultKind.Limit:
                Add(p, "daily_event_id", Dec((int)(order?.dailyEventType ?? DailyEventKind.NONE)));
                Add(p, "difficult", Dec(order?.questId ?? 0));
                Add(p, "clear_flag", ClearFlag(core));
                Add(p, "combo_flag", ComboFlag(core));
                if (kind == BattleResultKind.CoinOrExp) Add(p, "sub_gauge", Dec(SubGauge(core)));
                else
                {
                    Add(p, "seed", Dec(order?.battleSeed ?? 0));
                    if (kind == BattleResultKind.Clone)
                    {
                        var copies = core.unitDataManager.matchCloneUnitIDActualList;
                        for (int i = 0; i < copies.Count; i++)
                            Add(p, string.Format(CultureInfo.InvariantCulture, CloneKeyFormat, i), Dec(copies[i]));
                    }
                }
                Add(p, "score", Dec(core.missionManager.GetTotalScore()));
                break;
            case BattleResultKind.Training:
                Add(p, "success_cnt", Dec(core.missionManager.dispTrainingMissionClearCount));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a result kind.");
        }
        return p;
    }

    private static void Add(List<KeyValuePair<string, string>> p, string key, string value) => p.Add(new(key, value));

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
}
