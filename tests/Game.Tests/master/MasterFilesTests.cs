/*
 * Checks how master data is kept on disk: the list of table versions, the table bodies and the zip
 * archives. Each test puts a starting state into the host's folder, acts through t.Manager,
 * MasterDownloadRun or ZipManager, and checks the outcome. A new version list goes to the temp
 * file first and becomes the stored one only through Finish or SaveMasterListFromTemp. The tests
 * reload the list before they look at LocalMasterVersionList, so that they see what is on disk.
 */
using System.IO.Compression;
using CorvainAPI;
using static Game.MasterDataManager;

namespace Game.Tests.master;

public sealed class MasterFilesTests
{
    /// <summary>
    /// Complete runs before the loop because the loop adds straight to master_version. Names are
    /// not checked for repeats: a name passed twice gives two entries in the order given, which the
    /// test on duplicate entries needs.
    /// </summary>
    private static MasterResponse ServerList(params (string Name, int Version)[] tables)
    {
        var r = (MasterResponse)CorvainAPI.JsonRecordReader.Complete(new MasterResponse());
        foreach (var (name, version) in tables) r.master_version.Add(new MasterResponseMasterVersion { master_name = name, version = version, url = "u/" + name });
        return r;
    }

    [Fact]
    public void ARunThatStoredAFileMakesTheRunsListTheStoredOne()
    {
        using var t = new MasterTestHost();
        t.WriteRaw(MasterListFileName, """{"master_version":[{"master_name":"unit","version":"7"}]}""");
        t.Manager.SaveLocalMasterVersionList(ServerList(("unit", 8), ("unit_fate", 2)));
        var run = new MasterDownloadRun(t.Manager);

        run.StoreTable("unit", "BODY");
        // Storing a body must not touch the stored list. A run cut short here still leaves version
        // 7 on record, not a list whose tables may not all be there.
        Assert.Equal("""{"master_version":[{"master_name":"unit","version":"7"}]}""", t.ReadRaw(MasterListFileName));
        Assert.True(run.Finish());

        Assert.Equal(t.ReadRaw(MasterListTempFileName), t.ReadRaw(MasterListFileName));
        Assert.Equal("BODY", t.ReadRaw("unit.enc"));
        t.Manager.LoadLocalMasterVersionList();
        Assert.Equal("8", t.Manager.LocalMasterVersionList.masterList["unit"].version);
        Assert.True(run.IsFetched("unit"));
    }

    [Fact]
    public void ARunThatStoredNothingLeavesTheStoredListUnchanged()
    {
        using var t = new MasterTestHost();
        const string stored = """{"master_version":[{"master_name":"unit","version":"7"}]}""";
        t.WriteRaw(MasterListFileName, stored);
        t.Manager.SaveLocalMasterVersionList(ServerList(("unit", 7)));

        Assert.False(new MasterDownloadRun(t.Manager).Finish());
        Assert.Equal(stored, t.ReadRaw(MasterListFileName));
    }

    [Fact]
    public void ARunThatFailedToStoreATableDoesNotFinishUntilItIsStored()
    {
        using var t = new MasterTestHost();
        const string stored = """{"master_version":[{"master_name":"unit","version":"7"},{"master_name":"buff","version":"1"}]}""";
        t.WriteRaw(MasterListFileName, stored);
        t.Manager.SaveLocalMasterVersionList(ServerList(("buff", 2), ("unit", 8)));
        var run = new MasterDownloadRun(t.Manager);
        var blocker = Path.Combine(t.Folder, "unit.enc");
        Directory.CreateDirectory(blocker); // a folder in the way makes the write fail

        run.StoreTable("buff", "B");
        var e = Record.Exception(() => run.StoreTable("unit", "U"));
        // Which of the two types comes up depends on the platform and on the file call that hits
        // the folder. If nothing was thrown, e is null and the check fails too.
        Assert.True(e is IOException or UnauthorizedAccessException, e?.GetType().Name);
        Assert.False(run.IsFetched("unit"));
        Assert.False(run.Finish());
        t.Manager.LoadLocalMasterVersionList();
        // The new body of buff was stored, yet its version stays 1, because one failed table holds
        // back the whole list.
        Assert.Equal("1", t.Manager.LocalMasterVersionList.masterList["buff"].version);
        Assert.False(t.Manager.LocalMasterVersionList.masterList.TryGetValue("unit", out var unit) && unit.version == "8");

        // Stored on a second try within the run: now the run's list becomes the stored one.
        Directory.Delete(blocker);
        // A successful store clears the earlier failure of that table, so the same run can finish
        // without storing buff again.
        run.StoreTable("unit", "U");
        Assert.True(run.Finish());
        t.Manager.LoadLocalMasterVersionList();
        Assert.Equal("8", t.Manager.LocalMasterVersionList.masterList["unit"].version);
    }

