using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One tab of the shop screen: the shop's name, the focus and lock marks, and for the treasure
/// house the equipment gacha's balloon. The screen wires the tab's click itself.
/// </summary>
public sealed partial class ShopSubMenuController : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The animator flag of the focused look.</summary>
    public const string SelectFlag = "SelectFlag";

    public Button? click;
    public GameObject? m_focusObj;
    public GameObject? m_balloonObj;
    public GameObject? m_lockObj;
    public GameObject? m_iconContent;
    public Text? m_nameText;
    public Animator? m_selectAnim;
    public ShopController? shopController;
    public bool IsLock;
    public int ShopID;
    public GameObject? m_iconObj;
    public Animator? m_iconAnim;

    public void Init(ShopController controller, int shopID)
    {
        shopController = controller;
        ShopID = shopID;
        InstanceShop(shopID);
        if (m_nameText != null) m_nameText.Value = LocalizeUtility.GetShopNameLocalizeText((ShopType)shopID);
        if (shopID == (int)ShopType.TREASURE_HOUSE) SetBalloon(EquipGachaBadge());
        else SetBalloon(false);
    }

    private static bool EquipGachaBadge() =>
        GameData.UserNotificationBadgeData.TryGetValue(BadgeSupportType.EquipGacha, out var badge) == true && badge.flag;

    /// <summary>Refreshes the treasure house's balloon from the equipment gacha's badge.</summary>
    public void RefreshBadge() => SetBalloon(EquipGachaBadge());

    /// <summary>
    /// The tab's picture, the shop's tab bundle's object of its own name: made at once when the bundle
    /// is loaded, else after its load; a tab that has a picture, a bundle the download list does not
    /// name and a failed load leave the tab as it is.
    /// </summary>
    public void InstanceShop(int shopID)
    {
        if (m_iconObj != null || BundlesOrNull is not { } bundles) return;
        string name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.ShopTab, shopID, 0);
        if (bundles.GetAssetBundle(name + ".ab", name) != null) MakeIcon(bundles, name);
        else if (CacheManager.AssetHashList.ContainsKey(name + ".ab")) StartCoroutine(LoadBanner(bundles, name));
    }

    private System.Collections.IEnumerator LoadBanner(AssetBundleManager bundles, string name)
    {
        var response = bundles.GetAssetBundle(name + ".ab", false, false, 0, "");
        while (!response.IsDone) yield return null;
        if (string.IsNullOrEmpty(response.Error) && m_iconObj == null && !IsDestroyed) MakeIcon(bundles, name);
    }

    private void MakeIcon(AssetBundleManager bundles, string name)
    {
        if (bundles.InstantiateAsset(name + ".ab", name, null) is not { } icon) return;
        SetIcon(icon);
    }

    /// <summary>
    /// Puts the tab's picture under the icon area at scale 1 with the size and place its own template
    /// gives it; the tab is focused when its shop is the screen's.
    /// </summary>
    public void SetIcon(GameObject icon)
    {
        if (m_iconContent == null) return;
        icon.Transform.SetParent(m_iconContent.Transform, false);
        icon.Transform.LocalScale = System.Numerics.Vector3.One;
        Bundles.ReloadShader(icon);
        m_iconObj = icon;
        m_iconAnim = icon.GetComponent<Animator>();
        SetFocusObj(shopController != null && (int)shopController.nowShopType == ShopID);
    }

    public void SetFocusObj(bool active)
    {
        m_focusObj?.SetActive(active);
        m_selectAnim?.SetBool(SelectFlag, active);
        m_iconAnim?.SetBool(SelectFlag, active);
    }

    public void SetLockObj(bool active)
    {
        m_lockObj?.SetActive(active);
        IsLock = active;
    }

    public bool GetLockStatus() => IsLock;

    public void SetBalloon(bool active) => m_balloonObj?.SetActive(active);

    /// <summary>Wires the tab's click with the small OK sound.</summary>
    public void SetBtnClick(Action action) => UGUIUtility.SetButtonClickEvent(click, action, Se.Tap.SmallOk);
}
