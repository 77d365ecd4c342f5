using Engine.Core;
using Master;

namespace Game;

/// <summary>
/// The one owner of the master tables. Loads the shipped tables and localisation at start
/// (<see cref="LoadLocalMaster"/>) and every table from the master folder after the downloads
/// (<see cref="LoadAllMaster"/>). All operations are synchronous and run on the main thread; a
/// table property is null until its table is loaded, and each is set only once its parse is complete.
/// </summary>
public sealed partial class MasterDataManager : Singleton<MasterDataManager>, IMasterTableSource
{
    [Resolved] private static partial ConfigManager Config { get; }

    private static readonly MASTER_NAME[] AllNames = Enum.GetValues<MASTER_NAME>();

    private readonly object?[] tables = new object?[AllNames.Length];
    private LocalizeMaster? localizeMaster;
    private bool isLoaededLocalMaster;
    private IReadOnlyList<MasterLoadFailure> lastLoadFailures = [];

    /// <summary>Folder of the table files, ending in a separator; null until set.</summary>
    public string? LocalMasterDirectory { get; private set; }

    private List<LocalizeTextAssetFileData>? localizeFileList;
    private List<MasterTextAssetFileData>? masterFileList;

    /// <summary>
    /// The shipped localisation masters, one per language, read from the application's content when
    /// first asked for (the Logo scene draws its first frame before the shipped tables are needed).
    /// </summary>
    public List<LocalizeTextAssetFileData> LocalizeFileList => localizeFileList ??= MasterContent.CreateShippedLocalizations();

    /// <summary>The shipped tables, one per <see cref="LocalMasterType"/>, read from the application's content when first asked for.</summary>
    public List<MasterTextAssetFileData> MasterFileList => masterFileList ??= MasterContent.CreateShippedTables();

    /// <summary>True once <see cref="LoadLocalMaster"/> has finished without error.</summary>
    public bool IsLoaededLocalMaster => isLoaededLocalMaster;

    /// <summary>The localisation master: the shipped copy, then the downloaded one.</summary>
    public LocalizeMaster? LocalizeMaster => localizeMaster;

    /// <summary>Installs a localisation master parsed elsewhere (tests, tools).</summary>
    internal void SetLocalizeMaster(LocalizeMaster master) => localizeMaster = master;

    /// <summary>
    /// Set when the shipped tables failed to load: the start-up cannot go on, and the Logo scene
    /// shows a fatal error instead of waiting for <see cref="IsLoaededLocalMaster"/>.
    /// </summary>
    public Exception? LocalMasterLoadError { get; private set; }

    /// <summary>Raised once when the shipped tables fail to load, with the error.</summary>
    public static event Action<Exception>? LocalMasterLoadFailed
    {
        add => FailureListeners.Current.Listeners += value;
        remove => FailureListeners.Current.Listeners -= value;
    }

    // The listeners of the current engine host: each host has its own.
    private sealed class FailureListeners
    {
        public Action<Exception>? Listeners;

        public static FailureListeners Current => HostLocal<FailureListeners>.GetOrCreate(static () => new FailureListeners());
    }

    /// <summary>The tables that failed in the last <see cref="LoadMasterSelected"/>; empty after a clean load.</summary>
    public IReadOnlyList<MasterLoadFailure> LastLoadFailures => lastLoadFailures;

    /// <summary>The table object held for a name, or null (the localisation master for LOC_MASTER).</summary>
    public object? GetTable(MASTER_NAME name) => name == MASTER_NAME.LOC_MASTER ? localizeMaster : tables[(int)name];

    /// <summary>The table held under a base name ("unit", "loc_master"), or null: the shared validator's and the battle core's view of the loaded set.</summary>
    object? IMasterTableSource.Table(string name) => MasterFileNames.TryParseBaseName(name, out var n) ? GetTable(n) : null;

    public void SetLocalMasterDirectory(string path) => LocalMasterDirectory = path;

