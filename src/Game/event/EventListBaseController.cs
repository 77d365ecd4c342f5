using System.Collections;
using System.Globalization;
using Sound;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One tab of the event screen's column: the event's own icon picture, its tab title in a focused
/// and an unfocused look and its badge dot. Selecting the tab records that the event was seen, for good or for the server
/// day by the event's badge rules, which clears the seen badges.
/// </summary>
public sealed partial class EventListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public LimitingDistanceClick? m_tabButton;
    public GameObject? m_eventIconParent, m_focusOn, m_focusOff, m_badge;
    public Text? m_focusOnTitleText, m_focusOffTitleText;

    private EventTopInfoModel? m_eventTopInfoData;
    private EventTopController? m_eventTopController;
    private List<EventBadgeListBaseModel> m_badgeDataList = new();
    // The icon picture placed under the icon parent and the asset it was made from (a reload of the
    // row by position may bring another event).
    private GameObject? m_tabIcon;
    private string m_tabIconAsset = "";

    /// <summary>The button text of a gem bag's tab, whatever the server's texts say.</summary>
    public const int GemBagTabTextId = 249;

    public EventTopInfoModel? EventTopInfoData => m_eventTopInfoData;

    /// <summary>Sets the row up for <paramref name="info"/>; called on creation and on every reload.</summary>
    public void Init(EventTopInfoModel info, EventTopController screen)
    {
        m_eventTopInfoData = info;
        m_eventTopController = screen;
        SetTabIcon();
        SetTabBtnText();
        m_badgeDataList = GameEventManager.GetBadgeDataList(info.badgeListId);
        SetButton();
        SetBadge();
    }

    /// <summary>The bundle and asset names of an event's tab icon ("ca", the type in two digits, "_icon", the icon id in four, "_pre").</summary>
    public static (string Bundle, string Asset) TabIconNames(int eventType, int iconId) =>
        (AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CampaignIcon, iconId, eventType),
         "ca" + eventType.ToString("00", CultureInfo.InvariantCulture) + "_icon" + iconId.ToString("0000", CultureInfo.InvariantCulture) + "_pre");

    /// <summary>The icon picture the tab shows now; none until its bundle has arrived, or when it could not be loaded.</summary>
    public GameObject? TabIcon => m_tabIcon != null && !m_tabIcon.IsDestroyPending ? m_tabIcon : null;

    // The tab's icon: the event's own picture, placed at once when its bundle is loaded, else after its download.
    private void SetTabIcon()
    {
        if (m_eventIconParent == null || m_eventTopInfoData == null) return;
        var (bundle, asset) = TabIconNames(m_eventTopInfoData.eventType, m_eventTopInfoData.iconId);
        if (asset == m_tabIconAsset && TabIcon != null) return;
        if (m_tabIcon != null) Destroy(m_tabIcon);
        m_tabIcon = null;
        m_tabIconAsset = asset;
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        if (bundles.GetAssetBundle(bundle, asset) != null) PlaceTabIcon(bundles, bundle, asset);
        else StartCoroutine(LoadTabIconPre(bundles, bundle, asset));
    }

    private IEnumerator LoadTabIconPre(AssetBundleManager bundles, string bundle, string asset)
    {
        var parent = m_eventIconParent!;
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, parent);
        try
        {
            var handle = bundles.GetAssetBundle(bundle, true, false, 0, "");
            while (!handle.IsDone) yield return null;
            // A reload that brought another event meanwhile has asked for its own picture.
            if (string.IsNullOrEmpty(handle.Error) && !parent.IsDestroyPending && asset == m_tabIconAsset) PlaceTabIcon(bundles, bundle, asset);
        }
        finally
        {
            if (icon != null) Destroy(icon);
        }
    }

    private void PlaceTabIcon(AssetBundleManager bundles, string bundle, string asset)
    {
        var parent = m_eventIconParent!;
        if (EventContentBase.PlacePicture(bundles, bundle, asset, parent)) m_tabIcon = parent.Transform.GetChild(0).GameObject;
    }

    private void SetTabBtnText()
    {
        var title = m_eventTopInfoData == null ? "" : TabTitle(m_eventTopInfoData);
        if (m_focusOnTitleText != null) m_focusOnTitleText.Value = title;
        if (m_focusOffTitleText != null) m_focusOffTitleText.Value = title;
    }

    /// <summary>The tab title of an event: BUTTON 249 for a gem bag, else the server's tab text (empty when it has none).</summary>
    public static string TabTitle(EventTopInfoModel info)
    {
        var type = (GameEventType)info.eventType;
        if (type == GameEventType.GemBag) return LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, GemBagTabTextId);
        if (type is GameEventType.GetUnit or GameEventType.GemChallenge) type = GameEventType.Mission;
        var texts = GameData.EventLocalizeData;
        if (texts == null || !texts.TryGetValue(type, out var entry) || entry.eventLocalizeMainData == null) return "";
        foreach (var t in entry.eventLocalizeMainData)
            if (t.iD == info.eventDetailId && t.index == 2) return t.value;
        return "";
    }

    private void SetButton() =>
        UGUIUtility.SetButtonClickEvent(m_tabButton, () =>
        {
            if (m_eventTopInfoData != null) m_eventTopController?.OnClickMenuTabBtn(m_eventTopInfoData.eventId);
        }, Se.Tap.Tab);

    /// <summary>Shows the dot exactly when the event's badge is on.</summary>
    public void SetBadge() => m_badge?.SetActive(m_eventTopInfoData != null && GameEventManager.CheckSingleEventBadge(m_eventTopInfoData));

    /// <summary>Shows the selected or unselected look; selecting writes the seen marks the event's rules ask for.</summary>
    public void SwitchFocusState(bool isOn)
    {
        m_focusOn?.SetActive(isOn);
        m_focusOnTitleText?.GameObject.SetActive(isOn);
        m_focusOff?.SetActive(!isOn);
        m_focusOffTitleText?.GameObject.SetActive(!isOn);
        var data = GameDataOrNull;
        if (isOn && data != null && m_eventTopInfoData != null)
        {
            foreach (var row in m_badgeDataList)
            {
                if (row.badgeOffType != GameEventManager.BadgeOffOnSelect) continue;
                if (row.badgeOnType == GameEventManager.BadgeOnUntilSeen) data.SetEventBadge(m_eventTopInfoData.eventId, false);
                else if (row.badgeOnType == GameEventManager.BadgeOnUntilSeenToday) data.SetEventBadge(m_eventTopInfoData.eventId, true);
            }
        }
        SetBadge();
    }
}
