/*
 * Checks how MasterDataManager loads its tables, both from enciphered files in a folder and from
 * the texts shipped with the game. Each test builds its own MasterTestHost, writes files into its
 * folder, calls one of the load methods and inspects the table properties, GetTable and the
 * recorded failures. The shipped load usually comes first when a test must show that a later load
 * clears or keeps a table. Other tests follow the consequences of a bad file: its deletion, the
 * version list, and the reset of the local master version.
 */
using System.Reflection;
using static Game.MasterDataManager;

namespace Game.Tests.master;

public sealed class MasterDataManagerTests
{
    /// <summary>
    /// Turns an enum name into the class and property stem: UNIT_PIECE is split at the underscore,
    /// each part keeps its first letter and the rest is lowered, giving UnitPiece.
    /// </summary>
    private static string Pascal(MASTER_NAME n) =>
        string.Concat(n.ToString().Split('_').Select(p => p[..1] + p[1..].ToLowerInvariant()));

    /// <summary>
    /// Prefers the sample table and falls back to the shipped source, so a newly registered table
    /// needs a JSON in one of the two places.
    /// </summary>
    private static string Fixture(MASTER_NAME name)
    {
        var baseName = MasterFileNames.BaseName(name);
        return MasterContent.SampleTables.Contains(name)
            ? MasterContent.ReadSample(name)
            : MasterContent.ReadSource("shipped/" + baseName + ".json");
    }

