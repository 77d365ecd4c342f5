using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Timing;
using Sound;
using static Game.CacheManager;

namespace Game;

public sealed partial class CriSoundLoader
{
    /// <summary>A slice of an update check ends at the first entry after this many seconds of real time...</summary>
    public float soundInterval = 0.75f;
    public float movieInterval = 0.75f;
    /// <summary>...once more entries than this were handled in it.</summary>
    public int soundCopyCount = 5;
    public int movieCopyCount = 5;

    /// <summary>The folder of the global settings files in the sound list; they lie at the root of the sound cache.</summary>
    public const string AcfListFolder = "ACF";

    /// <summary>The sound list's folders: the cache folder of each, and whether a download pass looks at it when packs are fetched on first use.</summary>
    private static readonly Dictionary<string, (string Folder, bool AnyTime)> SoundFolders = new(StringComparer.Ordinal)
    {
        [AcfListFolder] = (AcfFolder, true),
        ["BGM_DATA"] = ("BGM_DATA/", true),
        ["SE_DATA"] = ("SE_DATA/", false),
        ["VOICE_DATA"] = ("VOICE_DATA/", false),
        ["MATERIAL_DATA"] = ("MATERIAL_DATA/", false),
        ["BATTLEMOTION_DATA"] = ("BATTLEMOTION_DATA/", false),
        ["BATTLEVOICE_DATA"] = ("BATTLEVOICE_DATA/", false),
        ["ADVENTURE_DATA"] = ("ADVENTURE_DATA/", false),
        ["TUTORIALVOICE_DATA"] = ("TUTORIALVOICE_DATA/", false),
    };

    /// <summary>The movie list's folders and their cache folders.</summary>
    private static readonly Dictionary<string, string> MovieFolders = new(StringComparer.Ordinal)
    {
        ["Tutorial"] = "Tutorial/", ["MOV"] = "MOV/", ["AMOV"] = "AMOV/", ["ETC"] = "ETC/",
    };

    /// <summary>
    /// Walks the server sound list over frames: every pack whose pack check fails goes on the sound
    /// update list and is counted for the loading screen; on the way a current settings file is
    /// registered (and the volumes applied again) and the current music packs enter the music table,
    /// which starts empty. While packs are fetched on first use, only settings and music are looked at.
    /// Each cache folder is listed once per walk; a pack found there is judged by the lists alone, and
    /// a pack not found goes through the full pack check, which may put its packaged copy in place.
    /// </summary>
    public IEnumerator SoundsUpdateCheckTask()
    {
        Bgm.TypeSheetNames.Clear();
        string cache = GameDataModel.SoundCachePath;
        string packaged = GlintmoorExtensions.GetStreamingAssetsPath() + PackagedSoundFolder;
        bool onFirstUse = ConfigManager.IsAnyTimeDownLoad == true;
        double sliceStart = Time.RealtimeSinceStartup;
        int count = 0;
        var listing = new CacheListing(cache);
        foreach (var entry in SoundHashList.Values)
        {
            if (Time.RealtimeSinceStartup - sliceStart > soundInterval && count > soundCopyCount)
            {
                yield return null;
                sliceStart = Time.RealtimeSinceStartup;
                count = 0;
            }
            count++;
            var folderName = entry.folderName ?? "";
            if (!SoundFolders.TryGetValue(folderName, out var kind) || (onFirstUse && !kind.AnyTime)) continue;
            string folder = kind.Folder;
            bool current = listing.Contains(folder, entry.fileName) == true
                ? ListsAgree(entry.fileName, LocalSoundList, SoundHashList, LoadedSoundList)
                : IsSoundHashCheck(cache + folder + entry.fileName, entry.fileName, packaged + folder + entry.fileName, folder);
            if (current)
            {
                if (folderName == AcfListFolder)
                {
                    AudioRuntime.Current?.RegisterSettingsFile(cache + entry.fileName, BindsManager.Binder);
                    CriSoundManager.Current.Config?.ReloadAndInitialize();
                }
                else if (folderName == "BGM_DATA") Bgm.ContainsBgmData(entry.fileName);
                continue;
            }
            UpdateSoundList[entry.fileName] = entry;
            LoadingManager.Counters.Current.LoadingSoundByte += entry.fileSize;
            LoadingManager.Counters.Current.LoadingCount++;
        }
    }

    /// <summary>The same walk over the server movie list: every pack of the four movie folders whose pack check fails is listed and counted.</summary>
    public IEnumerator MovieUpdateCheckTask()
    {
        string cache = GameDataModel.MovieCachePath;
        string packaged = GlintmoorExtensions.GetStreamingAssetsPath() + PackagedMovieFolder;
        double sliceStart = Time.RealtimeSinceStartup;
        int count = 0;
        var listing = new CacheListing(cache);
        foreach (var entry in MovieHashList.Values)
        {
            if (Time.RealtimeSinceStartup - sliceStart > movieInterval && count > movieCopyCount)
            {
                yield return null;
                sliceStart = Time.RealtimeSinceStartup;
                count = 0;
            }
            count++;
            if (entry.folderName == null || !MovieFolders.TryGetValue(entry.folderName, out var folder)) continue;
            bool current = listing.Contains(folder, entry.fileName) == true
                ? ListsAgree(entry.fileName, LocalMovieList, MovieHashList, LoadedMovieList)
                : IsMovieHashCheck(cache + folder + entry.fileName, entry.fileName, packaged + folder + entry.fileName, folder);
            if (current) continue;
            UpdateMovieList[entry.fileName] = entry;
            LoadingManager.Counters.Current.LoadingMovieByte += entry.fileSize;
            LoadingManager.Counters.Current.LoadingCount++;
        }
    }

    /// <summary>Deletes every file below the persistent sound cache whose name the server sound list does not hold. Nothing calls it.</summary>
    public void DeleteNotExistAssetsFile() => DeleteNotListed(GameDataModel.SoundDataCachePath, SoundHashList);

    /// <summary>Deletes every file below the movie cache whose name the server movie list does not hold. Nothing calls it.</summary>
    public void DeleteNotExistMovieFile() => DeleteNotListed(GameDataModel.MovieCachePath, MovieHashList);

    private static void DeleteNotListed(string root, Dictionary<string, SoundHashClass> list)
    {
        if (!Directory.Exists(root)) return;
        try
        {
            foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
                if (!list.ContainsKey(Path.GetFileName(file))) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{root} could not be cleaned: {e.Message}"); }
    }
}
