using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ShopScreenTemplate;

namespace Game;

/// <summary>
/// The treasure-house tab inside the shop screen's gacha area (1010 x 500), built in code: the
/// vault's room and chest (a 3D model filmed by the tab's production camera) show through the area behind the controls; over it the info line, the pick-up icons
/// with their caption, the equipment pieces held with the exchange and rates buttons, and the two
/// draw buttons with their captions, cost marks, costs, the ten draw's discount badge and the
/// single draw's balloon. Also the result pop-up (one item alone, or ten in two rows; again and
/// return).
/// </summary>
public static class ShopEquipGachaTemplate
{
    public const string ResultPopupPath = "Shop/EquipGachaResultPopup";

    /// <summary>The tab's own texts (LOCAL_ROM).</summary>
    public const int PiecesLabel = 15200, ExchangeLabel = 15201, ReturnLabel = 15202, NotYetText = 15203;

    /// <summary>The treasure house's ticket, whose icon marks a ticket cost.</summary>
    private const int TicketItemId = 2;

    private static readonly Color DrawFace = new(0.62f, 0.36f, 0.12f, 0.96f);
    private static readonly Color TenFace = new(0.72f, 0.20f, 0.16f, 0.96f);
    private static readonly Color SideFace = new(0.18f, 0.30f, 0.46f, 0.95f);
    private static readonly Color Shade = new(0, 0, 0, 0.5f);
    private static readonly Color Badge = new(0.85f, 0.18f, 0.2f);

    internal static void RegisterAll() => TemplateRegistry.Register(ResultPopupPath, ResultPopup);

    /// <summary>Builds the tab's controls into the shop screen's gacha area and gives the tab's component.</summary>
    public static ShopEquipGachaController Build(GameObject area)
    {
        var c = area.AddComponent<ShopEquipGachaController>();
        // The vault's room and chest are filmed in 3D behind the shop's controls: the area's own panel lets them through.
        if (area.GetComponent<Image>() is { } panel) panel.Color = panel.Color with { A = 0 };
        var ui = UIBuild.Stretch(area, "Controls");
        c.m_shopAnim = ui;

        var info = UIBuild.Box(ui, "Info", 980, 44, 0, 222);
        UIBuild.Image(info, Shade, raycast: false);
        c.m_infoText = Label(info, "InfoText", "", 24, 960, 40, 0, 0);

        var pickup = UIBuild.Box(ui, "Pickup", 400, 150, -290, 110);
        UIBuild.Image(pickup, Shade, raycast: false);
        c.m_iteListLabel = Label(pickup, "ItemListLabel", "", 22, 380, 32, 0, 52, TextAlignment.MiddleLeft, Amount);
        for (int i = 0; i < c.m_itemList.Length; i++)
            c.m_itemList[i] = ItemIconTemplate.Build(pickup, "Item" + i, 84, -144 + i * 96, -18, clickable: true).GameObject;

        var side = UIBuild.Box(ui, "Side", 300, 200, 340, 88);
        UIBuild.Image(side, Shade, raycast: false);
        Label(side, "PiecesLabel", Rom(PiecesLabel), 20, 180, 34, -50, 74, TextAlignment.MiddleLeft, Muted);
        c.m_havePieceText = Label(side, "HavePieceText", "", 28, 110, 34, 90, 74, TextAlignment.MiddleRight, Amount);
        var (exchange, _) = UIBuild.Button(side, "ExchangeButton", Rom(ExchangeLabel), 260, 54, 0, 18, SideFace);
        c.m_equipPieceExchangeBtn = exchange;
        var (rates, _) = UIBuild.Button(side, "RatesButton", "", 260, 54, 0, -48, SideFace);
        c.m_emissionRateBtn = rates;

        DrawButton(c, ui, 0, -210, DrawFace);
        DrawButton(c, ui, 1, 210, TenFace);
        return c;
    }

