/*
 * Checks the orders, index maps, directory pages and copies that the data store derives from the
 * player's units, over master tables written as JSON. Tests that need masters call LoadMasters,
 * directly or through Roster, before they add units, because Unit takes its master row from the
 * loaded table. The sort tests then set the list state on the store, call SortProcess and read
 * back UserUnitSortData and the index dictionaries, while others hand units straight to the
 * comparers. xUnit builds a new instance for each test case, so host and store start afresh and
 * Dispose takes them down.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Game.Tests.data.converters;
using static Game.MasterDataManager;
using UnitEntry = System.Collections.Generic.KeyValuePair<int, Game.UnitModel>;

namespace Game.Tests.data;

public sealed class UnitListTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    // Unit master: id, rarity, playable. 60 is known to the player but not playable.
    private static readonly (int Id, UnitRarity Rarity, int Playable)[] Rows =
    [
        (5, UnitRarity.UR, 1), (7, UnitRarity.SR, 1), (8, UnitRarity.SR, 1), (9, UnitRarity.R, 1),
        (40, UnitRarity.SR, 1), (41, UnitRarity.N, 1), (42, UnitRarity.UR, 1), (43, UnitRarity.N, 1), (60, UnitRarity.SR, 0),
    ];

    /// <summary>
    /// Null arguments write empty directory tables, so only the paging test has to supply them.
    /// Only units 40, 41 and 42 get a piece row, which is what makes 43 a unit without a
    /// requirement.
    /// </summary>
    private void LoadMasters(string? directories = null, string? groups = null)
    {
        // Doubled braces stand for literal ones in an interpolated string, and the rarity goes out
        // as its number, not its name.
        var rows = string.Join(",", Rows.Select(r => $"{{\"unit_id\":{r.Id},\"playable\":{r.Playable},\"unit_rarity\":{(int)r.Rarity}}}"));
        t.Master.WriteTable(MASTER_NAME.UNIT, "{\"unit\":[" + rows + "]}");
        t.Master.WriteTable(MASTER_NAME.UNIT_PIECE, """
            {"unit_piece":[{"unit_piece_id":140,"unit_id":40,"synthesis_num":30},{"unit_piece_id":141,"unit_id":41,"synthesis_num":30},
                           {"unit_piece_id":142,"unit_id":42,"synthesis_num":30}]}
            """);
        // The 100 here is the gauge maximum the spirit order compares with; lowering it to 99
        // would stop Tower unit 3 counting as short.
        t.Master.WriteTable(MASTER_NAME.BATTLE_CONFIG, """{"battle_config":[{"content_id":4,"index_list":[{"index":1,"max_value":5},{"index":2,"max_value":100}]}]}""");
        t.Master.WriteTable(MASTER_NAME.DIRECTORY, directories ?? """{"directory":[]}""");
        t.Master.WriteTable(MASTER_NAME.DIRECTORY_GROUP_UNIT, groups ?? """{"directory_group_unit":[]}""");
        // Loading reads what WriteTable has stored, so it has to come after all five writes.
        t.Master.Manager.LoadMaster([MASTER_NAME.UNIT, MASTER_NAME.UNIT_PIECE, MASTER_NAME.BATTLE_CONFIG, MASTER_NAME.DIRECTORY,
            MASTER_NAME.DIRECTORY_GROUP_UNIT], null);
        // A table that did not load would otherwise show up later as a puzzling order or a missing
        // unit.
        Assert.Empty(t.Master.Manager.LastLoadFailures);
    }

    /// <summary>
    /// Needs loaded masters and an id from Rows, or the UnitDic lookup fails. A second call with
    /// the same id replaces the stored unit. The returned model is the one the store holds, so
    /// edits to it reach the store.
    /// </summary>
    private UnitModel Unit(int id, long battlePower = 0, int level = 1, bool released = true, int rank = 1, int frame = 1, long hp = 100)
    {
        var u = new UnitModel
        {
            id = id, battlePower = battlePower, level = level, releaseFlag = released, rank = rank, frame = frame, hp = hp,
            unitData = MasterDataManager.Instance!.UnitMaster!.UnitDic[id],
        };
        Store.UserUnitData[id] = u;
        return u;
    }

    /// <summary>
    /// Unreleased, each needing 30 pieces: 40 holding 30 (releasable), 41 holding 5, 42 holding 12.
    /// Released (battle power, level): 7 (2000, 30), 8 (2000, 32) in the DEFAULT party, 9 (1999, 50),
    /// 5 (3,000,000,000, 1). Listed for no party.
    /// </summary>
    private void Roster()
    {
        LoadMasters();
        Unit(40, released: false);
        Unit(41, released: false);
        Unit(42, released: false);
        Unit(7, 2000, 30);
        Unit(8, 2000, 32);
        Unit(9, 1999, 50);
        Unit(5, 3_000_000_000, 1);
        // Keyed by piece id, not unit id: 140 belongs to unit 40. Holding exactly 30 of 30 tests
        // that reaching the requirement is already enough to be releasable.
        Store.UserItemData[ItemType.UNIT_PIECE] = new Dictionary<long, ItemModel>
        {
            [140] = new() { id = 140, type = (int)ItemType.UNIT_PIECE, num = 30 },
            [141] = new() { id = 141, type = (int)ItemType.UNIT_PIECE, num = 5 },
            [142] = new() { id = 142, type = (int)ItemType.UNIT_PIECE, num = 12 },
        };
        // The zero slots list no unit: a team sort of this party gives just unit 8.
        Store.UserPartyData[PartyType.DEFAULT] = new PartyModel { partyId = 1, partyUnitId = [8, 0, 0, 0, 0, 0] };
        Store.nowSortPartyType = PartyType.NONE;
        Store.nowListUnitReleaseOnly = false;
    }

    private int[] SortedIds => Store.UserUnitSortData.Select(e => e.Key).ToArray();

    [Fact]
    public void All_units_sort_by_status_group_then_weighted_keys_and_index_both_maps()
    {
        Roster();

        Store.SortProcess(SortType.All, PartyType.NONE);

        // Releasable 40 leads, then party member 8, then the other released units, then those
        // short of pieces with the larger holding first (12 before 5). Among the released, 9
        // passes 7 although it has one point less battle power, because its 20 extra levels weigh
        // more.
        Assert.Equal([40, 8, 5, 9, 7, 42, 41], SortedIds);
        Assert.All(Store.UserUnitSortData, e => Assert.Equal(e.Key, e.Value.id));
        // The detail map gives each unit's position in the whole list. The enhance map counts
        // released units only, so 8 is at 1 in the first and at 0 in the second.
        Assert.Equal(new Dictionary<int, int> { [40] = 0, [8] = 1, [5] = 2, [9] = 3, [7] = 4, [42] = 5, [41] = 6 }, Store.UnitDetailIndexData);
        Assert.Equal(new Dictionary<int, int> { [8] = 0, [5] = 1, [9] = 2, [7] = 3 }, Store.UnitEnhanceIndexData);
        Assert.Equal([5, 7, 8, 9, 40, 41, 42], Store.SaveUserUnitData.Keys.Order());
        // Roster sets no piece counts on the units; the sort takes them from the item data and
        // leaves them on the stored models.
        Assert.Equal([30, 5, 12], new[] { 40, 41, 42 }.Select(id => Store.UserUnitData[id].piece));
    }

    [Fact]
    public void A_unit_without_a_piece_row_sorts_last_and_a_million_power_gap_keeps_the_stronger_first()
    {
        Roster();
        // Unit 43 has no piece row: it falls with the units short of pieces, after 41 (5 held) and 42 (12 held) only by pieces.
        Unit(43, released: false);
        // The gap to unit 7 becomes 2,500,000. At 10000 a point that is 25,000,000,000, more than
        // 32 bits can hold, while the 20 extra levels of unit 9 add only 20,000 at 1000 each.
        Store.UserUnitData[9].battlePower = 1_000_000;
        Store.UserUnitData[7].battlePower = 3_500_000;

        Store.SortProcess(SortType.All, PartyType.NONE);

        Assert.Equal([40, 8, 5, 7, 9, 42, 41, 43], SortedIds);
    }

    [Fact]
    public void Release_only_lists_released_units_and_a_team_sort_shares_one_index_map()
    {
        Roster();
        Store.nowListUnitReleaseOnly = true;

        Store.SortProcess(SortType.All, PartyType.NONE);
        Assert.Equal([8, 5, 9, 7], SortedIds);
        Assert.Equal(Store.UnitEnhanceIndexData, Store.UnitDetailIndexData);
        // With released units only, both maps hold the same positions but stay separate
        // dictionaries, so a change to one does not show in the other. The team sort below stores
        // one dictionary under both names.
        Assert.NotSame(Store.UnitEnhanceIndexData, Store.UnitDetailIndexData);

        // The party argument does not choose the team: the listed party does (DEFAULT for NONE).
        Store.nowListUnitReleaseOnly = false;
        Store.SortProcess(SortType.Team, PartyType.COIN);
        Assert.Equal([8], SortedIds);
        Assert.Same(Store.UnitEnhanceIndexData, Store.UnitDetailIndexData);
        Assert.Equal(new Dictionary<int, int> { [8] = 0 }, Store.UnitDetailIndexData);
    }

    [Fact]
    public void All_and_team_sorts_list_copies_of_the_playable_units_and_rarity_sorts_the_live_models()
    {
        Roster();
        // Unit 60 gets high values and, on the next line, a party slot, so only its playable value
        // of 0 can keep it out of the two lists.
        Unit(60, 9999, 99);
        Store.UserPartyData[PartyType.DEFAULT].partyUnitId[1] = 60;

        Store.SortProcess(SortType.All, PartyType.NONE);
        Assert.DoesNotContain(60, SortedIds);
        // The entry is fetched before the stored unit is edited. Had the list held the live model,
        // or a copy sharing its skills, the values 77 and 9 would show through it.
        var listed = Store.UserUnitSortData.Single(e => e.Key == 5).Value;
        Store.UserUnitData[5].level = 77;
        Store.UserUnitData[5].skill[0].level = 9;
        Assert.Equal((1, 0), (listed.level, listed.skill[0].level));
        Assert.Same(listed, Store.SaveUserUnitData[5]);

        Store.SortProcess(SortType.Team, PartyType.NONE);
        Assert.Equal([8], SortedIds);
        Assert.NotSame(Store.UserUnitData[8], Store.UserUnitSortData[0].Value);

        // The SR list with nothing remembered: the playable SR units, released or not, live.
        Store.nowSortType = SortType.Rarity_SR;
        // SortType.None leaves the choice to nowSortType, set just above.
        Store.SortProcess(SortType.None, PartyType.NONE);
        Assert.Equal([40, 8, 7], SortedIds);
        Assert.All(Store.UserUnitSortData, e => Assert.Same(Store.UserUnitData[e.Key], e.Value));
        // Index 2 is unit 7, last in the order asserted above. The edit shows through the list
        // without another sort, since this list holds the live models.
        Store.UserUnitData[7].battlePower = 5000;
        Assert.Equal(5000, Store.UserUnitSortData[2].Value.battlePower);
    }

    public static TheoryData<int, int, int, int, bool> Ties() => new()
    {
        // (id x, level x, id y, level y, x first) at equal battle power
        { 3, 10, 4, 10, true },     // equal level: ascending id
        { 300, 12, 200, 10, true }, // two levels weigh more than 100 of id
        { 300, 12, 101, 10, true },
        { 402, 12, 200, 10, false }, // but less than 202
    };

    [Theory]
    [MemberData(nameof(Ties))]
    public void Released_units_of_equal_battle_power_weigh_two_levels_against_200_of_id(int idX, int levelX, int idY, int levelY, bool xFirst)
    {
        var x = new UnitEntry(idX, new UnitModel { id = idX, level = levelX, battlePower = 4_000_000_000, releaseFlag = true });
        var y = new UnitEntry(idY, new UnitModel { id = idY, level = levelY, battlePower = 4_000_000_000, releaseFlag = true });

        // Swapping the arguments must flip the sign, or List.Sort could give an order that depends
        // on where the units started. The cases place the break-even of two levels between an id
        // gap of 199 (300 against 101) and one of 202 (402 against 200).
        Assert.Equal(xFirst, Store.UnitListSort(x, y) < 0);
        Assert.Equal(xFirst, Store.UnitListSort(y, x) > 0);
    }

    [Fact]
    public void Battle_powers_beyond_32_bits_keep_their_order_in_every_weighted_key()
    {
        LoadMasters();
        // Cut to 32 bits, 3,000,000,000 becomes -1,294,967,296 and would sort behind
        // 2,000,000,000, which still fits. The pair therefore exposes a narrowing cast in any of
        // the comparers below.
        var big = new UnitModel { id = 1, battlePower = 3_000_000_000, releaseFlag = true };
        var small = new UnitModel { id = 2, battlePower = 2_000_000_000, releaseFlag = true };
        var a = new UnitEntry(1, big);
        var b = new UnitEntry(2, small);

        Assert.True(Store.UnitListSort(a, b) < 0);
        Assert.True(Store.AshenTrialUnitListSort(a, b) < 0);
        Assert.True(Store.UnitSpiritListSort(big, small) < 0);
        Assert.True(Store.SortUnitBattlePower(big, small) < 0);
        Assert.True(Store.SortUnitBattlePower(small, big) > 0);
    }

    [Fact]
    public void The_tower_lists_attackable_and_unknown_units_before_knocked_out_ones_before_level_limited_ones()
    {
        Roster();
        // 9 and 7 knocked out, 8 level-limited, 5 attackable, 42 has no tower entry but is not released.
        Unit(43, 10, 1);
        Store.UserAshenTrialOrdealUnitData[9] = new() { unitId = 9, sortieStatus = (int)TrialSortieStatus.KNOCK_OUT };
        Store.UserAshenTrialOrdealUnitData[7] = new() { unitId = 7, sortieStatus = (int)TrialSortieStatus.KNOCK_OUT };
        Store.UserAshenTrialOrdealUnitData[8] = new() { unitId = 8, sortieStatus = (int)TrialSortieStatus.LEVEL_LIMIT };
        Store.UserAshenTrialOrdealUnitData[5] = new() { unitId = 5, sortieStatus = (int)TrialSortieStatus.ATTACKABLE };

        Store.SortProcess(SortType.All, PartyType.ASHEN_TRIAL);

        // Released units only; within the knocked-out group 10000 x 1999 + 1000 x 50 beats 10000 x 2000 + 1000 x 30.
        Assert.Equal([5, 43, 9, 7, 8], SortedIds);
        Assert.Equal(2, Store.GetUnitAshenTrialSortStatus(Store.UserUnitData[43]));
    }

    [Fact]
    public void The_buff_orders_put_wounded_short_of_gauge_and_knocked_out_units_first()
    {
        LoadMasters();
        // All five have level 1, so level does not tell them apart. Units 3 and 5 differ in gauge
        // by a single point, 99 against 100, to test the edge of the gauge rule.
        var units = new[]
        {
            Tower(1, hp: 500, leftHp: 500, gauge: 100, bp: 10),
            Tower(2, hp: 500, leftHp: 120, gauge: 30, bp: 40, status: TrialSortieStatus.KNOCK_OUT),
            Tower(3, hp: 500, leftHp: 80, gauge: 99, bp: 20),
            Tower(4, hp: 300, leftHp: 300, gauge: 0, bp: 30, status: TrialSortieStatus.KNOCK_OUT),
            Tower(5, hp: 500, leftHp: 80, gauge: 100, bp: 50),
        }.ToList();

        Assert.Equal([3, 5, 2, 4, 1], Sorted(units, Store.UnitRecoveryListSort));
        // Short of the trial battle's gauge maximum (100) first, then by the weighted key.
        Assert.Equal([2, 4, 3, 5, 1], Sorted(units, Store.UnitSpiritListSort));
        // Knocked out first; 5 and 3 have equal hit points left, so more battle power first; else more hit points lost first.
        Assert.Equal([2, 4, 5, 3, 1], Sorted(units, Store.UnitResurrectionListSort));
    }

    /// <summary>
    /// Stores only the tower record and returns the unit without adding it to UserUnitData; the
    /// comparers find the record by the unit's id.
    /// </summary>
    private UnitModel Tower(int id, long hp, int leftHp, int gauge, long bp, TrialSortieStatus status = TrialSortieStatus.ATTACKABLE)
    {
        Store.UserAshenTrialOrdealUnitData[id] = new() { unitId = id, leftHp = leftHp, startSkillGauge = gauge, sortieStatus = (int)status };
        return new UnitModel { id = id, hp = hp, battlePower = bp, level = 1, releaseFlag = true };
    }

    private static int[] Sorted(List<UnitModel> units, Comparison<UnitModel> order)
    {
        // Sorting a copy lets the three orders start from the same input, so no result depends on
        // the one before.
        var copy = units.ToList();
        copy.Sort(order);
        return copy.Select(u => u.id).ToArray();
    }

    [Fact]
    public void Rarity_selections_fall_back_to_every_unit_and_the_best_unit_to_null_without_released_units()
    {
        Roster();

        // No unit here is LR, so the selection falls back to the whole roster, unreleased units
        // included.
        Assert.Equal([5, 7, 8, 9, 40, 41, 42], Store.GetRarityUnitModels(UnitRarity.LR).Select(u => u.id).Order());
        Assert.Equal([5], Store.GetRarityUnitModels(UnitRarity.UR).Select(u => u.id)); // 42 is UR but not released

        var best = Store.GetBestBattlePowerUnit(null)!;
        Assert.Equal(5, best.id);
        // With null the best unit comes out as a copy, whereas a unit picked from a list the
        // caller passes in is that list's own object.
        Assert.NotSame(Store.UserUnitData[5], best);
        var given = new List<UnitModel> { Store.UserUnitData[9], Store.UserUnitData[7], Store.UserUnitData[5] };
        Assert.Same(Store.UserUnitData[5], Store.GetBestBattlePowerUnit(given));
        // The call reorders the caller's list in place, from 9, 7, 5 to battle powers
        // 3,000,000,000, 2000 and 1999. Level has no say here, or 9 would stand before 7 as it
        // does in the unit list.
        Assert.Equal([5, 7, 9], given.Select(u => u.id));

        // With no unit released there is no candidate: the single-unit form answers null, the list
        // form an empty list.
        foreach (var u in Store.UserUnitData.Values) u.releaseFlag = false;
        Assert.Null(Store.GetBestBattlePowerUnit(null));
        Assert.Null(Store.GetBestBattlePowerUnit([]));
        Assert.Empty(Store.GetBestBattlePowerUnitList(null));
    }

    [Fact]
    public void Party_membership_needs_a_released_unit_and_the_edited_party_ignores_the_type()
    {
        Roster();
        // Fills the edited party that CheckIsCopyParty looks in, apart from the stored parties
        // that CheckIsParty reads by type.
        Store.SetPartyUnitTempData([40, 9, 0, 0, 0, 0]);

        Assert.True(Store.CheckIsParty(Store.UserUnitData[8], PartyType.DEFAULT));
        Assert.False(Store.CheckIsParty(Store.UserUnitData[8], PartyType.COIN));
        // Unit 40 now occupies a real slot, so the false below comes from its not being released.
        Store.UserPartyData[PartyType.DEFAULT].partyUnitId[1] = 40;
        Assert.False(Store.CheckIsParty(Store.UserUnitData[40], PartyType.DEFAULT));
        Assert.True(Store.CheckIsCopyParty(Store.UserUnitData[9], PartyType.KUMITE_MAIN));
        Assert.False(Store.CheckIsCopyParty(Store.UserUnitData[40], PartyType.DEFAULT));
        Assert.Equal([5, 7, 8, 9], Store.GetReleseUnit(Store.UserUnitData).Keys.Order());
    }

    private const string Directories = """
        {"directory":[
          {"directory_id":1,"index_list":[{"index":1,"direcotry_group_id":10},{"index":2,"direcotry_group_id":99},{"index":3,"direcotry_group_id":20}]},
          {"directory_id":2,"index_list":[{"index":1,"direcotry_group_id":20}]}]}
        """;

    /// <summary>
    /// The group ids join this table to the directories: 10 and 20 exist here, 99 does not. Indexes
    /// 4 and 5 in group 20 differ from the list positions, so the test can tell a stored index from
    /// a counted one.
    /// </summary>
    private const string Groups = """
        {"directory_group_unit":[
          {"direcotry_group_id":10,"index_list":[{"index":1,"unit_id":7},{"index":2,"unit_id":77},{"index":3,"unit_id":41}]},
          {"direcotry_group_id":20,"index_list":[{"index":4,"unit_id":8},{"index":5,"unit_id":7}]}]}
        """;

    [Fact]
    public void Directory_pages_follow_the_masters_order_one_per_listed_owned_unit()
    {
        LoadMasters(Directories, Groups);
        Unit(7, 100);
        Unit(8, 100);
        Unit(41, released: false);

        // Pages are numbered from 0 across all directories. Directory 1 gives 7 and 41 from group
        // 10, then 8 and 7 from group 20; directory 2 gives 8 and 7 again. Unit 41 gets a page
        // although it is not released.
        Store.SetPageData();

        // Group 99 is missing and unit 77 is not the player's; group 20 is listed under both directories.
        Assert.Equal([7, 41, 8, 7, 8, 7], Enumerable.Range(0, 6).Select(p => Store.DirectoryUnitIndexData[p]));
        Assert.Equal(6, Store.DirectoryUnitIndexData.Count);
        // For each page this map holds directory id to index in the directory, and the one below
        // group id to index in the group. Page 2 is (1, 3) and (20, 4).
        Assert.Equal([(1, 1), (1, 1), (1, 3), (1, 3), (2, 1), (2, 1)], Enumerable.Range(0, 6).Select(p => Single(Store.DirectoryIndexData[p])));
        Assert.Equal([(10, 1), (10, 3), (20, 4), (20, 5), (20, 4), (20, 5)], Enumerable.Range(0, 6).Select(p => Single(Store.DirectoryGroupIndexData[p])));

        // Rebuilding with no units must drop the six old pages, not leave them behind.
        Store.UserUnitData.Clear();
        Store.SetPageData();
        Assert.Empty(Store.DirectoryUnitIndexData);
        Assert.Empty(Store.DirectoryIndexData);
        Assert.Empty(Store.DirectoryGroupIndexData);
    }

    /// <summary>
    /// Also asserts that a page maps to exactly one entry; none or two fail the test.
    /// </summary>
    private static (int, int) Single(Dictionary<int, int> map)
    {
        var (key, value) = Assert.Single(map);
        return (key, value);
    }

    [Fact]
    public void A_unit_copy_has_every_value_and_shares_nothing_mutable_but_its_master_row()
    {
        LoadMasters();
        var u = Unit(5, 3_000_000_000, 40, rank: 3, frame: 2, hp: 12345);
        u.exrankLevelArray = [1, 2, 3];
        // Skill, damage and buff list are nested objects, so a copy that stops at the first level
        // would be caught sharing them.
        u.skill[1] = new SkillModel { id = 51, level = 7, skillMainDamage = new() { mainDmgRate = 150 }, overWriteBuffs = [new() { buffIndex = 2, buffValue = 9 }] };
        u.equip[2] = new EquipModel { id = 33, level = 4, paramValue2 = 8, rankUpBadge = true };
        u.gourmet_exp = 6;
        u.skillDmgInc = 7;

        var copy = u.DeepCopy();

        // System.Text.Json leaves public fields out unless IncludeFields is set, and values left
        // out could not be compared.
        var fields = new JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(JsonSerializer.Serialize(DeepCopyUtility.DeepCopy(u), fields), JsonSerializer.Serialize(copy, fields));
        Assert.Same(u.unitData, copy.unitData);
        // Compared by reference: equal values in separate objects are what a good copy has, while
        // one object reachable from both units is a failure.
        var shared = Reachable(u).Intersect(Reachable(copy), ReferenceEqualityComparer.Instance).ToList();
        Assert.Empty(shared);
    }

    /// <summary>Every mutable object reachable from a unit's fields, its master row excluded.</summary>
    private static HashSet<object> Reachable(object root)
    {
        // The set compares by reference, so equal but distinct objects are both visited, and a
        // cycle ends when an object turns up again.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<object>([root]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            // Strings and primitives cannot change, so sharing them is harmless, and the master
            // row is meant to be shared.
            if (o is string || o.GetType().IsPrimitive || o is Master.UnitData.UnitDataFormat || !seen.Add(o)) continue;
            // Collections are followed through their elements; the field loop below passes over a
            // collection's internals.
            if (o is IEnumerable items) foreach (var i in items) { if (i != null) stack.Push(i); }
            foreach (var f in o.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (!f.FieldType.IsValueType && f.GetValue(o) is { } v && o is not IEnumerable) stack.Push(v);
        }
        return seen;
    }
}