    [Fact]
    public void VersionListsKeepOrderAndTheLaterOfTwoEntriesWins()
    {
        using var t = new MasterTestHost();
        t.Manager.SaveLocalMasterVersionList(ServerList(("unit", 1), ("unit", 2)));
        t.Manager.SaveMasterListFromTemp();
        t.Manager.LoadLocalMasterVersionList();
        var list = t.Manager.LocalMasterVersionList;
        // Both entries survive in master_version, while masterList is keyed by name and so holds
        // the second, version 2.
        Assert.Equal(2, list.master_version.Count);
        Assert.Equal("2", list.masterList["unit"].version);

        // Here each archive's file name takes the place of master_name, master comes before
        // localization, and the numbers 5 and 6 come back as text.
        t.Manager.SaveLocalMasterVersionList(new MasterZipResponse
        {
            master = new MasterZipResponseMaster { file = "master.zip", version = 5 },
            localization = new MasterZipResponseMaster { file = "loc.zip", version = 6 },
        });
        t.Manager.SaveMasterListFromTemp();
        t.Manager.LoadLocalMasterVersionList();
        Assert.Equal(["master.zip", "loc.zip"], t.Manager.LocalMasterVersionList.master_version.Select(e => e.master_name));
        Assert.Equal(["5", "6"], t.Manager.LocalMasterVersionList.master_version.Select(e => e.version));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{not json")]
    public void AnAbsentOrUnreadableStoredListReadsAsEmpty(string? content)
    {
        using var t = new MasterTestHost();
        // A null content means that no file is made; the other case has a file that fails to
        // parse. Neither may make the load throw.
        if (content != null) t.WriteRaw(MasterListFileName, content);
        t.Manager.LoadLocalMasterVersionList();
        Assert.Empty(t.Manager.LocalMasterVersionList.masterList);
    }

    [Theory]
    [InlineData("../unit.enc")]
    [InlineData("/tmp/unit.enc")]
    [InlineData("sub/unit.enc")]
    [InlineData("not_a_table.enc")]
    [InlineData("unit")]
    [InlineData("masterList.enc")]
    public void OnlyMasterTableNamesAreSaved(string fileName)
    {
        using var t = new MasterTestHost();
        Assert.Throws<ArgumentException>(() => t.Manager.MasterSave(fileName, "x"));
        Assert.Empty(Directory.GetFiles(t.Root, "*unit*", SearchOption.AllDirectories));
    }

    [Fact]
    public void AFailedWriteDropsTheTablesStoredVersion()
    {
        using var t = new MasterTestHost();
        t.WriteRaw(MasterListFileName, """{"master_version":[{"master_name":"unit","version":"7"},{"master_name":"buff","version":"1"}]}""");
        Directory.CreateDirectory(Path.Combine(t.Folder, "unit.enc")); // a folder in the way makes the write fail

        var e = Record.Exception(() => t.Manager.MasterSave("unit.enc", "BODY"));
        Assert.True(e is IOException or UnauthorizedAccessException, e?.GetType().Name);
        t.Manager.LoadLocalMasterVersionList();
        // The list was read back from disk, so the entry is gone from the file itself. With no
        // version on record, the failed table cannot pass for version 7.
        Assert.Equal(["buff"], t.Manager.LocalMasterVersionList.masterList.Keys);
    }

    /// <summary>
    /// Entry names go in exactly as given, even ones with "..", which the tests on escaping entries
    /// rely on. In Create mode the archive must not exist yet and only one entry may be open at a
    /// time, so each writer is closed before the next CreateEntry.
    /// </summary>
    private static void WriteZip(string path, params (string Name, string Text)[] entries)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var w = new StreamWriter(zip.CreateEntry(name).Open());
            w.Write(text);
        }
    }

