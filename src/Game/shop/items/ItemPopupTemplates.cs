using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ItemListTemplate;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The item pop-ups on the common pop-up frame: the use count and use confirmation (ITEM_USE_POPUP,
/// ITEM_USE_CHECK_POPUP), the select box (ITEM_SELECT_USE_POPUP) and the two sale pop-ups. The
/// item's icon and name stand at the top of the body; the count pop-ups carry the count row
/// (minus, the typed count, plus, min and max, the gauge and the fraction).
/// </summary>
[Screen("ITEM_USE_POPUP", 77, "Prefab/Common/ItemUsePopup", Popup = true, Build = nameof(UseCount), Opener = "InstanceItemUsePopup", OpenWith = nameof(OpenUse))]
[Screen("ITEM_USE_CHECK_POPUP", 78, "Prefab/Common/ItemUseCheckPopup", Popup = true, Build = nameof(UseCheck), Opener = "InstanceItemUseCheckPopup", OpenWith = nameof(OpenUseCheck))]
[Screen("ITEM_SELECT_USE_POPUP", 79, "Prefab/Common/ItemSelectUsePopup", Popup = true, Build = nameof(SelectBox), Opener = "InstanceItemSelectUsePopup", OpenWith = nameof(OpenSelectUse))]
public static partial class ItemPopupTemplates
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    private const float Width = 820;
    private static readonly Color RowBack = new(0, 0, 0, 0.3f);
    private static readonly Color StepFace = new(0.28f, 0.34f, 0.48f);
    private static readonly Color GaugeBack = new(0.12f, 0.13f, 0.18f);
    private static readonly Color GaugeFill = new(1f, 0.8f, 0.25f);
    private static readonly Color Field = new(0.92f, 0.93f, 0.96f);
    private static readonly Color Amount = new(1f, 0.9f, 0.55f);
    private static readonly Color FocusColour = new(1f, 0.86f, 0.3f, 0.95f);

    /// <summary>Creates the item-use quantity window and returns it uninitialised; null when the catalogue holds no entry for it.</summary>
    internal static GameObject? OpenUse(BaseManager manager)
    {
        var obj = manager.CreateItemPopup(ResourcesPrefab.ITEM_USE_POPUP);
        return obj;
    }

    /// <summary>Creates the item-use confirmation window, keeps it in <see cref="GameDataManager.ItemUsePopupObj"/> and returns it uninitialised; null when the catalogue holds no entry for it.</summary>
    internal static GameObject? OpenUseCheck(BaseManager manager)
    {
        var obj = manager.CreateItemPopup(ResourcesPrefab.ITEM_USE_CHECK_POPUP);
        if (obj != null && GameDataOrNull is { } data) data.ItemUsePopupObj = obj;
        return obj;
    }

    /// <summary>Creates the select-box use window, keeps it in <see cref="GameDataManager.ItemSelectPopupObj"/> and returns it uninitialised (the caller initialises it); null when the catalogue holds no entry for it.</summary>
    internal static GameObject? OpenSelectUse(BaseManager manager)
    {
        var obj = manager.CreateItemPopup(ResourcesPrefab.ITEM_SELECT_USE_POPUP);
        if (obj != null && GameDataOrNull is { } data) data.ItemSelectPopupObj = obj;
        return obj;
    }

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(SalePath, SaleCount);
        TemplateRegistry.Register(SaleCheckPath, SaleCheck);
    }

    // The frame and the parts every item pop-up has; the body's own text is hidden (the pop-ups lay out their own).
    private static (T Controller, GameObject Window) Frame<T>(GameObject root, float height) where T : ItemPopupBase, new()
    {
        BuiltInTemplates.Popup(root, Width, height);
        var frame = root.GetComponent<PopupController>()!;
        frame.detailBase!.SetActive(false);
        var c = root.AddComponent<T>();
        c.popupController = frame;
        c.titleText = frame.titleText;
        c.okBtn = frame.oKButton;
        c.ngBtn = frame.nGButton;
        c.closeBtn = frame.closeButton;
        c.backGroundBtn = frame.backGroundButton;
        var window = root.Transform.Find("Window")!.GameObject;
        return (c, window);
    }

    private static void ItemHead(ItemPopupBase c, GameObject window, float y)
    {
        c.itemIcon = ItemIconTemplate.Build(window, "ItemIcon", 112, -300, y);
        c.itemNameText = Label(window, "ItemNameText", "", 30, 520, 50, 60, y + 22, TextAlignment.MiddleLeft);
    }

    private static Text Value(GameObject window, string name, float y) => Label(window, name, "", 26, 520, 40, 60, y, TextAlignment.MiddleLeft, Amount);

    /// <summary>The count row: minus, min, the typed count, max and plus on one line, the gauge and fraction under it.</summary>
    private static ItemCountSelector CountRow(GameObject root, GameObject parent, float y)
    {
        var s = root.AddComponent<ItemCountSelector>();
        var row = UIBuild.Box(parent, "CountRow", Width - 60, 130, 0, y);
        UIBuild.Image(row, RowBack, raycast: false);
        s.minBtn = UIBuild.Button(row, "MinButton", Rom(MinLabel), 100, 56, -320, 26, StepFace).Button;
        s.minusBtn = UIBuild.Button(row, "MinusButton", "-", 72, 56, -220, 26, StepFace).Button;
        s.minusLongTap = s.minusBtn.GameObject.AddComponent<LongTap>();
        s.plusBtn = UIBuild.Button(row, "PlusButton", "+", 72, 56, 220, 26, StepFace).Button;
        s.plusLongTap = s.plusBtn.GameObject.AddComponent<LongTap>();
        s.maxBtn = UIBuild.Button(row, "MaxButton", Rom(MaxLabel), 100, 56, 320, 26, StepFace).Button;

        var box = UIBuild.Box(row, "InputField", 220, 56, 0, 26);
        var back = UIBuild.Image(box, Field);
        var text = UIBuild.Label(UIBuild.Stretch(box, "Text"), "", 30, TextAlignment.MiddleCenter, Color.Black);
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = back;
        field.TextComponent = text;
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 9;
        s.inputField = field;
        s.countText = text;

        s.gauge = Gauge(row, -60, -34);
        s.fractionText = Label(row, "FractionText", "", 26, 160, 36, 300, -34, TextAlignment.MiddleRight, Amount);
        return s;
    }

    /// <summary>The count row's gauge: a 560-pixel bar filled from the left, not draggable, starting empty.</summary>
    internal static Slider Gauge(GameObject row, float x, float y)
    {
        var gauge = UIBuild.Box(row, "Gauge", 560, 14, x, y);
        UIBuild.Image(gauge, GaugeBack, raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), GaugeFill, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The slider draws its fill only when its value changes.
        fill.FillAmount = 0;
        var slider = gauge.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        return slider;
    }

    internal static void UseCount(GameObject root)
    {
        var (c, window) = Frame<ItemUseController>(root, 500);
        c.titleText!.Value = Rom(UseCountTitle);
        ItemHead(c, window, 110);
        c.counter = CountRow(root, window, -50);
    }

    internal static void UseCheck(GameObject root)
    {
        var (c, window) = Frame<ItemUseController>(root, 460);
        ItemHead(c, window, 90);
        c.useValueText = Value(window, "UseValueText", 60);
        c.detailText = Label(window, "DetailText", "", 28, Width - 80, 80, 0, -50);
        c.itemGetPopup = parent => TemplateRegistry.Instantiate(GetResourcesPrefabPath(ResourcesPrefab.REWARD_GET_POPUP), parent);
    }

    internal static void SelectBox(GameObject root)
    {
        var (c, window) = Frame<ItemSelectController>(root, 640);
        // No NG: OK stands alone in the middle.
        c.ngBtn!.GameObject.SetActive(false);
        c.ngBtn = null;
        ((RectTransform)c.okBtn!.Transform).AnchoredPosition = new Vector2(0, ((RectTransform)c.okBtn.Transform).AnchoredPosition.Y);
        ItemHead(c, window, 190);
        c.selectValueText = Value(window, "SelectValueText", 160);
        var choices = UIBuild.Box(window, "Choices", Width - 60, 150, 0, 40);
        UIBuild.Image(choices, RowBack, raycast: false);
        c.content = choices;
        // The choices stand in a row from the left, one cell each.
        c.cmnIcon152 = parent =>
        {
            int n = parent.ChildCount;
            return ItemIconTemplate.Build(parent.GameObject, "Choice" + n, 120, -(Width - 60) / 2 + 90 + n * 150, 0, clickable: true);
        };
        c.focusIcon = parent =>
        {
            var focus = UIBuild.Stretch(parent.GameObject, "Focus");
            ((RectTransform)focus.Transform).SizeDelta = new Vector2(10, 10);
            UIBuild.Image(focus, FocusColour, raycast: false).Sprite = ItemIconPictures.Ring;
            return focus;
        };
        var quantity = UIBuild.Box(window, "SelectValueObj", Width - 60, 130, 0, -110);
        c.selectValueObj = quantity;
        c.counter = CountRow(root, quantity, 0);
    }

    private static void SaleCount(GameObject root)
    {
        var (c, window) = Frame<ItemSellController>(root, 560);
        c.titleText!.Value = Rom(SaleTitle);
        ItemHead(c, window, 140);
        Label(window, "PriceLabel", Rom(PriceLabel), 24, 200, 36, -40, 100, TextAlignment.MiddleLeft);
        c.saleValueText = Label(window, "SaleValueText", "", 26, 200, 36, 160, 100, TextAlignment.MiddleLeft, Amount);
        c.counter = CountRow(root, window, -20);
        Label(window, "TotalLabel", Rom(TotalLabel), 26, 200, 40, -120, -112, TextAlignment.MiddleRight);
        c.totalPriceValuetext = Label(window, "TotalPriceValueText", "", 30, 240, 40, 130, -112, TextAlignment.MiddleLeft, Amount);
    }

    private static void SaleCheck(GameObject root)
    {
        var (c, window) = Frame<ItemSellController>(root, 480);
        c.titleText!.Value = Rom(SaleTitle);
        ItemHead(c, window, 90);
        c.saleValueText = Value(window, "SaleValueText", 60);
        c.sellItemIcon = ItemIconTemplate.Build(window, "SellItemIcon", 72, -240, -50);
        c.sellValueText = Label(window, "SellValueText", "", 28, 100, 40, -150, -50, TextAlignment.MiddleLeft, Amount);
        Label(window, "Arrow", "→", 32, 60, 40, -40, -50);
        Label(window, "CoinLabel", Rom(TotalLabel), 24, 120, 40, 50, -50, TextAlignment.MiddleLeft);
        c.juddleValueText = Label(window, "JuddleValueText", "", 32, 200, 40, 200, -50, TextAlignment.MiddleLeft, Amount);
    }
}
