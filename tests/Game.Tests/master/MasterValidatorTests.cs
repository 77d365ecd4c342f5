/*
 * Tests that the reference check names broken links between master tables and reports nothing for
 * whole sets. Most break cases parse a sample table's JSON, change a value in memory, load the set
 * through SampleWith and compare the reported errors with the expected ones. Other cases check a
 * loaded manager, a folder of enciphered files, or the command with its output and exit code.
 * Sample texts are read anew for each case and broken files go into temporary folders, so no break
 * reaches another test.
 */
using System.Text.Json.Nodes;
using Master;
using static Game.MasterDataManager;

namespace Game.Tests.master;

public sealed class MasterValidatorTests
{
    [Fact]
    public void TheSampleSetHasNoBrokenReference()
    {
        var errors = MasterCheck.CheckSample();
        // The joined errors become the failure message, so a failed run lists every broken
        // reference.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // Guards against an empty error list that comes only from tables missing in the set.
        Assert.Equal(MasterContent.SampleTables.Count, MasterCheck.SampleSet().Names.Count());
    }

    [Fact]
    public void TheShippedSetHasNoBrokenReferenceAmongTheTablesItShips()
    {
        var errors = MasterCheck.CheckShipped();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // Shipped units name passives, which only the download brings: that is not a break.
        var shipped = MasterCheck.ShippedSet();
        // Together with the next line this proves the case is real: some unit has a non-zero
        // skill_id3 while the passive table is absent. Without both, the empty error list would
        // say nothing about skipped tables.
        Assert.Contains(shipped.UnitMaster.UnitDic.Values, u => u.skill_id3 != 0);
        Assert.False(shipped.Holds("passive"));
    }

    /// <summary>
    /// Single throws when no row or several rows have the key, so a changed sample fails here and
    /// does not leave the data unbroken. The column may be the key column itself, as when banner 2
    /// is renumbered to 5.
    /// </summary>
    private static void Set(JsonNode rows, int key, string keyColumn, string column, int value) =>
        rows.AsArray().Single(r => (int)r![keyColumn]! == key)![column] = value;

