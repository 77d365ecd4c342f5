using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One facility banner of the contribution screen: hidden while the facility's content is locked
/// out of sight, shown with the lock mark while it shows its lock, plain once open. A tap reports the
/// facility and whether it is locked, and plays the tap sound either way.
/// </summary>
public sealed partial class CircleContributionBannerController : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public GameObject? lockObject;
    public GameObject? bannerTitleRoot;
    public Text? titleText;
    public ClickEventInDisable? click;
    public Action<int, bool>? onClickBanner;

    private int contributeId;
    private UnlockCondition unlockCondition;

    public int ContributeId => contributeId;
    public UnlockCondition Condition => unlockCondition;

    // LOCAL_ROM names of the facilities, by contribute id from 1.
    public const int FirstFacilityName = 18500;

    public void Init(int contributeId)
    {
        this.contributeId = contributeId;
        if (click != null) click.onClick = OnClickEvent;
        UpdateUI();
        DownloadTitle();
    }

    public void UpdateUI()
    {
        if (contributeId == 0) return;
        var row = Masters.UnionContributeMaster?.UnionContributeDic.GetValueOrDefault(contributeId)?.Index.GetValueOrDefault(1);
        unlockCondition = UnlockMasterInfo.GetContentUnlockCondition(ContentDataClass.GetGuildContributionType(row?.content_index ?? 1));
        GameObject.SetActive(unlockCondition != UnlockCondition.LOCK);
        lockObject?.SetActive(unlockCondition == UnlockCondition.DISPLAY_LOCK);
    }

    public void OnClickEvent()
    {
        onClickBanner?.Invoke(contributeId, unlockCondition == UnlockCondition.DISPLAY_LOCK);
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
    }

    /// <summary>
    /// The banner's title: the facility's name written on the strip at once, then the facility's title
    /// picture over it once its bundle has loaded (a bundle the download list does not name is not
    /// asked for, and a failed load keeps the written name).
    /// </summary>
    public void DownloadTitle()
    {
        if (titleText != null) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, FirstFacilityName + contributeId - 1);
        string name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CIRCLE_CONTRIBUTINON_REGION, contributeId, 0);
        if (bannerTitleRoot == null || BundlesOrNull == null || !CacheManager.AssetHashList.ContainsKey(name + ".ab")) return;
        StartCoroutine(LoadTitle(name));
    }

    private System.Collections.IEnumerator LoadTitle(string name)
    {
        var bundles = Bundles;
        var response = bundles.GetAssetBundle(name + ".ab", true, false, 0, "");
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error) || IsDestroyed || bannerTitleRoot == null) yield break;
        if (bundles.InstantiateAsset(name + ".ab", name, bannerTitleRoot.Transform) is not { } title) yield break;
        UGUIUtility.InitRectTransform(title, 1, 1, 1);
        bundles.ReloadShader(title);
        titleText?.GameObject.SetActive(false);
    }
}
