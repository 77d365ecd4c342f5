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
public sealed partial class CircleContributionPopUpListBase : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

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

    /// <summary>The header's coin and gem pictures in the UI atlas, which a coin or gem cost shows.</summary>
    public const string CoinSpriteName = "ui01-icon01_header_coin01", GemSpriteName = "ui01-icon01_header_gem01";

    // The template's own icon, which a cost of any other kind keeps.
    private Sprite? templateSprite;
    private Color templateColor;
    private bool templateKept;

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
        if (useSomethingIcon != null) ShowCostIcon(useSomethingIcon, (ItemType)data.resource_item_type);
        needID = data.contribute_need_id;
        if (getExpText != null) getExpText.Value = data.contribute_exp.ToString(CultureInfo.InvariantCulture);
        if (getCoinText != null) getCoinText.Value = data.bonus_value.ToString(CultureInfo.InvariantCulture);
        if (useSomethingText != null) useSomethingText.Value = data.resource_value.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A coin or gem cost shows the header's picture of that currency from the UI atlas; any other
    /// kind, or an atlas not yet held, the template's icon.
    /// </summary>
    private void ShowCostIcon(Image icon, ItemType type)
    {
        if (!templateKept) (templateSprite, templateColor, templateKept) = (icon.Sprite, icon.Color, true);
        string? name = type switch { ItemType.COIN => CoinSpriteName, ItemType.DIAMOND => GemSpriteName, _ => null };
        var atlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIAtlasTexture, 1, 0);
        if (name != null && SpriteAtlases.GetSprite(atlas, name) is { } sprite)
        {
            icon.Sprite = sprite;
            icon.Color = Color.White;
            return;
        }
        icon.Sprite = templateSprite;
        icon.Color = templateColor;
    }

    private void OnTap()
    {
        if (uIData == null || data == null || !uIData.CheckContributionCount(true)) return;
        if (faclitiesData is { isMaxLevel: true })
        {
            GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, MaxLevelMessage));
            return;
        }
        if (GameData.CheckBuyConfirmAndOpenPopUp((ItemType)data.resource_item_type, data.resource_item_id, data.resource_value, null) != true) return;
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