    /// <summary>
    /// Each case holds the table, the edit and the expected error: table, row key, column, value
    /// and the target that lacks it. Nested row keys are joined with a slash, and the edits use
    /// zero-based positions: index_list[1] of the first wave row is reported as 1/2. Columns that
    /// only identify a target together are listed in brackets with joined values, such as 1/4 for
    /// skill 1 and buff index 4.
    /// </summary>
    public static TheoryData<MASTER_NAME, Action<JsonNode>, MasterReferenceError> Breaks() => new()
    {
        { MASTER_NAME.QUEST, rows => Set(rows["quest"]!, 1, "quest_id", "battle_wave_id", 46),
            new("quest", "1", "battle_wave_id", "46", "quest_battle_wave") },
        { MASTER_NAME.QUEST_BATTLE_WAVE, rows => rows["quest_battle_wave"]![0]!["index_list"]![1]!["enemy_id3"] = 777,
            new("quest_battle_wave", "1/2", "index_list.enemy_id3", "777", "enemy") },
        { MASTER_NAME.UNIT, rows => Set(rows["unit"]!, 5, "unit_id", "skill_id2", 1005),
            new("unit", "5", "skill_id2", "1005", "ougi") },
        { MASTER_NAME.ENEMY, rows => Set(rows["enemy"]!, 100011, "enemy_id", "unit_id", 46),
            new("enemy", "100011", "unit_id", "46", "unit") },
        { MASTER_NAME.QUEST_DROP_LIST, rows => rows["quest_drop_list"]![0]!["index_list"]![0]!["item_id"] = 99,
            new("quest_drop_list", "1/1", "index_list.(item_type, item_id)", "UPGRADE_ITEM 99", "upgrade_item") },
        { MASTER_NAME.QUEST_BONUS_LIST, rows => rows["quest_bonus_list"]![0]!["item_type_3"] = 34,
            new("quest_bonus_list", "1001", "(item_type_3, item_id_3)", "item type 34", "the item types") },
        { MASTER_NAME.SKILL_GROWTH, rows => rows["skill_growth"]![0]!["index_list"]![2]!["overwrite_buff_index1"] = 4,
            new("skill_growth", "1/3", "index_list.(skill_id, overwrite_buff_index1)", "1/4", "skill_buff.index_list") },
        { MASTER_NAME.UNIT_PIECE, rows => Set(rows["unit_piece"]!, 2, "unit_piece_id", "drop_quest_index_1", 7),
            new("unit_piece", "2", "(drop_chapter_type_1, drop_chapter_id_1, drop_quest_index_1)", "1/1/7", "quest_map.index_list") },
        { MASTER_NAME.DAILY_EVENT_DIFFICULT, rows => rows["daily_event_difficult"]![0]!["index_list"]![0]!["drop_list"] = 21,
            new("daily_event_difficult", "1/1", "index_list.drop_list", "21", "daily_ex_drop_list") },
        { MASTER_NAME.GACHA_REGULAR, rows => Set(rows["gacha_regular"]!, 2, "gacha_regular_id", "gacha_regular_id", 5),
            new("gacha_regular", "5", "gacha_regular_id", "5", "loc_gacha") },
        // Stat values past 21,474 leave the 32-bit range once multiplied by 100000.
        { MASTER_NAME.UNIT_PARAM, rows => Set(rows["unit_param"]!, 1, "unit_id", "atk", 30000),
            new("unit_param", "1", "stat type 2", "30000", "the 32-bit range when multiplied by 100000") },
        { MASTER_NAME.UNIT_LEVEL_PARAM, rows => rows["unit_level_param"]![0]!["index_list"]![0]!["hp"] = -21475,
            new("unit_level_param", "11/1", "stat type 4", "-21475", "the 32-bit range when multiplied by 100000") },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void AnIdBrokenOnPurposeIsNamed(MASTER_NAME table, Action<JsonNode> breakIt, MasterReferenceError expected)
    {
        var json = JsonNode.Parse(MasterContent.ReadSample(table))!;
        breakIt(json);

        // The other tables keep their sample text, so the edited value is the only difference from
        // a set that checks without errors.
        var errors = MasterCheck.Check(SampleWith(table, json.ToJsonString()), MasterCheck.AllTables);

        // One edit may cause several errors, so the expected one only has to be among them, but
        // all must be reported against the edited table.
        Assert.Contains(expected, errors);
        Assert.All(errors, e => Assert.Equal(expected.Table, e.Table));
    }

    [Fact]
    public void AMissingTextAndAnEmptyEditionAreNamed()
    {
        var loc = JsonNode.Parse(MasterContent.ReadSample(MASTER_NAME.LOC_MASTER))!;
        var names = loc["localize"]!["loc_chara_name"]!.AsArray();
        // Two different breaks: unit 24 loses its whole name row, while name 5 keeps its row with
        // a blank tw text.
        names.Remove(names.Single(r => (int)r!["id"]! == 24));
        names.Single(r => (int)r!["id"]! == 5)!["tw"] = "";

        var errors = MasterCheck.Check(SampleWith(MASTER_NAME.LOC_MASTER, loc.ToJsonString()), MasterCheck.AllTables);

        // The missing row is reported against the unit that needs it, the blank text against
        // loc_master itself. The comparison is exact, so order and count matter too.
        Assert.Equal(
            [new("unit", "24", "unit_id", "24", "loc_chara_name"), new("loc_master", "loc_chara_name 5", "tw", "(empty)", "every edition")],
            errors);
    }

    /// <summary>The sample world with one table's text in place of its own.</summary>
    private static MasterSet SampleWith(MASTER_NAME table, string text) =>
        MasterSet.Load(name => name == MasterFileNames.BaseName(table) ? text : MasterCheck.SampleText(name));

    // The game's master manager is a set the validator reads as well: here loaded from the sample's master files.
    [Fact]
    public void ATableMissingFromTheSetIsNamedAndItsRelationsAreLeftAlone()
    {
        using var t = new MasterTestHost();
        MasterContent.WriteSampleTables(t.Folder);
        // Deleted before loading, so the manager never holds this table.
        File.Delete(Path.Combine(t.Folder, "skill_buff.enc"));
        t.Manager.LoadAllMaster(null);
        t.Manager.LoadLocalizeRomMaster();

        var errors = MasterValidator.Check(t.Manager, MasterCheck.AllTables);

        // Skill growth rows refer to skill_buff, yet the single expected error is the missing
        // table: relations that need it are skipped and do not add an error per row.
        Assert.Equal([new MasterReferenceError("skill_buff", "-", "-", "(not loaded)", "the loaded set")], errors);
    }

    [Fact]
    public void AFolderFileThatDoesNotLoadIsNamedAndStaysWhereItWas()
    {
        using var t = new MasterTestHost();
        // Placed under the host's root so that disposing the host removes it as well.
        var folder = Path.Combine(t.Root, "published");
        MasterContent.WriteSampleTables(folder);
        File.WriteAllText(Path.Combine(folder, "unit.enc"), "not an envelope");

        var errors = MasterCheck.CheckFolder(folder);

        // Only the start of the value is compared, which leaves the wording of the load failure
        // free. The same table is also reported as not loaded, so a bad file gives two errors.
        Assert.Contains(errors, e => e.Table == "unit" && e.Value.StartsWith("(does not load", StringComparison.Ordinal));
        Assert.Contains(new MasterReferenceError("unit", "-", "-", "(not loaded)", "the loaded set"), errors);
        // Checking a folder must not delete, move or rewrite a file that it cannot read.
        Assert.Equal("not an envelope", File.ReadAllText(Path.Combine(folder, "unit.enc")));
    }

    [Fact]
    public void TheCommandPrintsEachBreakAndAnswersOneForABrokenSetAndZeroForAWholeOne()
    {
        // No host is created here, so the test makes its own unique folder and deletes it in the
        // finally block.
        var root = Path.Combine(RunFolder.For("game-master-check"), Guid.NewGuid().ToString("N"));
        try
        {
            int whole, broken;
            var wholeOut = new StringWriter();
            // The argument is either the word sample or, as further down, the path of a folder;
            // the same text then opens the summary line.
            whole = MasterCheck.Run("sample", wholeOut);

            MasterContent.WriteSampleTables(root);
            var quest = JsonNode.Parse(MasterContent.ReadSample(MASTER_NAME.QUEST))!;
            // No sample drop list has id 4040, so quest 2 yields exactly one broken reference.
            Set(quest["quest"]!, 2, "quest_id", "drop_list", 4040);
            File.WriteAllText(Path.Combine(root, "quest.enc"), MasterContent.Encipher(quest.ToJsonString()));
            var brokenOut = new StringWriter();
            broken = MasterCheck.Run(root, brokenOut);

            Assert.Equal(0, whole);
            Assert.Equal("sample: no broken reference", wholeOut.ToString().Trim());
            Assert.Equal(1, broken);
            // One line per break, then the total. Splitting on the line feed and trimming the
            // carriage return makes the comparison work with either platform's line ending.
            Assert.Equal(["quest [2] drop_list = 4040: not in quest_drop_list", $"{root}: 1 broken reference(s)"],
                brokenOut.ToString().Trim().Split('\n').Select(l => l.TrimEnd('\r')));
        }
        finally
        {
            // If the run failed before the folder was written, Delete throws
            // DirectoryNotFoundException, which is an IOException, so the first failure is not
            // hidden.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