    private static void DrawButton(ShopEquipGachaController c, GameObject parent, int slot, float x, Color face)
    {
        var (button, caption) = UIBuild.Button(parent, slot == 0 ? "SingleButton" : "TenButton", "", 380, 130, x, -160, face);
        caption.GameObject.SetActive(false);
        var root = button.GameObject;
        c.m_purchaseBtn[slot] = button;
        c.m_labeText[slot] = Label(root, "LabelText", "", 28, 360, 44, 0, 30);
        var cost = UIBuild.Box(root, "Cost", 300, 48, 0, -28);
        UIBuild.Image(cost, Shade, raycast: false);
        var marks = slot == 0 ? c.m_oneCostIcon : c.m_tenCostIcon;
        marks[0] = Mark(cost, "GemMark", ItemType.DIAMOND, 1);
        marks[1] = Mark(cost, "TicketMark", ItemType.CONSUMPTION_ITEM, TicketItemId);
        c.m_costValueText[slot] = Label(cost, "CostValueText", "", 28, 220, 44, 30, 0, TextAlignment.MiddleCenter, Amount);
        var discount = UIBuild.Box(root, "DiscountObj", 150, 34, 130, 74);
        UIBuild.Image(discount, Badge, raycast: false);
        c.m_discountText[slot] = Label(discount, "DiscountText", "", 20, 146, 30, 0, 0);
        discount.SetActive(false);
        c.m_discountObj[slot] = discount;
        var balloon = UIBuild.Box(root, "Balloon", 26, 26, -178, 54);
        NoticeBadge.Paint(balloon);
        balloon.SetActive(false);
        c.m_btnBalloon[slot] = balloon;
    }

    private static GameObject Mark(GameObject parent, string name, ItemType type, int id)
    {
        var box = UIBuild.Box(parent, name, 40, 40, -120, 0);
        var picture = box.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        box.AddComponent<IconLoader>().LoadItemIcon(picture, type, id);
        box.SetActive(false);
        return box;
    }

    private static void ResultPopup(GameObject root)
    {
        BuiltInTemplates.Popup(root, 900, 560);
        var frame = root.GetComponent<PopupController>()!;
        frame.detailBase!.SetActive(false);
        frame.closeButton?.GameObject.SetActive(false);
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<ShopEquipGachaResultPopupController>();
        c.PopupController = frame;
        c.m_titleText = frame.titleText;

        var one = UIBuild.Box(window, "GetOneItem", 840, 300, 0, 40);
        c.m_getOneItemObj = one;
        c.m_getOneItemIconObj = ItemIconTemplate.Build(one, "Icon", 150, 0, 0, clickable: true).GameObject;
        var ten = UIBuild.Box(window, "GetTenItem", 840, 300, 0, 40);
        c.m_getTenItemObj = ten;
        for (int i = 0; i < c.m_getTenItemIconObj.Length; i++)
            c.m_getTenItemIconObj[i] = ItemIconTemplate.Build(ten, "Icon" + i, 120, -300 + (i % 5) * 150, 70 - (i / 5) * 145, clickable: true).GameObject;
        ten.SetActive(false);

        // Again on the OK button's place with its cost row; return on the cancel button's.
        c.m_moreBtn = frame.oKButton;
        c.m_moreBtnText = frame.okText;
        var more = frame.oKButton!.GameObject;
        var cost = UIBuild.Box(window, "MoreCost", 240, 40, ((RectTransform)more.Transform).AnchoredPosition.X, ((RectTransform)more.Transform).AnchoredPosition.Y + 56);
        UIBuild.Image(cost, Shade, raycast: false);
        c.m_moreGemObj = Mark(cost, "GemMark", ItemType.DIAMOND, 1);
        c.m_moreKeyObj = Mark(cost, "TicketMark", ItemType.CONSUMPTION_ITEM, TicketItemId);
        ((RectTransform)c.m_moreGemObj.Transform).AnchoredPosition = ((RectTransform)c.m_moreKeyObj.Transform).AnchoredPosition = new Vector2(-90, 0);
        c.m_moreCostText = Label(cost, "MoreCostText", "", 24, 170, 36, 20, 0, TextAlignment.MiddleCenter, Amount);
        c.m_returnBtn = frame.nGButton;
        frame.ngText!.Value = Rom(ReturnLabel);
    }
}
