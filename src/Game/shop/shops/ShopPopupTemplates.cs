/*
 * Builds the object trees of the shops' pop-ups in code and hands each tree's buttons, texts and
 * icons to the controller that runs it. RegisterAll ties registry paths to the builders, except
 * AutoSale, which the Screen attribute names instead. The three pop-up builders start from Frame,
 * add their controller to the root and then fill its fields, while AutoSaleRow builds a bare list
 * row without a frame. Only fixed captions are written here; texts created empty wait for the
 * controller, as ShopItemPurchasePopupController.Init does for the purchase pop-up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using static Game.ShopScreenTemplate;

namespace Game;

/// <summary>
/// The shops' pop-ups on the common pop-up frame: the purchase pop-up (the ware, held, per
/// purchase, price, description; buy, its greyed twin and cancel), the automatic-sale notice
/// (SHOP_AUTO_SALE_POPUP: a row per exchange coin and the total) and the experience shop (the
/// experience held and the ware rows).
/// </summary>
[Screen("SHOP_AUTO_SALE_POPUP", 114, "Prefab/Shop/ShopAutoSalePopup", Build = nameof(AutoSale))]
public static class ShopPopupTemplates
{
    /// <summary>
    /// ShopListBaseController takes PurchasePath as its default pop-up path, so the constant and
    /// the registration in RegisterAll have to stay in step.
    /// </summary>
    public const string PurchasePath = "Shop/PurchasePopup", AutoSaleRowPath = "Shop/AutoSaleRow";

    private static readonly Color Greyed = new(0.3f, 0.3f, 0.3f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(PurchasePath, Purchase);
        TemplateRegistry.Register(AutoSaleRowPath, AutoSaleRow);
        TemplateRegistry.Register(ExpShopController.TemplatePath, ExpShop);
    }

    /// <summary>
    /// Returns the frame's controller and its "Window" object, the parent for a pop-up's own
    /// content. The common pop-up has to be built first, because both lookups search what it put on
    /// the root; a missing part fails here with a null reference rather than later in a controller.
    /// </summary>
    private static (PopupController Frame, GameObject Window) Frame(GameObject root, float width, float height)
    {
        BuiltInTemplates.Popup(root, width, height);
        var frame = root.GetComponent<PopupController>()!;
        frame.detailBase!.SetActive(false);
        return (frame, root.Transform.Find("Window")!.GameObject);
    }

    private static void Purchase(GameObject root)
    {
        var (frame, window) = Frame(root, 820, 560);
        var c = root.AddComponent<ShopItemPurchasePopupController>();
        // The controller closes through this reference and also hangs the backdrop's close action
        // on it.
        c.PopupController = frame;
        frame.titleText!.Value = Rom(BuyLabel);
        c.m_okBtn = frame.oKButton;
        frame.okText!.Value = Rom(BuyLabel);
        c.m_cancelBtn = frame.nGButton;
        frame.ngText!.Value = Rom(CancelLabel);
        c.m_closeBtn = frame.closeButton;
        // The greyed twin copies the buy button's size and position, so the two occupy the same
        // spot and swapping them moves nothing. A change to the buy button's rectangle must
        // therefore come before this line.
        var okRect = (RectTransform)frame.oKButton!.Transform;
        var (disabled, caption) = UIBuild.Button(window, "DisabledButton", Rom(BuyLabel), okRect.SizeDelta.X, okRect.SizeDelta.Y,
            okRect.AnchoredPosition.X, okRect.AnchoredPosition.Y, Greyed);
        caption.Color = ShopScreenTemplate.Muted;
        // Starts hidden so that both buttons don't show at once; RefreshUI later turns on exactly
        // one of them, depending on whether the price can be paid.
        disabled.GameObject.SetActive(false);
        c.m_disabledBtn = disabled;

        c.iconController = ItemIconTemplate.Build(window, "ItemIcon", 120, -300, 130);
        c.m_itemNameText = Label(window, "ItemNameText", "", 30, 520, 50, 80, 170, TextAlignment.MiddleLeft);
        Label(window, "OwnedLabel", Rom(OwnedLabel), 24, 160, 36, -100, 120, TextAlignment.MiddleLeft, ShopScreenTemplate.Muted);
        c.m_haveValueText = Label(window, "HaveValueText", "", 26, 140, 36, 60, 120, TextAlignment.MiddleLeft, ShopScreenTemplate.Amount);
        Label(window, "QuantityLabel", Rom(QuantityLabel), 24, 160, 36, 160, 120, TextAlignment.MiddleLeft, ShopScreenTemplate.Muted);
        c.m_purchaseValueText = Label(window, "PurchaseValueText", "", 26, 120, 36, 320, 120, TextAlignment.MiddleLeft, ShopScreenTemplate.Amount);
        c.m_itemExplainText = Label(window, "ItemExplainText", "", 24, 740, 120, 0, 10, TextAlignment.UpperLeft);
        var price = UIBuild.Box(window, "Price", 420, 64, 0, -110);
        UIBuild.Image(price, new Color(0, 0, 0, 0.35f), raycast: false);
        Label(price, "PriceLabel", Rom(PriceLabel), 24, 120, 50, -140, 0, TextAlignment.MiddleLeft, ShopScreenTemplate.Muted);
        // No currency is chosen here: Init passes this array to SetPaymentType together with the
        // ware's payment type.
        c.m_costIconArray = CurrencyIcons(price, 48, -30, 0);
        c.m_totalCostValueText = Label(price, "TotalCostValueText", "", 32, 180, 56, 100, 0, TextAlignment.MiddleRight, ShopScreenTemplate.Amount);
    }

    internal static void AutoSale(GameObject root)
    {
        var (frame, window) = Frame(root, 760, 520);
        var c = root.AddComponent<ShopAutoSalePopupController>();
        c.PopupController = frame;
        frame.titleText!.Value = Rom(SoldCoinsLabel);
        c.m_saleBtn = frame.oKButton;
        frame.okText!.Value = Rom(SellAllLabel);
        c.m_closeBtn = frame.closeButton;
        // With the cancel button hidden, the sell button moves to x 0 and keeps its height in the
        // frame.
        frame.nGButton!.GameObject.SetActive(false);
        var okRect = (RectTransform)frame.oKButton!.Transform;
        okRect.AnchoredPosition = new Vector2(0, okRect.AnchoredPosition.Y);
        c.m_baseContent = UIBuild.ScrollList(window, "Rows", 700, 250, 0, 45, 6, new Color(0, 0, 0, 0.25f), new RectOffset(0, 0, 8, 8));
        var total = UIBuild.Box(window, "Total", 420, 56, 0, -122);
        UIBuild.Image(total, new Color(0, 0, 0, 0.35f), raycast: false);
        Label(total, "TotalLabel", Rom(TotalLabel), 24, 140, 50, -130, 0, TextAlignment.MiddleLeft, ShopScreenTemplate.Muted);
        // The total is shown in coin, so its icon is switched on at build time and the array isn't
        // kept.
        CurrencyIcons(total, 40, -10, 0)[GameDataManager.PaymentIconCoin]!.SetActive(true);
        c.m_totalCoinText = Label(total, "TotalCoinText", "", 30, 160, 50, 110, 0, TextAlignment.MiddleRight, ShopScreenTemplate.Amount);
    }

    private static void AutoSaleRow(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(660, 80);
        // The row is 660 wide, inside the 700 of the list. Measured from the middle, the name
        // covers -230 to 170 and the value 180 to 320, so widening either one makes them overlap.
        var r = root.AddComponent<ShopAutoSaleBaseController>();
        UIBuild.Image(root, ShopScreenTemplate.RowFace, raycast: false);
        r.IconController = ItemIconTemplate.Build(root, "Icon", 68, -280, 0);
        r.m_itemName = Label(root, "ItemName", "", 26, 400, 50, -30, 0, TextAlignment.MiddleLeft);
        r.m_itemValueText = Label(root, "ItemValueText", "", 28, 140, 50, 250, 0, TextAlignment.MiddleRight, ShopScreenTemplate.Amount);
    }

    private static void ExpShop(GameObject root)
    {
        var (frame, window) = Frame(root, 1060, 620);
        var c = root.AddComponent<ExpShopController>();
        c.PopupController = frame;
        c.m_titleText = frame.titleText;
        c.m_closeBtn = frame.closeButton;
        // Neither footer button has a use here, since buying starts from a tap on a ware row,
        // which opens the purchase pop-up.
        frame.oKButton!.GameObject.SetActive(false);
        frame.nGButton!.GameObject.SetActive(false);
        c.m_label = Label(window, "Label", "", 22, 640, 40, -180, 206, TextAlignment.MiddleLeft, ShopScreenTemplate.Muted);
        var held = UIBuild.Box(window, "Held", 320, 50, 330, 206);
        UIBuild.Image(held, new Color(0, 0, 0, 0.35f), raycast: false);
        Label(held, "HeldLabel", Rom(ExpHeldLabel), 20, 150, 44, -80, 0, TextAlignment.MiddleLeft, ShopScreenTemplate.Muted);
        c.m_pieceValueText = Label(held, "PieceValueText", "", 26, 150, 44, 75, 0, TextAlignment.MiddleRight, ShopScreenTemplate.Amount);
        c.m_content = UIBuild.ScrollList(window, "Rows", 1000, 440, 0, -60, 8, new Color(0, 0, 0, 0.25f), new RectOffset(0, 0, 8, 8));
    }
}
