/*
 * Checks how decoded server records turn into the units, parties and team summary that the game
 * keeps for a player. Most tests write the records as JSON, decode them through ConverterHost,
 * pass them to the static Converter with a ConvertType, and then read the result back from Store.
 * One test skips the store: FullUnit fills a wire unit with distinct numbers, UnitOf copies it,
 * and Numbers walks both objects by reflection so that a lost or doubled value shows. The host has
 * to exist before a conversion, because Converter takes no store as an argument.
 */
using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class UnitConversionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with its own
    /// host and Dispose ends it.
    /// </summary>
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    /// <summary>A record with the unit keys, one of them a text, to feed a bad value.</summary>
    private sealed class TextUnit
    {
        public int id;
        /// <summary>
        /// Declared as text so that a record can carry a level that does not read as a number,
        /// which a typed int field could not hold.
        /// </summary>
        public string level = "";
    }

    /// <summary>
    /// Four skills and two equipment entries leave slots free in the six-slot arrays, and both
    /// battle_power and atk are beyond the int range, so a narrowing to int would show. The extra
    /// text goes in just before the closing brace and must therefore begin with a comma.
    /// </summary>
    private static string Unit(int id, string extra = "") =>
        "{\"id\":" + id + ",\"level\":30,\"skin\":2,\"favorite_unit\":2,\"release_flag\":1," +
        "\"skill\":[{\"skill_id\":11,\"main_dmg\":{\"main_dmg_rate\":150,\"main_dmg_value\":9}," +
        "\"overwrite_buff\":[{\"buff_index\":1},{\"buff_index\":2},{\"buff_index\":3}]},{\"skill_id\":12},{\"skill_id\":13},{\"skill_id\":14}]," +
        "\"equip\":[{\"id\":21,\"param_type1\":4},{\"id\":22}],\"battle_power\":3000000000,\"atk\":9000000000" + extra + "}";

    [Fact]
    public void A_unit_keeps_six_skill_and_six_equipment_slots_with_defaults_beyond_the_list()
    {
        Converter(ConverterHost.DecodeList<UnitDataResponse>(Unit(1001)), ConvertType.UNIT);

        var u = Store.UserUnitData[1001];
        Assert.Equal(6, u.skill.Length);
        Assert.Equal(6, u.equip.Length);
        // The four skills sent fill indexes 0 to 3 in their order; indexes 4 and 5 hold default
        // objects with id 0.
        Assert.Equal([11, 12, 13, 14, 0, 0], u.skill.Select(s => s.id));
        Assert.Equal([21, 22, 0, 0, 0, 0], u.equip.Select(e => e.id));
        // Free slots hold objects and not null, so code that indexes a slot needs no null check.
        // Concat takes object because the two arrays differ in element type.
        Assert.All(u.skill.Concat<object>(u.equip), Assert.NotNull);
        Assert.Equal(4, u.equip[0].paramType1);
        Assert.Equal(150, u.skill[0].skillMainDamage.mainDmgRate);
        Assert.Equal([1, 2, 3], u.skill[0].overWriteBuffs.Select(b => b.buffIndex));
        // The list is made to the size of the wire's, with no spare places.
        Assert.Equal(3, u.skill[0].overWriteBuffs.Capacity);
        Assert.Empty(u.skill[4].overWriteBuffs);
        Assert.Equal(3000000000L, u.battlePower);
        Assert.Equal(9000000000L, u.atk);
        Assert.Equal(2, u.skinId);
        Assert.True(u.releaseFlag);
        // The record sends favorite_unit as 2, and a flag is true only for 1, so this one reads
        // false although the value is not zero.
        Assert.False(u.favoriteFlag);
        // No unit table has been loaded in this test, so there is no master row to attach.
        Assert.Null(u.unitData);
    }

    [Fact]
    public void A_stored_skill_makes_its_damage_and_overrides_from_the_record_when_read_and_copies_stay_independent()
    {
        Converter(ConverterHost.DecodeList<UnitDataResponse>(Unit(1001)), ConvertType.UNIT);
        var u = Store.UserUnitData[1001];
        // This copy is taken before anything has read the damage or overrides of u; the later copy
        // is taken after both were read. Together they cover a copy in either state.
        var before = u.DeepCopy();

        before.skill[0].skillMainDamage.mainDmgRate = 1;
        before.skill[0].overWriteBuffs.Add(new OverWriteBuffModel { buffIndex = 9 });
        Assert.Equal(150, u.skill[0].skillMainDamage.mainDmgRate);
        Assert.Equal([1, 2, 3], u.skill[0].overWriteBuffs.Select(b => b.buffIndex));

        var after = u.DeepCopy();
        // Now the original changes and the copy must hold still, the reverse of the first half.
        // The copy keeps 150, 9 and the three overrides.
        u.skill[0].skillMainDamage.mainDmgValue = 2;
        u.skill[0].overWriteBuffs.Clear();
        Assert.Equal((150, 9), (after.skill[0].skillMainDamage.mainDmgRate, after.skill[0].skillMainDamage.mainDmgValue));
        Assert.Equal([1, 2, 3], after.skill[0].overWriteBuffs.Select(b => b.buffIndex));
        // A skill without a main damage on the wire reads an empty one, and one without overrides an empty list.
        Assert.Equal((0, 0), (u.skill[1].skillMainDamage.mainDmgRate, u.skill[1].skillMainDamage.mainDmgValue));
        Assert.Empty(u.skill[1].overWriteBuffs);
    }

    /// <summary>A wire unit with a distinct value in every number, every flag 1, seven equipment and seven skill entries.</summary>
    private static UnitDataResponse FullUnit()
    {
        // Shared by each call of Fill below, so no number repeats across the unit, its equipment,
        // its skills and their nested records.
        long next = 1;
        void Fill(object record)
        {
            // Lists and nested records are neither int nor long and are passed over here, which is
            // why the loop below fills them by separate calls.
            foreach (var f in record.GetType().GetFields())
            {
                // Flags get 1 and use up no number. A long gets 5,000,000,000 plus the counter,
                // for example 5,000,000,003 at counter 3, so it can neither equal one of the small
                // ints nor survive a cast to int.
                if (f.FieldType == typeof(int)) f.SetValue(record, f.Name.EndsWith("_flag", StringComparison.Ordinal) || f.Name == "favorite_unit" ? 1 : (int)next++);
                else if (f.FieldType == typeof(long)) f.SetValue(record, 5_000_000_000L + next++);
            }
        }
        var unit = new UnitDataResponse { equip = [], skill = [] };
        Fill(unit);
        // Seven entries are one more than the six slots, so the last one has to be dropped by the
        // copy.
        for (int i = 0; i < 7; i++)
        {
            var e = new UnitDataResponseEquip();
            Fill(e);
            unit.equip.Add(e);
            var k = new UnitDataResponseSkill { main_dmg = new UnitDataResponseMainDmg(), overwrite_buff = [new UnitDataResponseOverwriteBuff(), new UnitDataResponseOverwriteBuff()] };
            Fill(k);
            Fill(k.main_dmg);
            foreach (var b in k.overwrite_buff) Fill(b);
            unit.skill.Add(k);
        }
        return unit;
    }

    [Fact]
    public void Every_number_of_the_wire_unit_lands_in_its_model_once()
    {
        var wire = FullUnit();
        var copied = UnitOf(wire);

        // Every value is distinct, so the wire's numbers (the six slots read, "piece" and
        // "start_skill_gauge" not) and the model's non-zero numbers are the same set.
        var sent = Numbers(wire, "piece", "start_skill_gauge").Order().ToList();
        // The counter starts at 1, so no wire number is zero; a zero in the model is a number that
        // the wire did not supply. Sorting takes the order of the fields out of the comparison.
        var kept = Numbers(copied).Where(v => v != 0).Order().ToList();
        // Compared as sorted lists, not sets: a number copied into two fields makes the lists
        // differ just as a missing one does.
        Assert.Equal(sent, kept);
        Assert.Equal(6, copied.skill.Length);
        Assert.Equal(wire.skill[5].skill_id, copied.skill[5].id);
        Assert.Equal(wire.skill[0].overwrite_buff[1].buff_value2, copied.skill[0].overWriteBuffs[1].buffValue2);
        Assert.Equal(wire.skill[2].main_dmg.main_dmg_value, copied.skill[2].skillMainDamage.mainDmgValue);
        Assert.Equal(wire.equip[5].param_value3, copied.equip[5].paramValue3);
        // Two values swapped between fields would pass the list comparison above, so the pairs
        // whose names differ, such as uncrit_rate and critRedRate, are checked one to one.
        Assert.Equal((wire.atk, wire.def, wire.uncrit_rate, wire.pen_rate, wire.dam_inc, wire.dam_red, wire.skin),
            (copied.atk, copied.def, copied.critRedRate, copied.penetRate, copied.damIncRate, copied.damRedRate, copied.skinId));
        Assert.Equal([wire.exrank_level1, wire.exrank_level2, wire.exrank_level3], copied.exrankLevelArray);
        Assert.True(copied.releaseFlag && copied.favoriteFlag && copied.enhancementFlag && copied.equipFlag && copied.frameupFlag && copied.rankupFlag);
    }

    /// <summary>The int and long values of a record and the records in it (lists to their sixth entry), flags and the skipped keys left out.</summary>
    private static IEnumerable<long> Numbers(object? value, params string[] skipped)
    {
        // The attached master row is left out because its numbers do not come from the wire.
        if (value == null || value is Master.UnitData.UnitDataFormat) yield break;
        // Private fields are included so that values the model holds behind properties are counted
        // too.
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        foreach (var f in value.GetType().GetFields(all))
        {
            if (skipped.Contains(f.Name) || f.Name.EndsWith("_flag", StringComparison.Ordinal) || f.Name == "favorite_unit") continue;
            var v = f.GetValue(value);
            if (v is int i) yield return i;
            else if (v is long l) yield return l;
            else if (v is System.Collections.IEnumerable list and not string)
            {
                // The limit goes by field name: it cuts the wire's seven entries to the six that
                // have slots, while other lists are read to their end. Elements that are not ints
                // are walked as records in turn.
                foreach (var e in list.Cast<object?>().Take(f.Name is "equip" or "skill" ? 6 : int.MaxValue))
                    if (e is int n) yield return n;
                    else foreach (var x in Numbers(e)) yield return x;
            }
            else if (v != null && !f.FieldType.IsPrimitive && f.FieldType != typeof(string) && !f.FieldType.IsEnum) foreach (var x in Numbers(v)) yield return x;
        }
    }

    [Theory]
    [InlineData("\"release_flag\":1", true)]
    [InlineData("\"release_flag\":2", false)]
    [InlineData("\"release_flag\":0", false)]
    public void Only_a_release_flag_of_1_releases_and_a_unit_without_skills_gets_six_empty_ones(string flag, bool released)
    {
        Converter(ConverterHost.DecodeList<UnitDataResponse>("{\"id\":5," + flag + "}"), ConvertType.UNIT);

        var u = Store.UserUnitData[5];
        Assert.Equal(released, u.releaseFlag);
        Assert.Equal([0, 0, 0, 0, 0, 0], u.skill.Select(k => k.id));
        Assert.All(u.skill, k => Assert.Equal((0, 0), (k.skillMainDamage.mainDmgRate, k.skillMainDamage.mainDmgValue)));
        // The pattern matches only a non-null entry with id 0, so six matches mean six default
        // objects.
        Assert.Equal(6, u.equip.Count(e => e is { id: 0 }));
    }

    [Fact]
    public void A_unit_with_id_0_stores_nothing_and_the_list_replaces_the_roster()
    {
        // Stored beforehand to show that a conversion replaces the roster and does not merge into
        // it.
        Store.UserUnitData[7] = new UnitModel { id = 7 };

        // The unit with id 0 comes first, so the result also shows that skipping it does not end
        // the loop.
        Converter(ConverterHost.DecodeList<UnitDataResponse>(Unit(0), Unit(1002)), ConvertType.UNIT);

        Assert.Equal([1002], Store.UserUnitData.Keys);
        // An empty list is a valid roster and clears the stored one.
        Converter(new List<UnitDataResponse>(), ConvertType.UNIT);
        Assert.Empty(Store.UserUnitData);
    }

    [Fact]
    public void The_master_row_is_attached_when_the_unit_table_is_loaded()
    {
        // The table has to be written before LoadMaster, which reads it.
        t.Master.WriteTable(MasterDataManager.MASTER_NAME.UNIT, MasterContent.ReadSample(MasterDataManager.MASTER_NAME.UNIT));
        t.Master.Manager.LoadMaster(MasterDataManager.MASTER_NAME.UNIT, null);
        // The id is taken from a loaded row, so the test depends on no particular id in the
        // sample.
        var row = t.Master.Manager.UnitMaster!.UnitDic.Values.First();

        Converter(ConverterHost.DecodeList<UnitDataResponse>(Unit(row.unit_id)), ConvertType.UNIT);

        Assert.Same(row, Store.UserUnitData[row.unit_id].unitData);
    }

    [Fact]
    public void A_bad_value_leaves_the_stored_roster_as_it_was()
    {
        var kept = new UnitModel { id = 7 };
        Store.UserUnitData[7] = kept;
        // The first text could be read as a number and the second cannot. If units were stored one
        // by one as they are read, unit 1 would already be in the roster when the second fails.
        var list = new List<TextUnit> { new() { id = 1, level = "3" }, new() { id = 2, level = "x" } };

        // TryConverter reports the failure by its result, and the roster keeps the very same
        // object as before.
        Assert.False(TryConverter(list, ConvertType.UNIT));

        Assert.Equal([7], Store.UserUnitData.Keys);
        Assert.Same(kept, Store.UserUnitData[7]);
    }

    [Fact]
    public void Parties_are_stored_by_team_id_the_later_one_winning()
    {
        var parties = ConverterHost.DecodeList<UnitTeamDataResponse>(
            """{"team_id":1,"leader_unit_id":5,"select_unit_id1":5,"select_unit_id3":0,"select_unit_id6":9,"battle_power":1}""",
            """{"team_id":1,"leader_unit_id":6,"select_unit_id1":6,"select_unit_id3":0,"select_unit_id6":9,"battle_power":4000000000}""",
            """{"team_id":2}""");
        // No record below names this party, so its absence afterwards shows that the parties are
        // replaced as a whole.
        Store.UserPartyData[PartyType.CLONE] = new PartyModel();

        Converter(parties, ConvertType.PARTY);

        // Team 1 becomes DEFAULT and team 2 ASHEN_TRIAL; the two records for team 1 leave one
        // party, with the values of the second.
        Assert.Equal([PartyType.DEFAULT, PartyType.ASHEN_TRIAL], Store.UserPartyData.Keys.Order());
        var p = Store.UserPartyData[PartyType.DEFAULT];
        Assert.Equal(6, p.leaderUnitId);
        // The number in the key gives the place: select_unit_id1 goes to index 0 and
        // select_unit_id6 to index 5. Keys that were not sent read as 0.
        Assert.Equal([6, 0, 0, 0, 0, 9], p.partyUnitId);
        // The records hold no ids for this array, which still has its full ten places, all 0.
        Assert.Equal(new int[10], p.kumitePartyUnitId);
        Assert.Equal(4000000000L, p.battlePower);
    }

    [Fact]
    public void A_team_summary_replaces_the_stored_one()
    {
        Converter(ConverterHost.Decode<TeamUnitsResponse>("""{"battle_power":77,"speed":3,"units":[{"unit_id":1,"level":2},{"unit_id":3}]}"""), ConvertType.TEAM_UNITS);
        Assert.Equal([1, 3], Store.TeamUnitsInfoData!.unitInfoList.Select(u => u.unitId));

        // An empty unit list has to empty the stored list too, not leave units 1 and 3 from the
        // first answer.
        Converter(ConverterHost.Decode<TeamUnitsResponse>("""{"battle_power":5,"units":[]}"""), ConvertType.TEAM_UNITS);
        Assert.Equal(5, Store.TeamUnitsInfoData!.battlePower);
        Assert.Empty(Store.TeamUnitsInfoData.unitInfoList);
    }
}
