using Engine.Core;
using Engine.Tasks;
using static Game.AssetBundleDataModel;
using DownloadType = Game.NetworkManager.DownloadType;

namespace Game;

/// <summary>
/// A one-call, awaitable load of the main object of one bundle (the object named like the bundle),
/// addressed by bundle type, id and sub-type, with a loading icon under a parent while it waits.
/// The wait ends when the parent is destroyed. At most one loading icon of this loader exists at a
/// time. Main thread only.
/// </summary>
public static partial class AssetLoader
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }

    /// <summary>The current engine host's latest load and icon.</summary>
    public sealed class Loads
    {
        /// <summary>The cancellation source of the latest <see cref="Init"/>; a newer one replaces it without cancelling it.</summary>
        public CancellationTokenSource? cancellationTokenSource;

        /// <summary>The loading icon the loader shows now, or null.</summary>
        public GameObject? loadingObj;

        public static Loads Current => HostLocal<Loads>.GetOrCreate(static () => new Loads());
    }

    /// <summary>
    /// Loads the object with a <see cref="LoadingUtility.LoadingType.Load_64"/> icon under
    /// <paramref name="parent"/> and hands it (or null) to <paramref name="action"/>. The load
    /// stops, handing null, when the parent is destroyed. The returned task ends with any failure
    /// raised inside; callers may leave it alone.
    /// </summary>
    public static async Task Init(GameObject parent, Action<object?>? action, AssetBundleType abType, int id, int type)
    {
        var cancellation = Loads.Current.cancellationTokenSource = new CancellationTokenSource().CancelWith(parent);
        var result = await LoadAsset(parent, cancellation.Token, abType, id, type, LoadingUtility.LoadingType.Load_64);
        action?.Invoke(result);
    }

    /// <summary>
    /// Shows a loading icon under <paramref name="parent"/>, asks the bundle manager for the bundle
    /// and waits a frame at a time. Gives the object named like the bundle once it has arrived
    /// (and removes the icon), or null: on an error or a missing object the icon stays; a
    /// cancellation ends the wait quietly.
    /// </summary>
    public static async Task<object?> LoadAsset(GameObject? parent, CancellationToken token, AssetBundleType abType, int id, int type, LoadingUtility.LoadingType loadingType)
    {
        InstanceLoadObject(loadingType, parent);
        var manager = BundlesOrNull;
        if (manager == null) return null;
        var name = GetAssetBundleName(abType, id, type);
        var response = manager.GetAssetBundle(name, false, false, (int)GameDataModel.DontDestroyType.NONE, null);
        if (!response.IsDone && !token.IsCancellationRequested)
        {
            try { await FrameAwait.Until(() => response.IsDone || token.IsCancellationRequested); }
            catch (OperationCanceledException) { return null; } // the host went away
        }
        if (token.IsCancellationRequested) return null;
        if (string.IsNullOrEmpty(response.Error) && response.GetAssetBundle(name, DownloadType.NONE) is { } loaded)
        {
            DestroyLoadObject();
            return loaded;
        }
        return null;
    }

    /// <summary>Replaces the loader's icon by a new one of <paramref name="type"/> under <paramref name="parentObj"/> (the front canvas when null).</summary>
    public static void InstanceLoadObject(LoadingUtility.LoadingType type, GameObject? parentObj)
    {
        DestroyLoadObject();
        Loads.Current.loadingObj = LoadingUtility.InstanceGetLoadingIcon(type, parentObj);
    }

    /// <summary>Removes the loader's icon, if it shows one.</summary>
    public static void DestroyLoadObject()
    {
        var loads = Loads.Current;
        if (loads.loadingObj != null && !loads.loadingObj.IsDestroyPending && EngineHost.Current != null) EngineObject.Destroy(loads.loadingObj);
        loads.loadingObj = null;
    }
}
