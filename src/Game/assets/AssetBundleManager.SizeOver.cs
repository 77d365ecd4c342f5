using System.Collections;

namespace Game;

public sealed partial class AssetBundleManager
{
    /// <summary>Callback-form loads that ran out of storage while the storage-full pop-up was open.</summary>
    private readonly List<(string FilePath, string FileName, Action<object?> EndAction)> heldSizeOver = new();

    /// <summary>
    /// Loads the bundle when needed and calls <paramref name="endAction"/> once with the object
    /// (null when it is not there). The only form that asks the player when the storage is full.
    /// </summary>
    public IEnumerator GetAssetBundle(string filePath, string fileName, Action<object?> endAction)
    {
        var found = GetAssetBundle(filePath, fileName);
        if (found != null)
        {
            endAction(found);
            yield break;
        }
        var response = GetAssetBundle(filePath, true, false, 0, null);
        while (!response.IsDone) yield return null;
        if (response.isSizeOver) SizeOverConfirmation(filePath, fileName, endAction);
        else endAction(GetAssetBundle(filePath, fileName));
    }

    /// <summary>
    /// Asks what to do about a full storage. While the pop-up is open, further storage-full loads
    /// are held (nothing is requested for them: asking again at once would fetch the bundle again
    /// and again against the full storage until the player answers); its OK restarts the load and
    /// every held one, its cancel stops all loads and returns to the Title scene.
    /// </summary>
    public void SizeOverConfirmation(string filePath, string fileName, Action<object?> endAction)
    {
        if (isSizeOver)
        {
            heldSizeOver.Add((filePath, fileName, endAction));
            return;
        }
        var system = Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, system);
        if (popup == null)
        {
            // Nothing can ask the player: the load ends without its object.
            endAction(null);
            return;
        }
        isSizeOver = true;
        popup.Init(() =>
        {
            StartCoroutine(GetAssetBundle(filePath, fileName, endAction));
            foreach (var (p, n, a) in heldSizeOver) StartCoroutine(GetAssetBundle(p, n, a));
            heldSizeOver.Clear();
            isSizeOver = false;
        }, () =>
        {
            CancelLoad();
            isSizeOver = false;
            Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false);
        }, null, Rom(162), Rom(163), PopupController.AnimationKeyKind.POPUPFLAG, Rom(165), Rom(164), false);
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
}
