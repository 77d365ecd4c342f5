// stand-in: only the static download counters; the Loading scene driver replaces this class.
namespace Game;

/// <summary>Bytes and files the update checks found to download, and those downloaded so far, per kind.</summary>
public sealed class LoadingManager
{
    public static long LoadingAssetByte;
    public static long LoadedAssetByte;
    public static long LoadingSoundByte;
    public static long LoadedSoundByte;
    public static long LoadingMovieByte;
    public static long LoadedMovieByte;
    public static long LoadingMasterByte;
    public static long LoadedMasterByte;
    public static uint LoadingCount;
    public static uint LoadedCount;

    /// <summary>Zeroes all ten counters.</summary>
    public static void ResetCounters()
    {
        LoadingAssetByte = LoadingSoundByte = LoadingMovieByte = LoadingMasterByte = 0;
        LoadedAssetByte = LoadedSoundByte = LoadedMovieByte = LoadedMasterByte = 0;
        LoadingCount = LoadedCount = 0;
    }
}
