using CorvainAPI;

namespace Server;

/// <summary>
/// The rules of a player's trial tower. A tower lasts one period of game days (the setting
/// <see cref="PeriodDaysKey"/>, default 1; the game day begins at 05:00 edition time): the first
/// tower request of a new period lays out a new one. Its floors are the rows of <c>trial_stage</c>
/// in id order; an enemy floor offers three teams (easy, normal, hard) from <see cref="TrialTeamBook"/>
/// at the row's battle power and rank points, worth the row's rate of the player's trial party power
/// in battle points. Every owned unit starts at full HP with the first row's gauge and may sortie;
/// the battle points and the buffs start at 0. Ranking points are kept per game day, so today's
/// become yesterday's as the day turns.
/// </summary>
public sealed class TrialTower(ServerMaster master, ServerSettings settings, ITrialTowers towers, IUnits units, IQuestProgress progress,
    PlayerUnitStats stats, PlayerCalendar calendar)
{
    public const string PeriodDaysKey = "trialPeriodDays";

    /// <summary>The tower's row in <c>challenge_top</c>, whose unlock opens it.</summary>
    public const int ChallengeContentId = 1;

    /// <summary>The party whose power prices the enemy teams' battle points (falls back to the default party while it is empty).</summary>
    public const int TrialTeam = 2;

    public const int Attackable = 1, KnockOut = 2, LevelLimit = 3;

    public const int EnemyFloor = 1, StrongEnemyFloor = 2, BuffFloor = 3, TreasureFloor = 4;

    /// <summary>How many rows a ranking answer lists at most.</summary>
    public const int RankingRows = 100;

    private const int RateUnit = 100_000;

    /// <summary>Whether the tower is open to the player (its challenge row's unlock).</summary>
    public bool IsOpen(UserRecord user)
    {
        var row = master.Tables.ChallengeTopMaster.ChallengeTopDic.GetValueOrDefault(ChallengeContentId);
        return row != null && ContentTutorialRules.MeetsUnlock(master, progress, user, row.unlock_id);
    }

    /// <summary>The tower period that holds game day <paramref name="gameDay"/>.</summary>
    public long EditionOf(long gameDay)
    {
        int days = Math.Max(1, settings.Int(PeriodDaysKey, 1));
        return Math.DivRem(gameDay, days, out var rest) - (rest < 0 ? 1 : 0);
    }

    /// <summary>
    /// The player's tower of the request's period, laid out anew when the stored one belongs to an
    /// earlier period (or there is none); units owned since the lay-out join it at full HP.
    /// </summary>
    public TrialTowerRecord Current(UserRecord user, long today)
    {
        long edition = EditionOf(today);
        var tower = towers.Find(user.UserId);
        if (tower != null && tower.Edition >= edition)
        {
            AddNewUnits(user.UserId);
            return tower;
        }
        return LayOut(user, edition);
    }

    /// <summary>Lays out a new tower for the player: every floor (its teams named in the player's language), every owned unit fresh, no points, no buffs.</summary>
    public TrialTowerRecord LayOut(UserRecord user, long edition)
    {
        int userId = user.UserId;
        var stages = master.Tables.TrialStageMaster.TrialStageDic.Values.OrderBy(s => s.trial_stage_id).ToList();
        towers.SetFloors(userId, Floors(stages, userId, TrialPartyPower(userId), calendar.LanguageName(user)));
        int gauge = stages.Count > 0 ? stages[0].skill_gauge_recover : 0;
        towers.SetUnits(userId, FreshUnits(userId, gauge, new HashSet<int>()));
        var tower = new TrialTowerRecord { UserId = userId, Edition = edition, NowFloor = 1 };
        towers.Save(tower);
        return tower;
    }

    /// <summary>
    /// The floors of a new tower from the stage rows, an enemy floor's teams worth battle points by
    /// <paramref name="partyPower"/> and named in <paramref name="language"/> ("jp", "en", "tw").
    /// </summary>
    public static List<TrialFloorRecord> Floors(IEnumerable<Master.TrialStageData.TrialStageDataFormat> stages, int userId, long partyPower, string language) =>
        stages.OrderBy(s => s.trial_stage_id).Select(stage => new TrialFloorRecord(userId, stage.trial_stage_id, stage.trial_stage_type,
            (stage.trial_stage_type is EnemyFloor or StrongEnemyFloor ? Teams(stage, partyPower, language) : TrialFloorLayout.Empty).ToJson())).ToList();

    private static TrialFloorLayout Teams(Master.TrialStageData.TrialStageDataFormat stage, long partyPower, string language)
    {
        var book = TrialTeamBook.Default.TeamsOf(stage.trial_stage_id);
        var values = new[]
        {
            (stage.easy_battle_power, stage.easy_rank_point, stage.easy_bp_rate),
            (stage.normal_battle_power, stage.normal_rank_point, stage.normal_bp_rate),
            (stage.hard_battle_power, stage.hard_rank_point, stage.hard_bp_rate),
        };
        var teams = new List<TrialFloorLayout.Team>();
        for (int i = 0; i < Math.Min(book.Count, values.Length); i++)
        {
            var (battlePower, rankPoint, rate) = values[i];
            int bp = (int)Math.Min(int.MaxValue, partyPower * rate / RateUnit);
            var t = book[i];
            teams.Add(new TrialFloorLayout.Team(TrialFloorLayout.TeamIdOf(stage.trial_stage_id, i + 1), i + 1, t.Name.Localized().In(language), t.Icon, t.Shown,
                battlePower, rankPoint, bp, t.Enemies.Select(e => new TrialFloorLayout.Enemy(e.UnitId, e.Level, e.Position)).ToList()));
        }
        return new TrialFloorLayout(teams);
    }

    /// <summary>The trial party's power, or the default party's while the trial party is empty.</summary>
    public long TrialPartyPower(int userId)
    {
        long trial = stats.PartyPower(userId, TrialTeam);
        return trial > 0 ? trial : stats.PartyPower(userId);
    }

    // Owned units not yet in the tower, at full HP with the given gauge, able to sortie.
    private List<TrialUnitRecord> FreshUnits(int userId, int gauge, IReadOnlySet<int> known)
    {
        var side = stats.Side(userId);
        var list = new List<TrialUnitRecord>();
        foreach (var unit in units.OfUser(userId))
        {
            if (known.Contains(unit.UnitId)) continue;
            long hp = UnitStats.Response(master, unit, true, side).hp;
            list.Add(new TrialUnitRecord(userId, unit.UnitId, hp, gauge, Attackable));
        }
        return list;
    }

    private void AddNewUnits(int userId)
    {
        var known = towers.Units(userId).Select(u => u.UnitId).ToHashSet();
        int gauge = master.Tables.TrialStageMaster.TrialStageDic.Values.OrderBy(s => s.trial_stage_id).FirstOrDefault()?.skill_gauge_recover ?? 0;
        foreach (var unit in FreshUnits(userId, gauge, known)) towers.SaveUnit(unit);
    }

    /// <summary>The <c>trial_daily_bonus</c> row whose range holds <paramref name="rank"/>; 0 when none does (or unranked).</summary>
    public static int RewardIdOf(ServerMaster master, int rank) => rank <= 0 ? 0 :
        master.Tables.TrialDailyBonusMaster.TrialDailyBonusDic.Values.OrderBy(r => r.trial_daily_bonus_id)
            .FirstOrDefault(r => rank >= r.trial_ranking_range1 && rank <= r.trial_ranking_range2)?.trial_daily_bonus_id ?? 0;

    /// <summary>The tower sections of an answer, as the store holds them now.</summary>
    public Sections SectionsOf(UserRecord user, TrialTowerRecord tower, long today)
    {
        int rank = towers.RankOf(user.UserId, user.ServerId, today);
        var data = new UserOrdealDataResponse
        {
            battle_point = tower.BattlePoint, now_floor = tower.NowFloor, today_rank_point = towers.PointsOf(user.UserId, today),
            floor_move_flag = tower.FloorMoved ? 1 : 0, end_floor_flag = tower.Finished ? 1 : 0,
            current_user_rank = rank, current_reward_id = RewardIdOf(master, rank),
        };
        var units = towers.Units(user.UserId).Select(u => new UserOrdealUnitDataResponse
        {
            unit_id = u.UnitId, left_hp = u.LeftHp, start_skill_gauge = u.StartGauge, sortie_status = u.SortieStatus,
        }).ToList();
        var buff = new UserBuffDataResponse
        {
            atk = tower.Atk, def = tower.Def, crit_rate = tower.CritRate, guard_rate = tower.GuardRate,
            reflect_rate = tower.ReflectRate, lifesteal_rate = tower.LifestealRate,
        };
        var floors = towers.Floors(user.UserId).Select(FloorOf).ToList();
        return new Sections(data, units, buff, floors);
    }

    /// <summary>A stored floor as the answer's floor record.</summary>
    public static FloorDataResponse FloorOf(TrialFloorRecord floor)
    {
        var layout = TrialFloorLayout.Parse(floor.Layout);
        return new FloorDataResponse
        {
            trial_stage_id = floor.Floor, type = floor.Type,
            enemy_team = layout.Teams.Select(t => new EnemyTeamDataResponse
            {
                trial_enemy_team_id = t.TeamId, name = t.Name, battle_power = t.BattlePower, rank_point = t.RankPoint,
                battle_point = t.BattlePoint, icon = t.Icon, show_flag = t.Shown ? 1 : 0,
                enemy_data = t.Enemies.Select(e => new AshenTrialEnemyDataResponse
                {
                    enemy_id = e.UnitId, enemy_level = e.Level, enemy_frame = 1, enemy_rank = 1, enemy_skill_level = 1,
                    enemy_equip_frame = 0, show_flag = t.Shown ? 1 : 0, position_num = e.Position,
                }).ToList(),
            }).ToList(),
            buff_data = [],
            // A treasure floor names its free chest (shown when it opens) and the paid draws made on it.
            free_treasure_data = floor.Type == TreasureFloor
                ? (TrialTreasureBook.Default.Of(floor.Floor)?.Free ?? []).Select(i => new FreeTreasureDataResponse { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }).ToList()
                : [],
            paid_treasure_data = new PaidTreasureDataResponse { treasure_paid_count = layout.PaidDraws },
        };
    }

    /// <summary>The four tower sections every tower answer carries.</summary>
    public sealed record Sections(UserOrdealDataResponse Data, List<UserOrdealUnitDataResponse> Units, UserBuffDataResponse Buff,
        List<FloorDataResponse> Floors);
}
