/*
 * Checks how BattleTableReader turns JSON texts into the keyed tables of BattleTables, and how a
 * bad text or a missing row is reported. Small tables come from Fixtures.Tables or from a callback
 * that returns a text per table name, or null for none. Rows are reached by chained Get calls, one
 * key per level, and failures are BattleDataException with the table's name. The last test reads
 * the whole sample world and compares its tables with BattleTables.TableNames.
 */
namespace Battle.Tests.tables;

public sealed class BattleTableReaderTests
{
    [Fact]
    public void RowsAndSubRowsKeepTheTextsOrderAndAbsentColumnsReadZero()
    {
        // The keys run 9, 4 and 3, 1 so that a reader that sorted them would fail. The columns
        // "extra" and "note" are not known to the tables and must be passed over, even when the
        // value is a list.
        var t = Fixtures.Tables(
            ("ougi_hit", """
                [{"ougi_id": 9, "index_list": [{"hit_index": 3, "target": -2, "dmg_rate": 60000, "add_hit": 2}, {"hit_index": 1, "dmg_rate": 40000}]},
                 {"ougi_id": 4, "extra": "ignored", "index_list": []}]
                """),
            ("buff", """[{"buff_id": 31, "buff_type": 3002, "passive_flag": 1, "uncancel_flag": 2, "note": [1, 2]}]"""));

        Assert.Equal([9, 4], t.ougi_hit.Keys);
        var hits = t.ougi_hit.Get(9);
        Assert.Equal([3, 1], hits.Keys);
        Assert.Equal((-2, 60000, 2), (hits.Get(3).target, hits.Get(3).dmg_rate, hits.Get(3).add_hit));
        // The second hit leaves out target and add_hit, and both read as 0.
        Assert.Equal((0, 0), (hits.Get(1).target, hits.Get(1).add_hit));
        Assert.Empty(t.ougi_hit.Get(4));
        Assert.Equal((BuffType.Resurrection, 1, 2), ((BuffType)t.buff.Get(31).buff_type, t.buff.Get(31).passive_flag, t.buff.Get(31).uncancel_flag));
        Assert.Empty(t.attack);
    }

    /// <summary>
    /// Get throws and Find returns null for the same missing key. The error carries the keys from
    /// the outermost level inwards, here 4 and then 31, so a failure in a nested table can be
    /// traced to its parent row.
    /// </summary>
    [Fact]
    public void AMissingRowNamesTheTableAndTheWholeKeyPath()
    {
        var t = Fixtures.Tables(("battle_config", """[{"content_id": 4, "index_list": [{"index": 2, "max_value": 1000}]}]"""));
        var error = Assert.Throws<BattleDataException>(() => t.battle_config.Get(4).Get(31));
        Assert.Equal("battle_config", error.Table);
        Assert.Equal([4, 31], error.Keys);
        Assert.Contains("battle_config", error.Message);
        Assert.Contains("4, 31", error.Message);
        Assert.Null(t.battle_config.Get(4).Find(31));
    }

    // The battle's tables load through the shared master loader, so a text fails as it fails the game.
    [Theory]
    [InlineData("attack", "{\"attack\": [", "open JSON object or array")]
    [InlineData("attack", "[{\"attack_id\": 1}]", "not a JSON object")]
    [InlineData("attack", "{\"attack\": [{\"attack_id\": 1}, {\"attack_id\": 1}]}", "'attack' holds the key 1 twice")]
    [InlineData("attack", "{\"attack\": [{\"attack_id\": 1, \"main_dmg_rate\": 1.5}]}", "1.5 has a fraction")]
    [InlineData("attack", "{\"attack\": [{\"attack_id\": 1, \"main_dmg_rate\": 3000000000}]}", "3000000000 does not fit")]
    [InlineData("skill_buff", "{\"skill_buff\": [{\"skill_id\": 1, \"index_list\": [{\"buff_index\": 2}, {\"buff_index\": 2}]}]}", "'skill_buff.index_list' holds the key 2 twice")]
    [InlineData("unit_drama", "{\"unit_drama\": [{\"unit_id\": 1, \"index_list\": [{\"target_id\": 5, \"index_list\": [{\"drama_condition\": \"x\"}]}]}]}", "'x' is not an integer")]
    public void ATextThatDoesNotReadFailsNamingItsTable(string table, string text, string expected)
    {
        // Only the table under test gets a text and the others get null, so the failure can come
        // from nowhere else. The space after the name in the next check keeps a longer table name
        // from matching.
        var error = Assert.Throws<BattleDataException>(() => BattleTableReader.Read(name => name == table ? text : null));
        Assert.Contains($"table {table} ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void AbsentListsReadEmptyAsTheGameReadsThem()
    {
        var t = Fixtures.Tables(("skill_buff", """[{"skill_id": 1}]"""));
        Assert.Empty(t.skill_buff.Get(1));
        // An object that lacks the table's own name as a key also reads as an empty table instead
        // of failing.
        Assert.Empty(BattleTableReader.Read(name => name == "attack" ? """{"rows": []}""" : null).attack);
    }

    [Fact]
    public void TheSampleWorldReadsWithEveryTableTheBattleNeeds()
    {
        var t = SampleWorld.Tables;
        // Reflection covers a newly added table field without a change here: it needs at least one
        // row in the sample world.
        foreach (var field in typeof(BattleTables).GetFields())
        {
            var table = (System.Collections.IEnumerable)field.GetValue(t)!;
            Assert.True(table.GetEnumerator().MoveNext(), $"{field.Name} is empty");
        }
        // This compares sequences, so TableNames must hold the field names in the same order as
        // the fields, not just the same set.
        Assert.Equal(BattleTables.TableNames, typeof(BattleTables).GetFields().Select(f => f.Name));
        // Unit 25's ultimate: its three per-target blows and the revival.
        var ougi = t.ougi_buff.Get(25);
        Assert.Equal(3, ougi.Rows.Count(b => b.buff_id == BattleConstant.GorrundAddDamageID));
        Assert.Equal(BuffType.Resurrection, (BuffType)t.buff.Get(ougi.Get(5).buff_id).buff_type);
        // unit_drama is nested three deep: the unit, then the target, then the row index.
        Assert.Equal(1231, t.unit_drama.Get(1).Get(30023).Get(2).timeline_id);
    }
}