    public static TheoryData<MASTER_NAME> RegisteredNames()
    {
        var data = new TheoryData<MASTER_NAME>();
        foreach (var e in MasterTableRegistry.All) data.Add(e.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(RegisteredNames))]
    public void EveryTableLoadsFromItsFileIntoItsProperty(MASTER_NAME name)
    {
        using var t = new MasterTestHost();
        var file = name.ToString().ToLowerInvariant() + ".enc";
        File.WriteAllText(Path.Combine(t.Folder, file), MasterContent.Encipher(Fixture(name)));

        t.Manager.LoadMaster(name, null);

        // Tables are found by naming convention through reflection. LOCALIZE_FIX departs from it:
        // its dictionary is called Common and its row field loc_fix_common.
        var isFix = name == MASTER_NAME.LOCALIZE_FIX;
        var className = isFix ? "LocalizeFixData" : Pascal(name) + "Data";
        var property = typeof(MasterDataManager).GetProperty(isFix ? "LocalizeFixMaster" : Pascal(name) + "Master")!;
        var table = property.GetValue(t.Manager);
        Assert.NotNull(table);
        Assert.Equal("Master." + className, table.GetType().FullName);
        Assert.Same(table, t.Manager.GetTable(name));

        var dic = table.GetType().GetProperty(isFix ? "Common" : Pascal(name) + "Dic")!.GetValue(table)!;
        // An empty dictionary would mean that the file was read but its rows did not bind, for
        // instance because the JSON key and the row field differ.
        Assert.True((int)dic.GetType().GetProperty("Count")!.GetValue(dic)! > 0);
        var rowList = table.GetType().GetField(isFix ? "loc_fix_common" : MasterFileNames.BaseName(name), BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(rowList);
    }

    [Fact]
    public void ACorruptFileFailsOnlyItsOwnTableAndIsDroppedForTheNextRun()
    {
        using var t = new MasterTestHost();
        t.WriteTable(MASTER_NAME.UNIT_FATE, Fixture(MASTER_NAME.UNIT_FATE));
        // The repeated id 1 breaks this table. It sits between two good ones in the load order, so
        // UNIT shows that loading goes on after the failure.
        t.WriteRaw("unit_piece.enc", MasterContent.Encipher("""{"unit_piece":[{"unit_piece_id":1},{"unit_piece_id":1}]}"""));
        t.WriteTable(MASTER_NAME.UNIT, Fixture(MASTER_NAME.UNIT));
        t.WriteRaw(MasterListFileName, """{"master_version":[{"master_name":"unit","version":"3"},{"master_name":"unit_piece","version":"4"}]}""");
        var ran = false;

        var e = Assert.Throws<MasterLoadException>(() =>
            t.Manager.LoadMasterSelected([MASTER_NAME.UNIT_FATE, MASTER_NAME.UNIT_PIECE, MASTER_NAME.UNIT], () => ran = true));

        // The completion callback is withheld when a table fails, although the other tables have
        // loaded.
        Assert.False(ran);
        Assert.Equal([MASTER_NAME.UNIT_PIECE], e.Failures.Select(f => f.Name));
        Assert.Equal(e.Failures, t.Manager.LastLoadFailures);
        Assert.NotNull(t.Manager.UnitFateMaster);
        Assert.NotNull(t.Manager.UnitMaster);
        Assert.Null(t.Manager.UnitPieceMaster);
        Assert.False(File.Exists(Path.Combine(t.Folder, "unit_piece.enc")));
        // The version list is read again from disk to show that the unit_piece entry was removed
        // there. Without that entry the table no longer looks up to date.
        t.Manager.LoadLocalMasterVersionList();
        Assert.Equal(["unit"], t.Manager.LocalMasterVersionList.masterList.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADroppedTableResetsTheLocalMasterVersionSoTheNextStartFetchesTheListAgain(bool localization)
    {
        using var t = new MasterTestHost();
        // With each local version equal to its server version there is nothing to update, so a
        // change in the answer below can come only from the failed load.
        foreach (var set in new Action<int>[] { GameVersionManager.SetLocalAssetVersion, GameVersionManager.SetServerAssetVersion,
                     GameVersionManager.SetLocalSoundVersion, GameVersionManager.SetServerSoundVersion,
                     GameVersionManager.SetLocalMovieVersion, GameVersionManager.SetServerMovieVersion,
                     GameVersionManager.SetLocalMasterVersion, GameVersionManager.SetServerMasterVersion })
            set(5);
        Assert.False(GameVersionManager.GetVersionUpdate());
        // Both load routes are covered: the localisation through LoadLocalizeRomMaster and an
        // ordinary table through LoadAllMaster.
        if (localization) t.WriteRaw("loc_master.enc", "not an envelope!");
        else t.WriteRaw("unit_piece.enc", MasterContent.Encipher("""{"unit_piece":[{"unit_piece_id":1},{"unit_piece_id":1}]}"""));

        Assert.Throws<MasterLoadException>(() =>
        {
            if (localization) t.Manager.LoadLocalizeRomMaster();
            else t.Manager.LoadAllMaster(null);
        });

        Assert.True(GameVersionManager.GetVersionUpdate());
        // Stored at once: a run that ends before the next save still fetches the list at its next start.
        Assert.Equal(0, new Engine.Storage.Preferences(t.Host.Preferences.FilePath).GetInt("CorvainLocalMasterVersion", -1));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("")]
    [InlineData("QUJD")]
    public void TextsThatAreNotEnvelopesFailTheirTable(string content)
    {
        using var t = new MasterTestHost();
        t.WriteRaw("unit.enc", content);
        Assert.Throws<MasterLoadException>(() => t.Manager.LoadMaster(MASTER_NAME.UNIT, null));
        Assert.Null(t.Manager.UnitMaster);
        Assert.False(File.Exists(Path.Combine(t.Folder, "unit.enc")));
    }

    [Fact]
    public void AnAbsentFileLoadsNothingAndTheRestContinue()
    {
        using var t = new MasterTestHost();
        // The shipped load fills UnitMaster first, so the null found later shows that loading a
        // table without a file clears it.
        t.Manager.LoadLocalMaster();
        Assert.NotNull(t.Manager.UnitMaster);
        t.WriteTable(MASTER_NAME.UNIT_CATEGORY, Fixture(MASTER_NAME.UNIT_CATEGORY));
        var ran = false;

        t.Manager.LoadMasterSelected([MASTER_NAME.UNIT, MASTER_NAME.UNIT_CATEGORY], () => ran = true);

        Assert.True(ran);
        Assert.Null(t.Manager.UnitMaster);
        Assert.NotNull(t.Manager.UnitCategoryMaster);
        // An absent file is not a failure: the callback runs and nothing is recorded, in contrast
        // to a corrupt file.
        Assert.Empty(t.Manager.LastLoadFailures);
    }

    [Fact]
    public void ShippedLoadHoldsExactlyTheShippedTablesAndTheLocalisation()
    {
        using var t = new MasterTestHost();
        Assert.False(t.Manager.IsLoaededLocalMaster);

        t.Manager.LoadLocalMaster();

        Assert.True(t.Manager.IsLoaededLocalMaster);
        // Shipped types are matched to tables by name; Enum.Parse throws if a LocalMasterType has
        // no MASTER_NAME of the same name.
        var shipped = Enum.GetValues<LocalMasterType>().Select(l => Enum.Parse<MASTER_NAME>(l.ToString())).ToHashSet();
        foreach (var name in Enum.GetValues<MASTER_NAME>())
        {
            // The localisation is shipped through a list of its own, so it is checked apart from
            // the tables named by LocalMasterType.
            if (name == MASTER_NAME.LOC_MASTER) Assert.NotNull(t.Manager.GetTable(name));
            else Assert.Equal(shipped.Contains(name), t.Manager.GetTable(name) != null);
        }
        Assert.Equal([1, 5, 12, 25, 10001, 10002], t.Manager.UnitMaster!.UnitDic.Keys);
    }

    [Fact]
    public void AfterLoadAllWithAnEmptyFolderOnlyTheShippedLocalisationRemains()
    {
        using var t = new MasterTestHost();
        t.Manager.LoadLocalMaster();
        var loc = t.Manager.LocalizeMaster;
        var ran = false;

        t.Manager.LoadAllMaster(() => ran = true);

        Assert.True(ran);
        // LoadAllMaster clears the other tables when their files are absent but keeps this very
        // instance, so texts can still be looked up afterwards.
        Assert.Same(loc, t.Manager.LocalizeMaster);
        Assert.All(Enum.GetValues<MASTER_NAME>().Where(n => n != MASTER_NAME.LOC_MASTER), n => Assert.Null(t.Manager.GetTable(n)));
    }

    [Fact]
    public void LocMasterIsReplacedOnlyByTheRomReload()
    {
        using var t = new MasterTestHost();
        t.Manager.LoadLocalMaster();
        var shipped = t.Manager.LocalizeMaster;
        t.WriteTable(MASTER_NAME.LOC_MASTER, MasterContent.ReadSample(MASTER_NAME.LOC_MASTER));

        // The file is present and valid, yet LoadMaster passes over LOC_MASTER; replacing it is
        // left to LoadLocalizeRomMaster.
        t.Manager.LoadMaster(MASTER_NAME.LOC_MASTER, null);
        Assert.Same(shipped, t.Manager.LocalizeMaster);

        t.Manager.LoadLocalizeRomMaster();
        Assert.NotSame(shipped, t.Manager.LocalizeMaster);
        // The expected count is taken from the sample's raw JSON, so the test keeps up when rows
        // are added to the sample.
        int sampleEmoticons = System.Text.Json.JsonDocument.Parse(MasterContent.ReadSample(MASTER_NAME.LOC_MASTER)).RootElement
            .GetProperty("localize").GetProperty("loc_emoticon").GetArrayLength();
        Assert.Equal(sampleEmoticons, t.Manager.LocalizeMaster!.Localize.LocEmoticon.Count);
    }

    [Fact]
    public void AFailedShippedLoadIsFlaggedForTheLogoScene()
    {
        using var t = new MasterTestHost(ConfigManager.ROM_LANGUAGE.EN);
        // Taking one expected table out of the shipped list is enough to make the whole shipped
        // load fail.
        t.Manager.MasterFileList.RemoveAll(f => f.masterName == LocalMasterType.TARGET);
        Exception? raised = null;
        void OnFailed(Exception e) => raised = e;
        // The event is static and outlives this test, so the handler is removed in the finally
        // block even when the assertion fails.
        LocalMasterLoadFailed += OnFailed;
        try
        {
            Assert.ThrowsAny<Exception>(() => t.Manager.LoadLocalMaster());
        }
        finally { LocalMasterLoadFailed -= OnFailed; }

        Assert.False(t.Manager.IsLoaededLocalMaster);
        Assert.NotNull(t.Manager.LocalMasterLoadError);
        // The stored error and the one passed to the event are the same object, so a listener that
        // subscribes too late can still read it from the property.
        Assert.Same(t.Manager.LocalMasterLoadError, raised);
    }

    [Fact]
    public void ShippedTextsAreEnciphered()
    {
        using var t = new MasterTestHost();
        var unit = t.Manager.MasterFileList.Single(f => f.masterName == LocalMasterType.UNIT).textAsset;
        // A field name that every unit row would carry serves as the probe: absent from the stored
        // text, present once deciphered.
        Assert.DoesNotContain("unit_id", unit);
        Assert.Contains("unit_id", NetworkManager.DecryptResponse(unit, true));
    }

    [Fact]
    public void ShippedTextsAreEncipheredByTheBuildNotAtEachStart()
    {
        using var t = new MasterTestHost();
        var first = MasterContent.CreateShippedTables().Select(f => (f.masterName.ToString(), f.textAsset))
            .Append(("localisation", MasterContent.CreateShippedLocalizations()[0].textAsset)).ToList();
        var again = MasterContent.CreateShippedTables().Select(f => (f.masterName.ToString(), f.textAsset))
            .Append(("localisation", MasterContent.CreateShippedLocalizations()[0].textAsset)).ToList();

        // A fresh envelope carries a fresh random key; the same text twice means nothing was enciphered here.
        Assert.Equal(first, again);
        // Equal texts alone could be equally wrong, so each one is also deciphered and compared
        // with its source JSON. The localisation has no LocalMasterType, hence its separate file
        // name.
        foreach (var (name, text) in first)
        {
            var source = name == "localisation" ? "loc_master" : LocalMaterName[Enum.Parse<LocalMasterType>(name)];
            Assert.Equal(MasterContent.ReadSource("shipped/" + source + ".json"), NetworkManager.DecryptResponse(text, true));
        }
    }

    [Fact]
    public void AHostWithAnotherSeedGetsTheShippedTextsEncipheredForIt()
    {
        using var t = new MasterTestHost(ConfigManager.ROM_LANGUAGE.TW);
        Assert.True(MasterContent.IsBuiltForCurrentSeed());
        // The seed comes from the host's settings, so changing this value makes the texts
        // enciphered at build time unusable for the current host.
        t.Host.Settings.Values[NetworkManager.InternalDeviceIdSetting] = "another-shared-seed";
        Assert.False(MasterContent.IsBuiltForCurrentSeed());
        // The host filled both lists under the earlier seed. They have to be emptied and created
        // again after the change, before LoadLocalMaster deciphers them.
        t.Manager.MasterFileList.Clear();
        t.Manager.MasterFileList.AddRange(MasterContent.CreateShippedTables());
        t.Manager.LocalizeFileList.Clear();
        t.Manager.LocalizeFileList.AddRange(MasterContent.CreateShippedLocalizations());

        t.Manager.LoadLocalMaster();

        Assert.True(t.Manager.IsLoaededLocalMaster);
        Assert.NotNull(t.Manager.UnitMaster);
        // A readable text in the host's language shows that the localisation list was enciphered
        // for the new seed as well as the tables.
        Assert.Equal("重試", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 86));
    }
}
