using Engine.Core;
using static Game.MasterDataManager;

namespace Game;

/// <summary>
/// Loads a whole master set through the manager's own loaders and runs <see cref="MasterValidator"/>
/// on it: the shipped tables with the shipped localisation, the sample sources, or a folder of
/// master files (".enc", as the server publishes them and the client stores them). Also the
/// command behind the executable's <c>--check-masters</c> switch.
/// </summary>
public static class MasterCheck
{
    /// <summary>Every table: a downloaded set is whole.</summary>
    public static IReadOnlySet<MASTER_NAME> AllTables { get; } = Enum.GetValues<MASTER_NAME>().ToHashSet();

    /// <summary>The tables that ship with the application, and the shipped localisation.</summary>
    public static IReadOnlySet<MASTER_NAME> ShippedTables { get; } =
        Enum.GetValues<LocalMasterType>().Select(t => Enum.Parse<MASTER_NAME>(t.ToString())).Append(MASTER_NAME.LOC_MASTER).ToHashSet();

    /// <summary>Loads the shipped tables into <paramref name="manager"/> and checks them against themselves.</summary>
    public static IReadOnlyList<MasterReferenceError> CheckShipped(MasterDataManager manager)
    {
        manager.LoadLocalMaster();
        return MasterValidator.Check(manager, ShippedTables, everyTextList: false);
    }

    /// <summary>Writes the sample sources as master files into <paramref name="scratch"/>, loads and checks them.</summary>
    public static IReadOnlyList<MasterReferenceError> CheckSample(MasterDataManager manager, string scratch)
    {
        MasterContent.WriteSampleTables(scratch);
        return CheckLoadedFolder(manager, scratch);
    }

    /// <summary>
    /// Copies the master files of <paramref name="folder"/> into <paramref name="scratch"/> (the loader
    /// deletes a file that fails, and the folder checked is not ours to change), loads and checks them.
    /// </summary>
    public static IReadOnlyList<MasterReferenceError> CheckFolder(MasterDataManager manager, string folder, string scratch)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"No folder {folder}.");
        Directory.CreateDirectory(scratch);
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(file);
            if (MasterFileNames.IsMasterFileName(name)) File.Copy(file, Path.Combine(scratch, name), overwrite: true);
        }
        return CheckLoadedFolder(manager, scratch);
    }

    private static IReadOnlyList<MasterReferenceError> CheckLoadedFolder(MasterDataManager manager, string folder)
    {
        manager.SetLocalMasterDirectory(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar);
        var failures = new List<MasterReferenceError>();
        try { manager.LoadAllMaster(null); }
        catch (MasterLoadException e) { failures.AddRange(e.Failures.Select(Failed)); }
        try { manager.LoadLocalizeRomMaster(); }
        catch (MasterLoadException e) { failures.AddRange(e.Failures.Select(Failed)); }
        return failures.Concat(MasterValidator.Check(manager, AllTables)).ToList();
    }

    private static MasterReferenceError Failed(MasterLoadFailure f) =>
        new(MasterFileNames.BaseName(f.Name), "-", "-", "(does not load: " + f.Error.Message + ")", "a readable table");

    /// <summary>
    /// The command: checks <paramref name="set"/> ("sample", "shipped" or a folder of master files)
    /// on a headless host of its own, writes one line per broken reference and a summary to
    /// <paramref name="output"/>, and answers 0 for a whole set, 1 for a set with broken references.
    /// </summary>
    public static int Run(string set, TextWriter output)
    {
        var settings = EngineSettings.InTemporaryFolder();
        var scratch = Path.Combine(settings.TemporaryCachePath, "masters");
        IReadOnlyList<MasterReferenceError> errors;
        using (var host = EngineHost.CreateHeadless(settings))
        {
            var manager = new GameObject("Master").AddComponent<MasterDataManager>();
            errors = set switch
            {
                "shipped" => CheckShipped(manager),
                "sample" => CheckSample(manager, scratch),
                _ => CheckFolder(manager, set, scratch),
            };
        }
        try { Directory.Delete(Path.GetDirectoryName(settings.PersistentDataPath)!, recursive: true); }
        catch (IOException) { }
        foreach (var e in errors) output.WriteLine(e);
        output.WriteLine(errors.Count == 0 ? $"{set}: no broken reference" : $"{set}: {errors.Count} broken reference(s)");
        return errors.Count == 0 ? 0 : 1;
    }
}
