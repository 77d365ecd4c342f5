using Game;

namespace App.Viewers;

/// <summary>
/// The served set's hash list, for a viewer that shows bundles of the embedded server: asked for once
/// the server's address is known, so the game's loaders can find the bundles' files.
/// </summary>
internal sealed partial class ServedAssetList
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameVersionManager GameVersion { get; }

    private bool asked, listed;

    /// <summary>True once the list has come; the first call after the server is up asks for it.</summary>
    public bool Ready()
    {
        if (!asked && GameDataModel.EnvironmentPath is { Length: > 0 } server)
        {
            asked = true;
            GameData.SetAssetPath(server + "content/asset/");
            GameVersion.StartCoroutine(List());
        }
        return listed;
    }

    private System.Collections.IEnumerator List()
    {
        yield return GameVersion.StartCoroutine(GameVersion.GetAssetHash());
        listed = true;
    }
}
