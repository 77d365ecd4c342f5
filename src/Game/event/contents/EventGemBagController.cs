using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The content of a gem bag event: a silver and a gold bag, each filling with the premium currency
/// the player buys (its gauge, the gems left to buy and a button to the paid-currency shop), or,
/// once the server pays it out, the days it still pays (its bag lit). The content sends nothing:
/// the bags are the server's. A bag the store has no record of, or one of size 0, hides its parts.
/// </summary>
public sealed partial class EventGemBagController : EventContentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The parts of one bag.</summary>
    public sealed class BagParts
    {
        public Slider? m_infoGauge;
        public Text? m_infoText, m_gaugeValueText, m_receiveValueText, m_quantityText;
        public GameObject? m_receiveValueObj, m_root, m_iconActive, m_iconDisabled;
        public Button? m_purchaseBtn;
    }

    public Button? m_helpBtn;
    public BagParts m_silver = new(), m_gold = new();
    public GameObject? m_backgroundParent;

    private EventTopInfoModel? m_topInfo;
    private List<EventGemPurchaseModel> m_gemBagData = new();
    private List<EventUserGemPurchaseModel> m_userGemBagData = new();

    public const int SilverBag = 1, GoldBag = 2;
    public const int FillingGaugeText = 618, PayingGaugeText = 619, FillingInfoText = 620, PayingInfoText = 621, DetailTextId = 617, QuantityTextId = 415;

    /// <summary>The gems a full bag pays each day, as the server pays them.</summary>
    public const int DailyGems = 100;

    public static GameObject? Open(EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(EventPurchaseContentsTemplates.GemBagPath, parent);
        obj?.GetComponent<EventGemBagController>()?.Init(info);
        return obj;
    }

    public void Init(EventTopInfoModel topInfo)
    {
        var data = GameDataOrNull;
        m_topInfo = topInfo;
        m_gemBagData = data?.EventGemPurchaseData ?? new();
        m_userGemBagData = data?.EventUserGemPurchaseData ?? new();
        InitCommon(topInfo);
        // The event list carries no texts for gem bag events: the title is the tab's.
        if (m_titleText != null && m_titleText.Value == NotSet) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, EventListBaseController.GemBagTabTextId);
        UGUIUtility.SetButtonClickEvent(m_helpBtn, () => BaseManager.Current.InstanceExplainPopup(
            new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.STAR_BAG }), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_silver.m_purchaseBtn, OpenShop, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_gold.m_purchaseBtn, OpenShop, Se.Tap.SmallOk);
        SetContent();
    }

    private static void OpenShop() => BaseManager.Current.SetUpdateAction(SceneName.DiamondShop, null);

    public void SetContent()
    {
        var silver = SetBag(m_silver, SilverBag);
        if (silver != null && m_detailText != null)
            m_detailText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, DetailTextId, silver.rewardDays, DailyGems);
        SetBag(m_gold, GoldBag);
    }

    /// <summary>Draws one bag; the bag's master record, or null when the bag is hidden.</summary>
    private EventGemPurchaseModel? SetBag(BagParts parts, int bagId)
    {
        var bag = m_gemBagData.Find(b => b.eventGemBagId == bagId);
        var user = m_userGemBagData.Find(u => u.eventGemBagId == bagId);
        bool shown = bag != null && user != null && bag.totalGem > 0;
        parts.m_root?.SetActive(shown);
        if (!shown) return null;
        // Past full the gauge stays full and nothing is left to buy.
        int left = Math.Max(0, bag!.totalGem - user!.quantity);
        if (parts.m_infoGauge != null) parts.m_infoGauge.Value = Math.Clamp((float)user.quantity / bag.totalGem, 0f, 1f);
        bool paying = user.remain >= 1;
        if (parts.m_quantityText != null) parts.m_quantityText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, QuantityTextId, user.quantity, bag.totalGem);
        if (parts.m_gaugeValueText != null)
            parts.m_gaugeValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, paying ? PayingGaugeText : FillingGaugeText, left);
        if (parts.m_infoText != null)
            parts.m_infoText.Value = paying
                ? UIText.Format(LocalizeMasterType.TEXT_COMMON, PayingInfoText, left, bag.rewardDays)
                : UIText.Format(LocalizeMasterType.TEXT_COMMON, FillingInfoText, left, bag.rewardDays, DailyGems);
        parts.m_purchaseBtn?.GameObject.SetActive(!paying);
        parts.m_receiveValueObj?.SetActive(paying);
        if (parts.m_receiveValueText != null) parts.m_receiveValueText.Value = user.remain.ToString(System.Globalization.CultureInfo.InvariantCulture);
        parts.m_iconActive?.SetActive(paying);
        parts.m_iconDisabled?.SetActive(!paying);
        return bag;
    }
}
