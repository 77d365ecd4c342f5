using Engine.Core;

namespace Game;

/// <summary>
/// The base of the campaign suggestion pop-ups: keeps the title asset id, runs the pop-up's own
/// initialisation and then loads the title picture's bundle under <see cref="effectContents"/>.
/// A bundle that fails to load, or holds no object of its name, leaves the title area empty.
/// </summary>
public abstract partial class CampaignSuggestBase : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }

    public int titleAssetId;
    public GameObject? effectContents;
    public Engine.UI.Button? okBtn;
    public Engine.UI.Button? closeBtn;
    public GameObject? titleGameObject;

    /// <summary>A non-zero <paramref name="titleAssetId"/> replaces the kept one; then the pop-up's initialisation and the title download.</summary>
    public void InitCampaignSuggest(int titleAssetId)
    {
        if (titleAssetId != 0) this.titleAssetId = titleAssetId;
        Init();
        StartCoroutine(DownloadTitle());
    }

    protected virtual void Init() { }

    protected virtual void OnDownloadedAsset() { }

    public virtual void CloseUI() { }

    private System.Collections.IEnumerator DownloadTitle()
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        string name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.MenuProduction, titleAssetId, 0);
        var response = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        if (IsDestroyed || effectContents == null) yield break;
        titleGameObject = bundles.InstantiateAsset(name, name, effectContents.Transform);
        if (titleGameObject == null) yield break;
        // The picture carries the title: the frame's caption under it goes.
        GetComponent<PopupController>()?.titleText?.GameObject.SetActive(false);
        OnDownloadedAsset();
    }
}
