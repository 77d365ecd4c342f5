using System.Collections;
using Engine.Core;
using Scene = Game.GameSceneManager.GameScene;
using Keep = Game.GameDataModel.DontDestroyType;

namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>The source of an asset request.</summary>
    public enum DownloadType
    {
        /// <summary>A bundle of the server list, placed by the hash check.</summary>
        NONE = 0,
        /// <summary>A bundle packaged with the application, for the local tutorial.</summary>
        LOCAL = 1,
        /// <summary>A bundle from a named server folder.</summary>
        FORCED = 2,
    }

    public enum PlatformParam { UNKNOWN = -1, IOS = 1, ANDROID = 2 }

    /// <summary>The platform the server is told about: Android in this build.</summary>
    public static PlatformParam getPlatformParam() => PlatformParam.ANDROID;

    /// <summary>These values of the current engine host: its own loaded bundles.</summary>
    private sealed class BundleRefs
    {
        public Dictionary<string, Engine.Assets.AssetBundle> AssetBundleRefsDictionary = new(StringComparer.Ordinal);

        public static BundleRefs Current => HostLocal<BundleRefs>.GetOrCreate(static () => new BundleRefs());
    }

    /// <summary>Bundles the network layer holds itself; emptied by every cache clearing.</summary>
    public static Dictionary<string, Engine.Assets.AssetBundle> AssetBundleRefsDictionary => BundleRefs.Current.AssetBundleRefsDictionary;

    /// <summary>
    /// Releases what the scene entered does not need; run by every scene change (and with
    /// <see cref="Scene.None"/> for both by the title's cache clearing). Entering Title or Loading,
    /// or with no scene, drops every atlas and every bundle; otherwise the atlases of the scene left
    /// go and the bundles are released keeping UI and, unless a battle starts with another first
    /// party, unit models; at graphics level 1 every bundle goes. Then, a frame later, unused
    /// textures are released and the memory collected.
    /// </summary>
    public IEnumerator ClearCache(Scene scene, Scene prevScene)
    {
        AssetBundleRefsDictionary.Clear();
        bool all = scene is Scene.None or Scene.Title or Scene.Loading;

        SpriteAtlases.ReleaseForSceneChange(scene, prevScene);

        if (BundlesOrNull is { } bundles)
        {
            if (all) bundles.ClearCache(null);
            else
            {
                var keep = new List<Keep> { Keep.UI };
                if (scene != Scene.Battle || !IsModelListDifferenceData()) keep.Add(Keep.UNIT_MODEL);
                bundles.ClearCache(GraphicsSettings.GetGraphics() == 1 ? null : keep);
            }
        }

        yield return null;
        BundlesManager.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Whether the first party of the coming battle differs from the previous battle's. No quest or
    /// no party list, a different number of parties, or no party at all counts as different; when
    /// the counts differ or the first parties' units differ, the current list is remembered as the
    /// previous one.
    /// </summary>
    public bool IsModelListDifferenceData()
    {
        var data = GameDataOrNull;
        var current = data?.QuestDataModel?.battlePartyList;
        if (data == null || current == null) return true;
        var previous = data.PrevBattlePartyList ?? new List<PartyModel>();
        if (current.Count != previous.Count)
        {
            data.PrevBattlePartyList = current;
            return true;
        }
        if (current.Count == 0) return true;
        var now = current[0].partyUnitId ?? [];
        var before = previous[0].partyUnitId ?? [];
        if (now.Any(id => !before.Contains(id)) || before.Any(id => !now.Contains(id)))
        {
            data.PrevBattlePartyList = current;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Downloads a master archive and saves it as <paramref name="fileName"/> in the master cache
    /// folder, one step per frame, reporting the transfer's progress (0 to 1) each frame. A failed
    /// transfer, a name that is not a plain file name, or a failed write calls
    /// <paramref name="errorAction"/>; an archive that would not fit the free storage calls
    /// <paramref name="diskFullAction"/> and writes nothing. Only a stored archive is counted in
    /// <paramref name="run"/>.
    /// </summary>
    public IEnumerator MasterZipRequest(string url, string fileName, Action<float>? progressAction, Action? errorAction, Action? diskFullAction,
        MasterDownloadRun? run = null)
    {
        var download = new BinaryGetRequest(url);
        try
        {
            while (!download.isDone)
            {
                progressAction?.Invoke(download.progress);
                yield return null;
            }
            if (download.data is not { } bytes)
            {
                Log.Warning($"The master archive {fileName} could not be fetched: {download.error}");
                errorAction?.Invoke();
                yield break;
            }
            if (DiskSpace.isMaxStorage(bytes.LongLength))
            {
                diskFullAction?.Invoke();
                yield break;
            }
            if (!MasterFileNames.IsPlainFileName(fileName))
            {
                Log.Error("binary write exception: the archive name is not a plain file name");
                errorAction?.Invoke();
                yield break;
            }
            if (!WriteArchive(GameDataModel.MasterCachePath, fileName, bytes))
            {
                errorAction?.Invoke();
                yield break;
            }
            run?.ArchiveStored(fileName);
        }
        finally
        {
            download.Dispose();
        }
    }

    /// <summary>Writes the archive through a temporary name, so a cut write never leaves a half archive under the real name.</summary>
    private static bool WriteArchive(string folder, string fileName, byte[] bytes)
    {
        var target = folder + fileName;
        var temp = target + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("binary write exception " + e + " : " + e.Message);
            try { File.Delete(temp); } catch (Exception) { }
            return false;
        }
    }
}
