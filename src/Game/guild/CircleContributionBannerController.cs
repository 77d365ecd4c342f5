using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One facility banner of the contribution screen: hidden while the facility's content is locked
/// out of sight, shown with the lock mark while it shows its lock, plain once open. A tap reports the
/// facility and whether it is locked, and plays the tap sound either way.
/// </summary>
public sealed class CircleContributionBannerController : ComponentBase
{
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
        var row = MasterDataManager.Instance?.UnionContributeMaster?.UnionContributeDic.GetValueOrDefault(contributeId)?.Index.GetValueOrDefault(1);
        unlockCondition = UnlockMasterInfo.GetContentUnlockCondition(ContentDataClass.GetGuildContributionType(row?.content_index ?? 1));
        GameObject.SetActive(unlockCondition != UnlockCondition.LOCK);
        lockObject?.SetActive(unlockCondition == UnlockCondition.DISPLAY_LOCK);
    }

    public void OnClickEvent()
    {
        onClickBanner?.Invoke(contributeId, unlockCondition == UnlockCondition.DISPLAY_LOCK);
        CriSoundPlayer.Instance?.Play(Se.Tap.SmallOk);
    }

    // The banner's title is the facility's name, written on the banner (no picture bundle is shipped).
    public void DownloadTitle()
    {
        if (titleText != null) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, FirstFacilityName + contributeId - 1);
    }
}
