using CriFsAssetTest;

namespace Game;

public sealed partial class AssetBundleManager
{
    /// <summary>
    /// Offers a bundle download through the install queue: the asset base + <paramref name="savePath"/>
    /// + <paramref name="fileName"/> into the asset cache + <paramref name="savePath"/>, checked against
    /// the asset list. No flow of the game calls it.
    /// </summary>
    public CriFsInstallQueue.Response DownloadAssetBundle(string savePath, string fileName)
    {
        if (CriInstallOrNull is not { } installer) return CriFsInstallQueue.Response.Failed(fileName, "no install worker");
        var response = new CriFsInstallQueue.Response();
        response.request = installer.InstallAsset(GameData.GetAssetPath() + savePath, savePath, fileName, response);
        return response;
    }
}
