namespace Game;

/// <summary>The store's expansion-file downloader as the start-up check asks it; the desktop has none.</summary>
public interface IObbDownloader
{
    bool available { get; }
    /// <summary>The folder of expansion files, or null when unknown.</summary>
    string? GetExpansionFilePath();
    /// <summary>The main expansion file, or null when it is missing.</summary>
    string? GetMainOBBPath();
}