    public string GetMasterPath(string filename) => LocalMasterDirectory + filename;

    public bool IsHaveMasterFile(string filename) => File.Exists(GetMasterPath(filename));

    /// <summary>
    /// The whole text of a file of the master folder, deciphered with the built-in seed when
    /// <paramref name="isDecrypt"/>. Throws the file system's error for an absent file.
    /// </summary>
    public string? MasterLoad(string filename, bool isDecrypt)
    {
        var text = File.ReadAllText(GetMasterPath(filename));
        return isDecrypt ? NetworkManager.DecryptResponse(text, true) : text;
    }

    /// <summary>
    /// Loads the shipped tables and the shipped localisation master of the edition's language.
    /// On any failure nothing is marked loaded, <see cref="LocalMasterLoadError"/> is set,
    /// <see cref="LocalMasterLoadFailed"/> is raised and the error is thrown.
    /// </summary>
    public void LoadLocalMaster()
    {
        try
        {
            var localizations = new Dictionary<ConfigManager.ROM_LANGUAGE, LocalizeTextAssetFileData>();
            foreach (var f in LocalizeFileList)
                if (!localizations.TryAdd(f.language, f)) throw new MasterLoadException($"The shipped localisation of {f.language} is listed twice.");
            var shipped = new Dictionary<LocalMasterType, MasterTextAssetFileData>();
            foreach (var f in MasterFileList)
                if (!shipped.TryAdd(f.masterName, f)) throw new MasterLoadException($"The shipped table {f.masterName} is listed twice.");

            var language = Config.Language;
            if (!localizations.TryGetValue(language, out var loc)) throw new MasterLoadException($"No shipped localisation for {language}.");
            localizeMaster = ParseLocalize(loc.textAsset, "shipped localisation");

            foreach (var type in Enum.GetValues<LocalMasterType>())
            {
                if (!shipped.TryGetValue(type, out var file)) throw new MasterLoadException($"No shipped text for the table {type}.");
                var name = Enum.Parse<MASTER_NAME>(type.ToString());
                if (!MasterTableRegistry.TryGet(name, out var entry)) throw new MasterLoadException($"The shipped table {type} has no table class.");
                tables[(int)name] = ParseEnciphered(entry, file.textAsset, LocalMaterName[type]);
            }
            LocalMasterLoadError = null;
            isLoaededLocalMaster = true;
        }
        catch (Exception e)
        {
            LocalMasterLoadError = e;
            Debug.LogError("The shipped master data failed to load: " + e.Message);
            HostLocal<FailureListeners>.Value?.Listeners?.Invoke(e);
            throw;
        }
    }

    /// <summary>Replaces the localisation master with "loc_master.enc" of the master folder when that file exists.</summary>
    public void LoadLocalizeRomMaster()
    {
        var file = MasterFileNames.FileName(MASTER_NAME.LOC_MASTER);
        if (!IsHaveMasterFile(file)) return;
        try
        {
            localizeMaster = ParseLocalize(MasterLoad(file, false), file);
        }
        catch (Exception e) when (IsTableFault(e))
        {
            // The shipped copy stays; the broken file is fetched again next run.
            DropFailedFile(MASTER_NAME.LOC_MASTER, e);
            lastLoadFailures = [new MasterLoadFailure(MASTER_NAME.LOC_MASTER, e)];
            throw new MasterLoadException(lastLoadFailures);
        }
    }

    /// <summary>Loads every table from the master folder, in name order.</summary>
    public void LoadAllMaster(Action? action) => LoadMasterSelected(AllNames, action);

    public void LoadMaster(MASTER_NAME[] names, Action? action) => LoadMasterSelected(names, action);

    public void LoadMaster(MASTER_NAME name, Action? action) => LoadMasterSelected([name], action);

