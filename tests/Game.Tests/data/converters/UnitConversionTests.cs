using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class UnitConversionTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    /// <summary>A record with the unit keys, one of them a text, to feed a bad value.</summary>
    private sealed class TextUnit
    {
        public int id;
        public string level = "";
    }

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
        Assert.Equal([11, 12, 13, 14, 0, 0], u.skill.Select(s => s.id));
        Assert.Equal([21, 22, 0, 0, 0, 0], u.equip.Select(e => e.id));
        Assert.All(u.skill.Concat<object>(u.equip), Assert.NotNull);
        Assert.Equal(4, u.equip[0].paramType1);
        Assert.Equal(150, u.skill[0].skillMainDamage.mainDmgRate);
        Assert.Equal([1, 2, 3], u.skill[0].overWriteBuffs.Select(b => b.buffIndex));
        Assert.Empty(u.skill[4].overWriteBuffs);
        Assert.Equal(3000000000L, u.battlePower);
        Assert.Equal(9000000000L, u.atk);
        Assert.Equal(2, u.skinId);
        Assert.True(u.releaseFlag);
        Assert.False(u.favoriteFlag);
        Assert.Null(u.unitData);
    }

    /// <summary>A wire unit with a distinct value in every number, every flag 1, seven equipment and seven skill entries.</summary>
    private static UnitDataResponse FullUnit()
    {
        long next = 1;
        void Fill(object record)
        {
            foreach (var f in record.GetType().GetFields())
            {
                if (f.FieldType == typeof(int)) f.SetValue(record, f.Name.EndsWith("_flag", StringComparison.Ordinal) || f.Name == "favorite_unit" ? 1 : (int)next++);
                else if (f.FieldType == typeof(long)) f.SetValue(record, 5_000_000_000L + next++);
            }
        }
        var unit = new UnitDataResponse { equip = [], skill = [] };
        Fill(unit);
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

    /// <summary>Every field of two units, nested records and arrays by value, as text.</summary>
    private static string Dump(object? value) => value switch
    {
        null => "null",
        string t => t,
        System.Collections.IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(Dump)) + "]",
        _ when value.GetType().IsPrimitive => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
        Master.UnitData.UnitDataFormat => "row",
        _ => "{" + string.Join(",", value.GetType().GetFields().Select(f => f.Name + "=" + Dump(f.GetValue(value)))) + "}",
    };

    [Fact]
    public void The_wire_unit_converts_as_its_field_names_read()
    {
        var wire = FullUnit();
        var byName = UnitByName(wire, FieldList(wire));
        var copied = UnitOf(wire);
        Assert.Equal(Dump(byName), Dump(copied));
        Assert.Equal(6, copied.skill.Length);
        Assert.Equal(wire.skill[5].skill_id, copied.skill[5].id);
        Assert.Equal(wire.atk, copied.atk);
        Assert.True(copied.releaseFlag && copied.favoriteFlag);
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
        Assert.Equal(6, u.equip.Count(e => e is { id: 0 }));
    }

    [Fact]
    public void A_unit_with_id_0_stores_nothing_and_the_list_replaces_the_roster()
    {
        Store.UserUnitData[7] = new UnitModel { id = 7 };

        Converter(ConverterHost.DecodeList<UnitDataResponse>(Unit(0), Unit(1002)), ConvertType.UNIT);

        Assert.Equal([1002], Store.UserUnitData.Keys);
        Converter(new List<UnitDataResponse>(), ConvertType.UNIT);
        Assert.Empty(Store.UserUnitData);
    }

    [Fact]
    public void The_master_row_is_attached_when_the_unit_table_is_loaded()
    {
        t.Master.WriteTable(MasterDataManager.MASTER_NAME.UNIT, MasterContent.ReadSample(MasterDataManager.MASTER_NAME.UNIT));
        t.Master.Manager.LoadMaster(MasterDataManager.MASTER_NAME.UNIT, null);
        var row = t.Master.Manager.UnitMaster!.UnitDic.Values.First();

        Converter(ConverterHost.DecodeList<UnitDataResponse>(Unit(row.unit_id)), ConvertType.UNIT);

        Assert.Same(row, Store.UserUnitData[row.unit_id].unitData);
    }

    [Fact]
    public void A_bad_value_leaves_the_stored_roster_as_it_was()
    {
        var kept = new UnitModel { id = 7 };
        Store.UserUnitData[7] = kept;
        var list = new List<TextUnit> { new() { id = 1, level = "3" }, new() { id = 2, level = "x" } };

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
        Store.UserPartyData[PartyType.CLONE] = new PartyModel();

        Converter(parties, ConvertType.PARTY);

        Assert.Equal([PartyType.DEFAULT, PartyType.ASHEN_TRIAL], Store.UserPartyData.Keys.Order());
        var p = Store.UserPartyData[PartyType.DEFAULT];
        Assert.Equal(6, p.leaderUnitId);
        Assert.Equal([6, 0, 0, 0, 0, 9], p.partyUnitId);
        Assert.Equal(new int[10], p.kumitePartyUnitId);
        Assert.Equal(4000000000L, p.battlePower);
    }

    [Fact]
    public void A_team_summary_replaces_the_stored_one()
    {
        Converter(ConverterHost.Decode<TeamUnitsResponse>("""{"battle_power":77,"speed":3,"units":[{"unit_id":1,"level":2},{"unit_id":3}]}"""), ConvertType.TEAM_UNITS);
        Assert.Equal([1, 3], Store.TeamUnitsInfoData!.unitInfoList.Select(u => u.unitId));

        Converter(ConverterHost.Decode<TeamUnitsResponse>("""{"battle_power":5,"units":[]}"""), ConvertType.TEAM_UNITS);
        Assert.Equal(5, Store.TeamUnitsInfoData!.battlePower);
        Assert.Empty(Store.TeamUnitsInfoData.unitInfoList);
    }
}