    [Fact]
    public void ArchivesExtractIntoTheFolderReplacingFilesOnlyWhenZipped()
    {
        using var t = new MasterTestHost();
        t.WriteRaw("unit.enc", "OLD");
        WriteZip(Path.Combine(t.Folder, "master.zip"), ("unit.enc", "NEW"), ("sub/buff.enc", "B"));
        var zip = new Engine.Core.GameObject("Zip").AddComponent<ZipManager>();

        t.Config!.isZipMaster = false;
        zip.UnZipFile2("master.zip");
        Assert.Equal("OLD", t.ReadRaw("unit.enc"));

        t.Config.isZipMaster = true;
        zip.UnZipFile2("master.zip");
        Assert.Equal("NEW", t.ReadRaw("unit.enc"));
        // The sub folder did not exist before, so extraction has to create it.
        Assert.Equal("B", t.ReadRaw("sub/buff.enc"));
        Assert.True(File.Exists(Path.Combine(t.Folder, "master.zip")));
    }

    /// <summary>
    /// In the second case "a" and the first ".." cancel out, and the second ".." leaves the folder.
    /// The backslash case must fail on every platform, even where a backslash is an ordinary
    /// character in a file name.
    /// </summary>
    [Theory]
    [InlineData("../escape.enc")]
    [InlineData("a/../../escape.enc")]
    [InlineData("/escape.enc")]
    [InlineData("..\\escape.enc")]
    public void AnEntryOutsideTheFolderFailsTheExtractionBeforeAnythingIsWritten(string entry)
    {
        using var t = new MasterTestHost();
        // The harmless entry comes first on purpose: extracting entry by entry would have written
        // unit.enc before reaching the bad name.
        WriteZip(Path.Combine(t.Folder, "master.zip"), ("unit.enc", "NEW"), (entry, "X"));
        var zip = new Engine.Core.GameObject("Zip").AddComponent<ZipManager>();

        Assert.Throws<InvalidDataException>(() => zip.UnZipFile2("master.zip"));
        Assert.False(File.Exists(Path.Combine(t.Folder, "unit.enc")));
        Assert.False(File.Exists(Path.Combine(t.Folder, "..", "escape.enc")));
    }

    [Theory]
    [InlineData("../master.zip")]
    [InlineData("/tmp/master.zip")]
    [InlineData("..")]
    [InlineData("")]
    public void ArchiveNamesMustBePlainFileNames(string name)
    {
        using var t = new MasterTestHost();
        var zip = new Engine.Core.GameObject("Zip").AddComponent<ZipManager>();
        // No archive is written here, so the exception has to come from the check of the name and
        // not from opening a file.
        Assert.Throws<InvalidDataException>(() => zip.UnZipFile2(name));
    }

    [Fact]
    public void SampleTablesWrittenToAFolderLoadThroughTheManager()
    {
        using var t = new MasterTestHost();
        MasterContent.WriteSampleTables(t.Folder);
        t.Manager.LoadAllMaster(null);
        t.Manager.LoadLocalizeRomMaster();

        Assert.Equal(25, t.Manager.UnitPieceMaster!.UnitPieceDic2[25]);
        Assert.Equal([1, 23], t.Manager.UnitMaster!.FateRelationUnitDic[6]);
        Assert.Equal("Yes", Localized(t, ConfigManager.ROM_LANGUAGE.EN, LocalizeMasterType.COMMON, 1));
        Assert.Equal("Rival", Localized(t, ConfigManager.ROM_LANGUAGE.EN, LocalizeMasterType.CHARA_FATE_NAME, 6));
    }

    /// <summary>
    /// The language is set on the shared config and stays set after the call, so each lookup passes
    /// the language it needs.
    /// </summary>
    private static string Localized(MasterTestHost t, ConfigManager.ROM_LANGUAGE language, LocalizeMasterType type, int id)
    {
        t.Config!.language = language;
        return LocalizeUtility.GetLocalizeText(type, id);
    }
}
