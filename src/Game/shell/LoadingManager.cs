// stand-in: only the static download counters; the Loading scene driver replaces this class.
namespace Game;

/// <summary>Bytes and files the update checks found to download, per kind.</summary>
public sealed class LoadingManager
{
    public static long LoadingAssetByte;
    public static long LoadingSoundByte;
    public static long LoadingMovieByte;
    public static long LoadingMasterByte;
    public static uint LoadingCount;
    public static uint LoadedCount;

    /// <summary>Zeroes every counter.</summary>
    public static void ResetCounters()
    {
        LoadingAssetByte = LoadingSoundByte = LoadingMovieByte = LoadingMasterByte = 0;
        LoadingCount = LoadedCount = 0;
    }
}
