namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>
    /// The answer of one asset bundle request. Screens poll <see cref="IsDone"/> once per frame,
    /// then read <see cref="Error"/> (null or empty means success) and take objects by name.
    /// </summary>
    public sealed class NetworkResponse
    {
        public string? Url;
        public int Version;
        /// <summary>The key the bundle is filed under: its MD5 for <see cref="DownloadType.NONE"/>, else its file name.</summary>
        public string? Hash;
        public string? Text;
        /// <summary>0 to 1: 0.9 once the transfer is done, 1 once the load has ended.</summary>
        public float progress;
        public float commonProgress;
        /// <summary>The transfer failed or the download did not match its list entry.</summary>
        public bool isTimeout;
        /// <summary>The request has ended, successfully or not.</summary>
        public bool IsDone;
        /// <summary>Null or empty on success.</summary>
        public string? Error;
        /// <summary>Not read.</summary>
        public string? key, IV;
        public bool Disposed;
        /// <summary>The device's storage could not take the download.</summary>
        public bool isSizeOver;
        public object? AssetBundle;

        /// <summary>The objects the worker loaded, by name, per source; absent until a load succeeds.</summary>
        public Dictionary<string, object>? AssetBundles, LocalAssetBundles, ForcedAssetBundles;

        /// <summary>The objects stored into this response by name, per source.</summary>
        public Dictionary<string, object>? AssetBundleDic = new(StringComparer.Ordinal),
            LocalAssetBundleDic = new(StringComparer.Ordinal),
            ForcedAssetBundleDic = new(StringComparer.Ordinal);

        /// <summary>The decoded bundle the objects came from.</summary>
        public Engine.Assets.AssetBundle? AssetBundleData;
        public Action? error_action;

        private static bool IsLocalTutorial => GameData.IsUserLocalTutorial() == true;

        /// <summary>The objects by name: the local table while the local tutorial runs, else the normal one.</summary>
        public Dictionary<string, object>? GetAssetBundleDic() => IsLocalTutorial ? LocalAssetBundleDic : AssetBundleDic;

        /// <summary>
        /// The object stored under <paramref name="key"/>: <see cref="DownloadType.FORCED"/> reads
        /// the forced table; <see cref="DownloadType.LOCAL"/>, or any kind while the local tutorial
        /// runs, the local table; otherwise the normal one. Null when the name is missing.
        /// </summary>
        public object? GetAssetBundle(string key, DownloadType kind)
        {
            var table = kind == DownloadType.FORCED ? ForcedAssetBundleDic
                : kind == DownloadType.LOCAL || IsLocalTutorial ? LocalAssetBundleDic
                : AssetBundleDic;
            return table != null && table.TryGetValue(key, out var o) ? o : null;
        }

        /// <summary>
        /// Stores <paramref name="value"/> under <paramref name="key"/> in the table of
        /// <paramref name="kind"/>, replacing an older entry; a missing value stores nothing. Our
        /// bundles carry no shaders, so objects are stored as they are.
        /// </summary>
        public void SetAssetBundle(string key, object? value, DownloadType kind)
        {
            if (value == null) return;
            var table = kind switch
            {
                DownloadType.FORCED => ForcedAssetBundleDic ??= new(StringComparer.Ordinal),
                DownloadType.LOCAL => LocalAssetBundleDic ??= new(StringComparer.Ordinal),
                _ => AssetBundleDic ??= new(StringComparer.Ordinal),
            };
            table[key] = value;
        }

        /// <summary>
        /// Once only: drops the loaded objects of the normal and local tables and the texts; the
        /// forced tables stay. The object tables are the bundle manager's own, so they are let go,
        /// not emptied: the manager keeps serving them until the scene change releases them.
        /// </summary>
        public void Dispose()
        {
            if (Disposed) return;
            Disposed = true;
            AssetBundle = null;
            AssetBundles = null;
            LocalAssetBundles = null;
            AssetBundleDic?.Clear();
            AssetBundleDic = null;
            LocalAssetBundleDic?.Clear();
            LocalAssetBundleDic = null;
            Url = null;
            Hash = null;
            Error = null;
        }
    }
}
