using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The two campaign suggestion pop-ups, built in code on the common pop-up frame: the title area
/// for the downloaded title picture, the featured unit on the left with its name, type and rarity,
/// its skill on the right, and below either the first-purchase rewards or the campaign day and
/// countdown; OK and close at the foot.
/// </summary>
[HomeMenuEntry(10, "OnClickFirstPurchase", Opens = "InstanceFirstPurchaseUI")]
[Screen("FIRST_PURCHASE_BONUS", 98, "Prefab/Home/FirstPurchaseBonusPopup", Popup = true, Build = nameof(BuildFirstPurchase), Opener = "InstanceFirstPurchaseUI")]
public static class SuggestTemplates
{
    /// <summary>LOCAL_ROM: the two titles, "Featured unit", "First purchase rewards", the OK captions, "Reward in".</summary>
    public const int FirstPurchaseTitle = 16009, BattleAfterTitle = 16010, FeaturedLabel = 16011, RewardsLabel = 16012,
        ToShopLabel = 16013, ToBonusLabel = 16014, RewardInLabel = 16015;

    public const float Width = 940, Height = 600, IconSize = 96;

    private static readonly Color Gold = new(0.98f, 0.78f, 0.28f);
    private static readonly Color Muted = new(0.75f, 0.78f, 0.85f);
    private static readonly Color Panel = new(0.10f, 0.12f, 0.20f, 0.9f);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) => ItemListTemplate.Label(parent, name, value, size, w, h, x, y, align, color);

    /// <summary>The title asset of the first-purchase campaign offer.</summary>
    public const int FirstPurchaseTitleAssetId = 16;

    /// <summary>The first-purchase campaign offer, with its title asset.</summary>
    internal static void Open(BaseManager manager) =>
        manager.OpenPopup(ResourcesPrefab.FIRST_PURCHASE_BONUS, new PopupArgs { titleAssetId = FirstPurchaseTitleAssetId }, BaseManager.PopupStep.Now);

    /// <summary>The offer's entry: the new pop-up shows the campaign of the opener's title asset.</summary>
    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.FIRST_PURCHASE_BONUS, new PopupEntry
    {
        Init = static (obj, args) => obj.GetComponent<FirstPurchaseSuggestPopUpController>()?.InitCampaignSuggest(args.titleAssetId),
    });

    /// <summary>The frame, the title area and the unit and skill panels; returns the window.</summary>
    private static GameObject Frame(GameObject root, CampaignSuggestBase c, string title, string okCaption, SuggestUnit unit,
        out Text skillName, out Text skillInfo)
    {
        BuiltInTemplates.Popup(root, Width, Height);
        var p = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        p.titleText!.Value = title;
        p.detailBase!.SetActive(false);
        p.nGButton!.GameObject.SetActive(false);
        if (p.okText != null) p.okText.Value = okCaption;
        ((RectTransform)p.oKButton!.Transform).AnchoredPosition = new System.Numerics.Vector2(0, -Height / 2 + 58);
        c.okBtn = p.oKButton;
        c.closeBtn = p.closeButton;
        c.effectContents = UIBuild.Box(window, "EffectContents", 400, 80, 0, Height / 2 - 60);

        var left = UIBuild.Box(window, "UnitPanel", 300, 300, -Width / 2 + 190, 40);
        UIBuild.Image(left, Panel, raycast: false);
        Label(left, "Featured", Rom(FeaturedLabel), 22, 280, 34, 0, 124, TextAlignment.MiddleCenter, Muted);
        unit.icon = ItemIconTemplate.Build(left, "UnitIcon", 140, 0, 20, clickable: false);
        unit.nameText = Label(left, "UnitName", "", 28, 280, 40, 0, -80, TextAlignment.MiddleCenter, Gold);
        unit.typeText = Label(left, "UnitType", "", 20, 130, 30, -70, -120, TextAlignment.MiddleCenter, Color.White);
        unit.rareText = Label(left, "UnitRare", "", 20, 130, 30, 70, -120, TextAlignment.MiddleCenter, Gold);

        var right = UIBuild.Box(window, "SkillPanel", 540, 160, 130, 110);
        UIBuild.Image(right, Panel, raycast: false);
        skillName = Label(right, "SkillName", "", 28, 510, 40, 0, 50, TextAlignment.MiddleLeft, Gold);
        skillInfo = Label(right, "SkillInfo", "", 20, 510, 100, 0, -20, TextAlignment.UpperLeft, Color.White);
        return window;
    }

    public static void BuildFirstPurchase(GameObject root)
    {
        var c = root.AddComponent<FirstPurchaseSuggestPopUpController>();
        var window = Frame(root, c, Rom(FirstPurchaseTitle), Rom(ToShopLabel), c.unit, out var name, out var info);
        (c.unitSkillNameText, c.unitSkillInfoText) = (name, info);
        var rewards = UIBuild.Box(window, "Rewards", 540, 150, 130, -80);
        UIBuild.Image(rewards, Panel, raycast: false);
        Label(rewards, "Label", Rom(RewardsLabel), 22, 510, 30, 0, 56, TextAlignment.MiddleCenter, Muted);
        c.itemIconContent = UIBuild.Box(rewards, "ItemIconContent", 520, IconSize, 0, -16);
        c.itemIconBase = static (parent, i) => ItemIconTemplate.Build(parent, "Item" + i, IconSize, (i - 1) * (IconSize + 16), 0, clickable: true);
    }

    /// <summary>The after-battle suggestion under <paramref name="parent"/>, as the quest map creates it.</summary>
    public static GameObject CreateBattleAfter(Transform parent)
    {
        var root = GameObject.CreateUI("BattleAfterSuggestPopup", parent);
        UGUIUtility.InitRectTransform(root, 1f, 1f, 1f);
        var c = root.AddComponent<BattleAfterSuggestPopupController>();
        var window = Frame(root, c, Rom(BattleAfterTitle), Rom(ToBonusLabel), c.unit, out var name, out var info);
        (c.unitSkillNameText, c.unitSkillInfoText) = (name, info);
        c.popupController = root.GetComponent<PopupController>();
        var days = UIBuild.Box(window, "Campaign", 540, 150, 130, -80);
        UIBuild.Image(days, Panel, raycast: false);
        c.remainDayText = Label(days, "RemainDayText", "", 30, 250, 44, -130, 40, TextAlignment.MiddleCenter, Gold);
        c.infoText = Label(days, "InfoText", "", 22, 250, 34, 130, 40, TextAlignment.MiddleCenter, Muted);
        Label(days, "RewardIn", Rom(RewardInLabel), 22, 200, 40, -150, -30, TextAlignment.MiddleRight, Muted);
        c.remainTimeText = Label(days, "RemainTimeText", "", 36, 300, 50, 100, -30, TextAlignment.MiddleCenter, Color.White);
        return root;
    }
}
