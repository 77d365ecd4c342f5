using Engine.Core;
using static Game.CacheManager;

namespace Game;

public sealed partial class CriSoundLoader
{
    /// <summary>Below the streaming folder: the packaged copies of the sound and movie packs.</summary>
    public const string PackagedSoundFolder = "/ExternalAssetBundle/Sound/";
    public const string PackagedMovieFolder = "/ExternalAssetBundle/Movie/";

    /// <summary>
    /// The pack check of a sound pack: true when the local or the downloaded hash of
    /// <paramref name="fileName"/> equals the server's (a missing entry counts as the empty text) and
    /// the cache file exists or could be put in place from the packaged copy. The file's content is
    /// never read: a cached file was checked when it was written.
    /// </summary>
    public bool IsSoundHashCheck(string filePath, string fileName, string streamingFilePath, string folderPath) =>
        PackCheck(filePath, fileName, streamingFilePath, GameDataModel.SoundCachePath + folderPath, LocalSoundList, SoundHashList, LoadedSoundList);

    /// <summary>The same for a movie pack, with the movie lists and the movie cache.</summary>
    public bool IsMovieHashCheck(string filePath, string fileName, string streamingFilePath, string folderPath) =>
        PackCheck(filePath, fileName, streamingFilePath, GameDataModel.MovieCachePath + folderPath, LocalMovieList, MovieHashList, LoadedMovieList);

    private static bool PackCheck(string filePath, string fileName, string streamingFilePath, string cacheFolder,
        Dictionary<string, SoundHashClass> localList, Dictionary<string, SoundHashClass> serverList, Dictionary<string, string> loadedList)
    {
        if (!File.Exists(filePath))
        {
            // The desktop reads packaged files from the disk; there is no package to read through.
            if (!File.Exists(streamingFilePath) || !CopyPackaged(cacheFolder, streamingFilePath, filePath)) return false;
        }
        return ListsAgree(fileName, localList, serverList, loadedList);
    }

    private static bool ListsAgree(string fileName, Dictionary<string, SoundHashClass> localList, Dictionary<string, SoundHashClass> serverList, Dictionary<string, string> loadedList)
    {
        string server = serverList.TryGetValue(fileName, out var s) ? s.hash ?? "" : "";
        string local = localList.TryGetValue(fileName, out var l) ? l.hash ?? "" : "";
        string loaded = loadedList.TryGetValue(fileName, out var d) ? d ?? "" : "";
        return string.Equals(local, server, StringComparison.Ordinal) || string.Equals(loaded, server, StringComparison.Ordinal);
    }

    /// <summary>Copies a packaged file into the cache through a temporary file and a rename; a failed copy leaves nothing behind.</summary>
    private static bool CopyPackaged(string cacheFolder, string source, string target)
    {
        string temp = target + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            if (!Directory.Exists(cacheFolder)) Directory.CreateDirectory(cacheFolder);
            File.Copy(source, temp, overwrite: false);
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The packaged copy {source} could not be put in the cache: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{path} could not be removed: {e.Message}"); }
    }

    /// <summary>Writes a file into the sound cache (creating the folder below it); a failure is logged and nothing more.</summary>
    public void SoundWriteBinary(string folderPath, string filePath, byte[] bytes) => WriteBinary(GameDataModel.SoundCachePath + folderPath, filePath, bytes);

    /// <summary>Writes a file into the movie cache (creating the folder below it); a failure is logged and nothing more.</summary>
    public void MovieWriteBinary(string folderPath, string filePath, byte[] bytes) => WriteBinary(GameDataModel.MovieCachePath + folderPath, filePath, bytes);

    private static void WriteBinary(string folder, string filePath, byte[] bytes)
    {
        string temp = filePath + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, filePath, overwrite: true);
        }
        catch (Exception e)
        {
            Log.Error("binary write exception " + e + " : " + e.Message);
            TryDelete(temp);
        }
    }
}
