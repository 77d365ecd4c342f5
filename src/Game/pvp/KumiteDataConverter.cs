using CorvainAPI;
using Engine.Core;

namespace Game;

/// <summary>
/// Turns the tournament answers into the client's tournament model. Flags count as set only when
/// the wire value is 1; <c>win_user</c> 1 or 2 names the winning side; <c>npc_flag</c> 2 or 3 makes
/// side 1 computer-controlled and 1 or 3 side 2. Unit records (the top players' teams, the
/// opponent's units) go through the data store's unit conversion; a record it gives no unit for
/// is left out and logged.
/// </summary>
public static partial class KumiteDataConverter
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>
    /// A new model from the tournament top answer; opponent data is left empty. Units are converted
    /// by <paramref name="convertUnit"/>, by default the data store's unit conversion.
    /// </summary>
    public static KumiteDataModel FromTop(KumiteTopResponse response, Func<UnitDataResponse, UnitModel?>? convertUnit = null)
    {
        convertUnit ??= StoreUnitConversion;
        var k = response.kumite;
        var model = new KumiteDataModel
        {
            kumiteStatus = (KumiteStatus)k.kumite_status,
            entry = k.entry == 1,
            entryCnt = k.entry_cnt,
            kumiteLoseFlag = k.kumite_lose_flag == 1,
            rank = k.rank,
        };
        CopySlots(k.kumite_team, model.kumiteTeam.unitIDs);
        foreach (var b in k.competition_history.main_battle) model.kumiteHistory.mainBattleList.Add(Main(b.main_battle_block, b.battle_detail, b.unit_detail));
        foreach (var b in k.competition_history.prev_battle) model.kumiteHistory.prevBattleList.Add(Prev(b.round, b.battle_detail, b.unit_detail));
        foreach (var b in k.battle_result.main_battle) model.kumiteBattleResult.mainBattleList.Add(Main(b.main_battle_block, b.battle_detail, b.unit_detail));
        foreach (var b in k.battle_result.prev_battle) model.kumiteBattleResult.prevBattleList.Add(Prev(b.round, b.battle_detail, b.unit_detail));
        foreach (var p in k.top_player)
        {
            var player = new KumiteTopPlayerDataModel { userId = p.user_id, userName = p.user_name, guildName = p.guild_name, rank = p.rank };
            foreach (var record in p.unit_data ?? [])
                if (Unit(record, convertUnit, $"top player {p.user_id}") is { } unit) player.unitModelList.Add(unit);
            model.topPlayerList.Add(player);
        }
        foreach (var l in k.battle_log_key)
            model.logKeyList.Add(new KumiteLogKeyDataModel { userName1 = l.user_name1, userName2 = l.user_name2, winUser = l.win_user, user1Score = l.user1_score, user2Score = l.user2_score });
        foreach (var r in k.kumite_reward)
            model.kumiteRewardList.Add(new KumiteRewardDataModel { matchingId = r.matching_id, userId = r.user_id, rewardType = r.reward_type, rewardFlag = r.reward_flag == 1 });
        foreach (var r in k.my_unit_result)
            model.myUnitResultList.Add(Result(r.battle_result, r.round, r.main_round));
        return model;
    }

    /// <summary>The entry answer: the entered flag, and the ten team slots overwritten whatever the flag.</summary>
    public static void ApplyEntry(KumiteDataModel model, KumiteEntryResponse response)
    {
        model.entry = response.kumite.entry == 1;
        CopySlots(response.kumite.kumite_team, model.kumiteTeam.unitIDs);
    }

    /// <summary>The set-team answer: the ten team slots; the entered flag stays.</summary>
    public static void ApplySetTeam(KumiteDataModel model, KumiteSetTeamResponse response)
        => CopySlots(response.kumite.kumite_team, model.kumiteTeam.unitIDs);

    /// <summary>
    /// The opponent answer replaces the opponent team, profile, units and results with new records
    /// and touches nothing else; the four are built first and stored together. The units are keyed
    /// by unit id: a repeated id keeps the first unit and logs the repeat. Units are converted by
    /// <paramref name="convertUnit"/>, by default the data store's unit conversion.
    /// </summary>
    public static void ApplyVsUserTeam(KumiteDataModel model, KumiteVsUserTeamResponse response, Func<UnitDataResponse, UnitModel?>? convertUnit = null)
    {
        convertUnit ??= StoreUnitConversion;
        var k = response.kumite;
        var team = new KumiteVsUserTeamDataModel { userId = k.vs_user_team.user_id, teamType = k.vs_user_team.team_type };
        CopySlots(k.vs_user_team, team.unitIDs);
        var user = new KumiteVsUserDataModel
        {
            userName = k.vs_user_data.user_name,
            level = k.vs_user_data.level,
            winCnt = k.vs_user_data.win_cnt,
            loseCnt = k.vs_user_data.lose_cnt,
        };
        var units = new KumiteVsUnitDataModel();
        foreach (var record in k.vs_unit_data ?? [])
        {
            if (Unit(record, convertUnit, $"opponent {team.userId}") is not { } unit) continue;
            if (!units.unitModelDic.TryAdd(unit.id, unit))
                Log.Warning($"Tournament opponent {team.userId}: unit {unit.id} is listed again; the first one is kept.");
        }
        var results = (k.vs_unit_result ?? []).Select(r => Result(r.battle_result, r.round, r.main_round)).ToList();
        model.vsUserTeam = team;
        model.vsUser = user;
        model.vsUnit = units;
        model.vsUnitResultList = results;
    }

    /// <summary>
    /// The unit of one record, or null (logged) for a record without its equipment or skill list.
    /// The decoder completes an absent list to an empty one, and a unit always has its equipment
    /// and skill slots, so an empty list counts as missing here.
    /// </summary>
    private static UnitModel? Unit(UnitDataResponse? record, Func<UnitDataResponse, UnitModel?> convert, string owner)
    {
        if (record is not { equip.Count: > 0, skill.Count: > 0 })
        {
            Log.Warning($"Tournament {owner}: unit {record?.id ?? 0} has no equipment or skill list and is left out.");
            return null;
        }
        var unit = convert(record);
        if (unit == null) Log.Warning($"Tournament {owner}: unit {record.id} could not be converted and is left out.");
        return unit;
    }

    private static UnitModel? StoreUnitConversion(UnitDataResponse record) => GameData.UnitModelDataConvert(record);

    /// <summary>Whether <c>npc_flag</c> makes side 1 (2 or 3) or side 2 (1 or 3) computer-controlled.</summary>
    public static bool IsSide1Npc(int npcFlag) => npcFlag is 2 or 3;
    public static bool IsSide2Npc(int npcFlag) => npcFlag is 1 or 3;

    private static KumiteVsUnitResultDataModel Result(int battleResult, int round, int mainRound)
        => new() { battleResult = (KumiteBattleResultStatus)battleResult, round = round, mainRound = mainRound };

    private static KumiteMainBattleDataModel Main(int block, object detail, object units)
        => new() { mainBattleBlock = block, mainBattleDetail = Detail(detail), unitDetail = Units(units) };

    private static KumitePrevBattleDataModel Prev(int round, object detail, object units)
        => new() { round = round, prevBattleDetail = Detail(detail), unitDetail = Units(units) };

    // The four battle-detail records (and the unit records) carry the same keys, so they are read by key.
    private static KumiteBattleDetailDataModel Detail(object record)
    {
        var f = Fields(record);
        int I(string key) => (int)f[key]!;
        long L(string key) => (long)f[key]!;
        string S(string key) => (string?)f[key] ?? "";
        var d = new KumiteBattleDetailDataModel
        {
            matchingId = L("matching_id"),
            vsUserId1 = L("vs_user_id1"),
            vsUserId2 = L("vs_user_id2"),
            npcFlag = I("npc_flag"),
            winUser = I("win_user"),
            user1Score = I("user1_score"),
            user2Score = I("user2_score"),
            vsUserIcon1 = I("vs_user_icon1"),
            vsUserName1 = S("vs_user_name1"),
            vsUserPower1 = I("vs_user_power1"),
            vsUserLevel1 = I("vs_user_level1"),
            vsUserSumSpeed1 = I("vs_user_sum_speed1"),
            vsUserIcon2 = I("vs_user_icon2"),
            vsUserName2 = S("vs_user_name2"),
            vsUserPower2 = I("vs_user_power2"),
            vsUserLevel2 = I("vs_user_level2"),
            vsUserSumSpeed2 = I("vs_user_sum_speed2"),
            mainBattleBlock = I("main_battle_block"),
            round = I("round"),
        };
        d.user1battleData = new KumiteBattleDataModel
        {
            userId = d.vsUserId1, score = d.user1Score, icon = d.vsUserIcon1, name = d.vsUserName1, power = d.vsUserPower1,
            isWin = d.winUser == 1, level = d.vsUserLevel1, speed = d.vsUserSumSpeed1, isNPC = IsSide1Npc(d.npcFlag),
        };
        d.user2battleData = new KumiteBattleDataModel
        {
            userId = d.vsUserId2, score = d.user2Score, icon = d.vsUserIcon2, name = d.vsUserName2, power = d.vsUserPower2,
            isWin = d.winUser == 2, level = d.vsUserLevel2, speed = d.vsUserSumSpeed2, isNPC = IsSide2Npc(d.npcFlag),
        };
        return d;
    }

    private static KumiteUnitDetailDataModel Units(object record)
    {
        var f = Fields(record);
        var detail = new KumiteUnitDetailDataModel();
        AddUnits((System.Collections.IEnumerable)f["vs_user1_unit"]!, detail.user1UnitList);
        AddUnits((System.Collections.IEnumerable)f["vs_user2_unit"]!, detail.user2UnitList);
        return detail;
    }

    private static void AddUnits(System.Collections.IEnumerable rows, List<KumiteVsUserUnitDataModel> into)
    {
        foreach (var row in rows)
        {
            var f = Fields(row);
            into.Add(new KumiteVsUserUnitDataModel
            {
                unitId = (int)f["unit_id"]!,
                unitSkin = (int)f["unit_skin"]!,
                unitLevel = (int)f["unit_level"]!,
                unitRank = (int)f["unit_rank"]!,
                unitFrame = (int)f["unit_frame"]!,
            });
        }
    }

    /// <summary>Copies <c>unit_id1</c> to <c>unit_id10</c> of a team record into slots 0 to 9.</summary>
    private static void CopySlots(object team, int[] slots)
    {
        var f = Fields(team);
        for (int i = 0; i < slots.Length; i++) slots[i] = (int)f["unit_id" + (i + 1)]!;
    }

    private static Dictionary<string, object?> Fields(object record)
        => CorvainAPI.Json.RecordJson.EnumerateFields(record).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
}
