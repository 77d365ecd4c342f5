using Master;
using static Game.MasterDataManager;

namespace Game;

/// <summary>
/// Loads a whole master set through the shared loader (<see cref="MasterSet"/>) and runs the shared
/// <see cref="MasterValidator"/> on it: the shipped tables with the shipped localisation, the
/// sample world, or a folder of master files (readable "&lt;name&gt;.json", or ".enc" as the server
/// publishes them and the client stores them, deciphered with the built-in seed). The server's
/// start-up check runs the same loader and validator. Also the command behind the executable's
/// <c>--check-masters</c> switch.
/// </summary>
public static class MasterCheck
{
    /// <summary>Every table: a downloaded set is whole.</summary>
    public static IReadOnlySet<string> AllTables { get; } =
        Enum.GetValues<MASTER_NAME>().Select(MasterFileNames.BaseName).ToHashSet(StringComparer.Ordinal);

    /// <summary>The tables that ship with the application, and the shipped localisation.</summary>
    public static IReadOnlySet<string> ShippedTables { get; } =
        Enum.GetValues<LocalMasterType>().Select(t => LocalMaterName[t]).Append(MasterTables.LocalizeName).ToHashSet(StringComparer.Ordinal);

    /// <summary>The shipped tables and localisation, checked against themselves.</summary>
    public static IReadOnlyList<MasterReferenceError> CheckShipped() => Check(ShippedSet(), ShippedTables, everyTextList: false);

    /// <summary>The shipped tables and localisation (their readable sources) loaded by the shared loader.</summary>
    public static MasterSet ShippedSet() =>
        MasterSet.Load(name => ShippedTables.Contains(name) ? MasterContent.ReadSource("shipped/" + name + ".json") : null);

    /// <summary>The sample world.</summary>
    public static IReadOnlyList<MasterReferenceError> CheckSample() => Check(SampleSet(), AllTables);

    /// <summary>The sample world's tables loaded by the shared loader.</summary>
    public static MasterSet SampleSet() => MasterSet.Load(SampleText);

    /// <summary>The readable text of a sample table by base name, or null when the sample world has none.</summary>
    public static string? SampleText(string name) =>
        MasterFileNames.TryParseBaseName(name, out var n) && MasterContent.SampleTables.Contains(n) ? MasterContent.ReadSample(n) : null;

    /// <summary>
    /// The master files of <paramref name="folder"/>: per table its readable "&lt;name&gt;.json", else its
    /// enciphered "&lt;name&gt;.enc". Nothing in the folder is changed.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    public static IReadOnlyList<MasterReferenceError> CheckFolder(string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"No folder {folder}.");
        return Check(MasterSet.Load(name => FolderText(folder, name)), AllTables);
    }

    private static byte[]? FolderText(string folder, string name)
    {
        if (!AllTables.Contains(name)) return null;
        var readable = Path.Combine(folder, name + ".json");
        if (File.Exists(readable)) return File.ReadAllBytes(readable);
        var enciphered = Path.Combine(folder, name + MasterFileNames.Extension);
        if (!File.Exists(enciphered)) return null;
        using var utf8 = NetworkManager.DecryptResponseUtf8(File.ReadAllText(enciphered), true)
            ?? throw new InvalidDataException($"'{name}{MasterFileNames.Extension}' is not an enciphered master text.");
        return utf8.Span.ToArray();
    }

    /// <summary>The tables of <paramref name="set"/> that did not load, then the validator's findings on <paramref name="tables"/>.</summary>
    public static IReadOnlyList<MasterReferenceError> Check(MasterSet set, IReadOnlySet<string> tables, bool everyTextList = true) =>
        set.Failures.Select(Failed).Concat(MasterValidator.Check(set, tables, everyTextList)).ToList();

    /// <summary>A table that did not load, as a finding.</summary>
    public static MasterReferenceError Failed(MasterTableFailure f) =>
        new(f.Name, "-", "-", "(does not load: " + f.Error.Message + ")", "a readable table");

    /// <summary>
    /// The command: checks <paramref name="set"/> ("sample", "shipped" or a folder of master files),
    /// writes one line per broken reference and a summary to <paramref name="output"/>, and answers 0
    /// for a whole set, 1 for a set with broken references.
    /// </summary>
    public static int Run(string set, TextWriter output)
    {
        var errors = set switch
        {
            "shipped" => CheckShipped(),
            "sample" => CheckSample(),
            _ => CheckFolder(set),
        };
        foreach (var e in errors) output.WriteLine(e);
        output.WriteLine(errors.Count == 0 ? $"{set}: no broken reference" : $"{set}: {errors.Count} broken reference(s)");
        return errors.Count == 0 ? 0 : 1;
    }
}