    /// <summary>
    /// Drops the named tables, then loads each from its file in the given order. An absent file
    /// leaves its table null. A file that fails to read, decipher, parse or index fails its own
    /// table only: it is deleted and dropped from the stored version list (so the next run fetches
    /// it again) and the other tables still load; after the last name a
    /// <see cref="MasterLoadException"/> names the failures and <paramref name="action"/> is not run.
    /// LOC_MASTER is neither loaded nor dropped here.
    /// </summary>
    public void LoadMasterSelected(IEnumerable<MASTER_NAME> names, Action? action)
    {
        var selection = names as MASTER_NAME[] ?? names.ToArray();
        UnloadMasterSelected(selection, null);
        List<MasterLoadFailure>? failures = null;
        foreach (var name in selection)
        {
            if (name == MASTER_NAME.LOC_MASTER) continue;
            if (!MasterTableRegistry.TryGet(name, out var entry)) continue;
            var file = MasterFileNames.FileName(name);
            if (!IsHaveMasterFile(file)) continue;
            try
            {
                tables[(int)name] = ParseEnciphered(entry, MasterLoad(file, false), file);
            }
            catch (Exception e) when (IsTableFault(e))
            {
                tables[(int)name] = null;
                DropFailedFile(name, e);
                (failures ??= new List<MasterLoadFailure>()).Add(new MasterLoadFailure(name, e));
            }
        }
        lastLoadFailures = failures ?? (IReadOnlyList<MasterLoadFailure>)[];
        if (failures != null) throw new MasterLoadException(failures);
        action?.Invoke();
    }

    /// <summary>Sets each named table's property to null (the localisation master stays), then runs action.</summary>
    public void UnloadMasterSelected(IEnumerable<MASTER_NAME> names, Action? action)
    {
        foreach (var name in names)
        {
            if (name == MASTER_NAME.LOC_MASTER) continue;
            var i = (int)name;
            if (i >= 0 && i < tables.Length) tables[i] = null;
        }
        action?.Invoke();
    }

    /// <summary>A table parsed straight from the deciphered UTF-8 of its text; a text that is not an envelope at all fails like one that does not decipher.</summary>
    private static IMasterRecord ParseEnciphered(MasterTableRegistry.Entry entry, string? enciphered, string what)
    {
        using var utf8 = (enciphered == null ? null : NetworkManager.DecryptResponseUtf8(enciphered, true))
            ?? throw new InvalidDataException($"'{what}' is not an enciphered master text.");
        return entry.ParseUtf8(utf8.Span);
    }

    /// <summary>A localisation master parsed straight from the deciphered UTF-8 of its text; fails like <see cref="ParseEnciphered"/>.</summary>
    private static LocalizeMaster ParseLocalize(string? enciphered, string what)
    {
        using var utf8 = (enciphered == null ? null : NetworkManager.DecryptResponseUtf8(enciphered, true))
            ?? throw new InvalidDataException($"'{what}' is not an enciphered master text.");
        return MasterTableRegistry.ParseUtf8<LocalizeMaster>(utf8.Span);
    }

    private static bool IsTableFault(Exception e) => e is not (OutOfMemoryException or StackOverflowException);

    /// <summary>
    /// Deletes a file that failed, forgets its stored version and resets the local master data
    /// version, so the next start sees a version change, asks for the master list again and
    /// fetches the table. The reset is saved at once.
    /// </summary>
    private void DropFailedFile(MASTER_NAME name, Exception error)
    {
        var file = MasterFileNames.FileName(name);
        Debug.LogWarning($"The master file {file} failed to load and is dropped: {error.Message}");
        try { File.Delete(GetMasterPath(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"{file} could not be deleted: {e.Message}"); }
        ForgetStoredVersion(MasterFileNames.BaseName(name));
        GameVersionManager.SetLocalMasterVersion(0);
        try { Engine.Storage.PlayerPrefs.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"The master version reset could not be saved: {e.Message}"); }
    }
}
