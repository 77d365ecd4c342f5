using Engine.Core;

namespace Game;

/// <summary>The free-space check of the partition that holds the persistent data path; asked again on every call.</summary>
public static partial class DiskSpace
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>Free bytes of the data path's partition as the platform reports them; 0 when the query fails or no host runs. Never throws.</summary>
    public static long FreeSpece
    {
        get
        {
            var host = EngineHost.Current;
            if (host == null) return 0;
            var path = GameDataOrNull?.GetPersistentDataPath();
            if (string.IsNullOrEmpty(path)) path = host.Settings.PersistentDataPath;
            try { return Math.Max(0, host.Services.GetFreeDiskBytes(path)); }
            catch (Exception) { return 0; }
        }
    }

    /// <summary>True when a file of <paramref name="saveSize"/> bytes would not fit: the size is at least the free bytes (equal counts as full).</summary>
    public static bool isMaxStorage(long saveSize) => saveSize >= FreeSpece;
}
