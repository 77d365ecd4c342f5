namespace Game;

/// <summary>The shipped localisation master of one language, enciphered like a downloaded file.</summary>
public sealed class LocalizeTextAssetFileData
{
    public ConfigManager.ROM_LANGUAGE language;

    /// <summary>The enciphered text as shipped.</summary>
    public string textAsset = "";
}
