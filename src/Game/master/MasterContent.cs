using System.Reflection;
using static Game.MasterDataManager;

namespace Game;

/// <summary>
/// The master texts that ship inside the application, kept as readable JSON resources
/// (master/Data/shipped: one per shipped table and the localisation master; master/Data/sample:
/// the sample world, every table as a download holds it, for tests and the game's own server). The shipped texts are
/// also embedded enciphered with the built-in master seed, made by the build from the readable
/// ones, so the loader reads them exactly as it reads a downloaded file without enciphering them
/// at start. A host whose seed setting differs gets them enciphered afresh for its seed.
/// </summary>
public static class MasterContent
{
    private const string ResourcePrefix = "MasterData/";
    private const string ShippedFolder = "shipped/";
    private const string SampleFolder = "sample/";
    private const string LocalizeSource = "loc_master";
    private const string BuildSeedFile = ShippedFolder + "seed.md5";

    private static readonly Assembly Owner = typeof(MasterContent).Assembly;
    private static readonly Dictionary<string, string> Resources = Owner.GetManifestResourceNames()
        .Where(n => n.Replace('\\', '/').StartsWith(ResourcePrefix, StringComparison.Ordinal))
        .ToDictionary(n => n.Replace('\\', '/')[ResourcePrefix.Length..], n => n, StringComparer.Ordinal);

    /// <summary>The readable JSON of a shipped or sample text, by relative path ("shipped/unit.json").</summary>
    public static string ReadSource(string relativePath)
    {
        if (!Resources.TryGetValue(relativePath, out var name)) throw new FileNotFoundException("No master content " + relativePath);
        using var stream = Owner.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A JSON text enciphered the way master files are (built-in seed).</summary>
    public static string Encipher(string json) => CipherEnvelope.Encrypt(json, NetworkManager.InternalDeviceID);

    /// <summary>One enciphered text per shipped table.</summary>
    public static List<MasterTextAssetFileData> CreateShippedTables()
    {
        bool prebuilt = IsBuiltForCurrentSeed();
        return Enum.GetValues<LocalMasterType>()
            .Select(t => new MasterTextAssetFileData { masterName = t, textAsset = ShippedText(LocalMaterName[t], prebuilt) })
            .ToList();
    }

    /// <summary>Whether the build-time texts were made with the seed the current host deciphers with.</summary>
    public static bool IsBuiltForCurrentSeed()
    {
        if (!Resources.ContainsKey(BuildSeedFile)) return false;
        var seed = System.Text.Encoding.UTF8.GetBytes(NetworkManager.InternalDeviceID);
        return ReadSource(BuildSeedFile).Trim() == Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(seed));
    }

    private static string ShippedText(string baseName, bool prebuilt) =>
        prebuilt ? ReadSource(ShippedFolder + baseName + ".enc") : Encipher(ReadSource(ShippedFolder + baseName + ".json"));

    /// <summary>
    /// One enciphered localisation master per language. Every row carries all three languages,
    /// so each edition's copy is built from the one readable source.
    /// </summary>
    public static List<LocalizeTextAssetFileData> CreateShippedLocalizations()
    {
        var text = ShippedText(LocalizeSource, IsBuiltForCurrentSeed());
        return Enum.GetValues<ConfigManager.ROM_LANGUAGE>()
            .Select(l => new LocalizeTextAssetFileData { language = l, textAsset = text })
            .ToList();
    }

    /// <summary>The tables of the sample set, by master name.</summary>
    public static IReadOnlyList<MASTER_NAME> SampleTables { get; } = Resources.Keys
        .Where(k => k.StartsWith(SampleFolder, StringComparison.Ordinal) && k.EndsWith(".json", StringComparison.Ordinal))
        .Select(k => MasterFileNames.TryParseBaseName(k[SampleFolder.Length..^".json".Length], out var n) ? (MASTER_NAME?)n : null)
        .Where(n => n != null).Select(n => n!.Value).OrderBy(n => n).ToArray();

    /// <summary>The readable JSON of a sample table.</summary>
    public static string ReadSample(MASTER_NAME name) => ReadSource(SampleFolder + MasterFileNames.BaseName(name) + ".json");

    /// <summary>Writes every sample table, enciphered, as its master file into <paramref name="folder"/>.</summary>
    public static void WriteSampleTables(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in SampleTables)
            File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(name)), Encipher(ReadSample(name)));
    }
}
