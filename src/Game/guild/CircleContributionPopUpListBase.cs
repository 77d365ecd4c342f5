using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One contribution option of the pop-up: its cost, the experience it gives and its bonus. A tap runs
/// the checks in order (the day's count, a facility line at its last level, the cost held) and asks
/// for the spend confirmation when the cost is in gems; each refusal shows its own message and sends nothing.
/// </summary>
public sealed class CircleContributionPopUpListBase : ComponentBase
{
    public const int MaxLevelMessage = 149, GemConfirmTitle = 7, GemConfirmText = 79;

    public Action<int>? onClick;
    public Text? titleText, getExpText, getCoinText, useSomethingText;
    public Image? useSomethingIcon;
    public Button? contributionButton;

    private Master.UnionContributeNeedData.UnionContributeNeedDataFormat? data;
    private int needID;
    private CircleContributionUIData? uIData;
    private CircleFacilitiesDataClass? faclitiesData;
    private bool bound;

    public int NeedId => needID;

    private static readonly Color CoinColor = new(1f, 0.8f, 0.25f), GemColor = new(0.4f, 0.8f, 1f), ItemColor = new(0.75f, 0.75f, 0.8f);

    public void RefreshUI(CircleContributionUIData uIData, CircleFacilitiesDataClass? faclitiesData, Master.UnionContributeNeedData.UnionContributeNeedDataFormat? data)
    {
        this.uIData = uIData;
        this.faclitiesData = faclitiesData;
        this.data = data;
        if (!bound && contributionButton != null)
        {
            UGUIUtility.SetButtonClickEvent(contributionButton, OnTap, Se.Tap.SmallOk);
            bound = true;
        }
        if (data == null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (useSomethingIcon != null)
            useSomethingIcon.Color = (ItemType)data.resource_item_type switch { ItemType.COIN => CoinColor, ItemType.DIAMOND => GemColor, _ => ItemColor };
        needID = data.contribute_need_id;
        if (getExpText != null) getExpText.Value = data.contribute_exp.ToString(CultureInfo.InvariantCulture);
        if (getCoinText != null) getCoinText.Value = data.bonus_value.ToString(CultureInfo.InvariantCulture);
        if (useSomethingText != null) useSomethingText.Value = data.resource_value.ToString("N0", CultureInfo.InvariantCulture);
    }

    private void OnTap()
    {
        if (uIData == null || data == null || !uIData.CheckContributionCount(true)) return;
        if (faclitiesData is { isMaxLevel: true })
        {
            GameDataManager.Require().InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, MaxLevelMessage));
            return;
        }
        if (GameDataManager.Require().CheckBuyConfirmAndOpenPopUp((ItemType)data.resource_item_type, data.resource_item_id, data.resource_value, null) != true) return;
        if ((ItemType)data.resource_item_type == ItemType.DIAMOND) InstanceCheckPopup();
        else onClick?.Invoke(needID);
    }

    /// <summary>The spend confirmation of a gem cost; its OK contributes.</summary>
    public void InstanceCheckPopup()
    {
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null || data == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, GemConfirmTitle);
        if (confirm.detailText != null)
            confirm.detailText.Value = string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, GemConfirmText),
                data.resource_value);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = data.resource_value.ToString("N0", CultureInfo.InvariantCulture);
        int id = needID;
        confirm.Init(() => onClick?.Invoke(id), null);
    }
}
