/*
 * Builds the object trees of the exchange's windows and offer cells and hands their parts to the
 * controllers that run them. RegisterAll ties each path to a builder, and a builder fills the root
 * it is given when that path is created. The three window builders start with Frame, add their own
 * controller to the root, pass it the PopupController from Frame and then store each live text and
 * button in its fields. BuildRow does the same for one cell, while BuildMain only prepares the two
 * grids that cells go into. No click handlers are attached and no offer data is read here.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using T = Game.UnitEnhanceTemplates;

namespace Game;

/// <summary>
/// The equipment piece exchange's pop-ups, built in code: the main window (the counters and buttons
/// along its top, the pick-up offers in a band under them and the normal offers in a grid), the
/// offer cells of both kinds, the quantity pop-up and the confirmation.
/// </summary>
public static class ShopEquipPieceExchangeTemplates
{
    public const string MainPath = "Shop/EquipPieceExchangePopup", RowPath = "Shop/EquipPieceExchangeRow",
        PickUpRowPath = "Shop/EquipPieceExchangePickUpRow", SelectPath = "Shop/EquipPieceExchangeSelectPopup",
        CheckPath = "Shop/EquipPieceExchangeCheckPopup";

    /// <summary>The window's own captions (LOCAL_ROM): pieces held, pick-up band, the quantity pop-up's OK and cancel, close.</summary>
    public const int PiecesLabel = 15910, PickUpLabel = 15911, OkLabel = 15912, CancelLabel = 15913, CloseLabel = 15914, PickUpMark = 15915,
        SoldOutLabel = 15916;

    /// <summary>
    /// Shared by the grids and the cells, so a cell always matches its slot. The width is tight:
    /// six columns take 6 × (170 + 10) = 1080 of the main window's 1120, and a cell wider than 176
    /// would make that band overrun the window.
    /// </summary>
    private const float CellWidth = 170, CellHeight = 196;

    private static readonly Color PickUpFace = new(0.36f, 0.22f, 0.08f, 0.95f);
    private static readonly Color CellFace = new(0.12f, 0.16f, 0.28f, 0.95f);
    /// <summary>
    /// At 0.7 alpha about 30% of the cell still shows through, so a sold-out offer stays
    /// recognisable.
    /// </summary>
    private static readonly Color SoldOutCover = new(0f, 0f, 0f, 0.7f);
    private static readonly Color Muted = new(0.62f, 0.64f, 0.7f);

    /// <summary>
    /// Only stores the builders; nothing is built yet. It has to run before any of these paths can
    /// be created. The two cell paths share BuildRow, and the lambdas fix its flag because a
    /// registered builder receives only the root.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(MainPath, BuildMain);
        TemplateRegistry.Register(RowPath, root => BuildRow(root, pickUp: false));
        TemplateRegistry.Register(PickUpRowPath, root => BuildRow(root, pickUp: true));
        TemplateRegistry.Register(SelectPath, BuildSelect);
        TemplateRegistry.Register(CheckPath, BuildCheck);
    }

    /// <summary>Opens the exchange over the front canvas and gives its controller (not yet set up).</summary>
    public static ShopEquipPieceExchangeMainPopupController? Instantiate() =>
        FrontPopup.Create<ShopEquipPieceExchangeMainPopupController>(MainPath);

    /// <summary>
    /// Common base of the three windows. It puts the popup parts on the root and returns the inner
    /// window for content, with the PopupController that the caller must store in its own
    /// controller.
    /// </summary>
    private static (GameObject Window, PopupController Popup) Frame(GameObject root, float width, float height)
    {
        root.AddComponent<CanvasGroup>();
        // Made before the window so that it lies behind it: a later sibling is drawn on top and
        // gets taps first.
        var shade = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(shade, new Color(0, 0, 0, 0.6f));
        var window = T.Framed(root, "Window", width, height, 0, 0, T.Panel);
        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        // The button sits on the same object as the shade's image, so the whole dimmed area
        // outside the window can take the tap.
        popup.backGroundButton = shade.AddComponent<Button>();
        return (window, popup);
    }

    /// <summary>
    /// For captions that change at run time: the label comes out so that the caller can store it in
    /// a controller. The shorter overload drops it, for captions that stay as built.
    /// </summary>
    private static Button Btn(GameObject parent, string name, string caption, float w, float h, float x, float y, Color face, out Text label)
    {
        var (button, text) = TitleTemplates.FramedButton(parent, name, caption, w, h, x, y, face, Color.White, 22);
        label = text;
        return button;
    }

    private static Button Btn(GameObject parent, string name, string caption, float w, float h, float x, float y, Color face) =>
        Btn(parent, name, caption, w, h, x, y, face, out _);

    // A grey twin over a button's place, shown while the button is off; it takes the tap that explains why.
    private static Button Twin(GameObject parent, Button real, string name)
    {
        // Size and place are read back from the finished button, so the real one must be built
        // first and must share this parent, since the position is relative to it. The caption is
        // copied once as well; a later change to the real button's text, size or place does not
        // reach the twin.
        var rt = (RectTransform)real.GameObject.Transform;
        var caption = real.GameObject.GetComponentInChildren<Text>()?.Value ?? "";
        var (twin, _) = TitleTemplates.FramedButton(parent, name, caption, rt.SizeDelta.X, rt.SizeDelta.Y, rt.AnchoredPosition.X, rt.AnchoredPosition.Y,
            new Color(0.3f, 0.3f, 0.33f), Muted, 22);
        // Starts hidden, so every button begins in its on state until a controller swaps the pair.
        twin.GameObject.SetActive(false);
        return twin;
    }

    /// <summary>
    /// Labels whose result is dropped take their caption from T.Rom once, at build time. The texts
    /// stored in the controller are the ones it can change afterwards.
    /// </summary>
    private static void BuildMain(GameObject root)
    {
        var (window, popup) = Frame(root, 1120, 640);
        var c = root.AddComponent<ShopEquipPieceExchangeMainPopupController>();
        c.PopupController = popup;
        c.m_titleText = T.Label(window, "Title", "", 32, 600, 44, 0, 286, TextAlignment.MiddleCenter, T.Gold);

        var bar = T.Framed(window, "Counters", 1080, 64, 0, 228, T.EntryFace);
        T.Label(bar, "PiecesLabel", T.Rom(PiecesLabel), 20, 170, 30, -440, 0, TextAlignment.MiddleLeft);
        c.m_pieceValueText = T.Label(bar, "PiecesValue", "", 26, 90, 30, -320, 0, TextAlignment.MiddleLeft, T.Gold);
        c.m_countLabelText = T.Label(bar, "CountLabel", "", 20, 140, 30, -190, 0, TextAlignment.MiddleRight);
        c.m_countValueText = T.Label(bar, "CountValue", "", 24, 70, 30, -80, 0, TextAlignment.MiddleLeft, Color.White);
        c.m_refreshTimeLabelText = T.Label(bar, "RenewalLabel", "", 20, 150, 30, 20, 0, TextAlignment.MiddleRight);
        c.m_refreshTimeValueText = T.Label(bar, "RenewalValue", "", 22, 130, 30, 170, 0, TextAlignment.MiddleLeft, Color.White);
        c.m_refreshBtn = Btn(bar, "RefreshButton", "", 120, 48, 320, 0, T.EntryLit, out var refreshLabel);
        c.m_refreshLabelText = refreshLabel;
        c.m_refreshDisabledBtn = Twin(bar, c.m_refreshBtn, "RefreshDisabledButton");
        c.m_itemListBtn = Btn(bar, "ItemListButton", "", 130, 48, 460, 0, T.EntryFace, out var listLabel);
        c.m_itemListLabelText = listLabel;

        T.Label(window, "PickUpLabel", T.Rom(PickUpLabel), 22, 300, 30, -390, 178, TextAlignment.MiddleLeft, T.Gold);
        c.m_pickUpContentObj = Band(window, "PickUpList", 2, 1, 78);
        // One row of six: the box is 1080 by 204 and spans y -232 to -28, which leaves 22 above
        // the close button's top edge at -254.
        c.m_normalContentObj = Band(window, "NormalList", 6, 1, -130);
        c.m_closeBtn = Btn(window, "CloseButton", T.Rom(CloseLabel), 200, 52, 0, -280, T.EntryFace);
    }

    // A row of offer cells laid out side by side.
    private static GameObject Band(GameObject window, string name, int columns, int rows, float y)
    {
        // The box counts one gap per cell, so it is slightly larger than its content: six cells
        // with five gaps need 1070 of the 1080.
        var band = UIBuild.Box(window, name, columns * (CellWidth + 10), rows * (CellHeight + 8), 0, y);
        var grid = band.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellWidth, CellHeight);
        grid.Spacing = new Vector2(10, 8);
        // The grid wraps by column count alone. The rows argument only sizes the box and does not
        // limit how many cells fit, so a seventh cell in a six-column band starts a second row.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        return band;
    }

    /// <summary>
    /// Builds both kinds of cell with the same controller. The flag only picks the plate's colour
    /// and adds the mark; m_pickUpIconObj is not assigned for a normal offer, so code using it has
    /// to allow for that.
    /// </summary>
    private static void BuildRow(GameObject root, bool pickUp)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(CellWidth, CellHeight);
        // Must be added before the price icons are built, because their number is read from the
        // length of the array the controller already holds.
        var r = root.AddComponent<ShopEquipPieceExchangeListBaseController>();
        var plate = T.Framed(root, "Plate", CellWidth, CellHeight, 0, 0, pickUp ? PickUpFace : CellFace);
        var click = plate.AddComponent<LimitingDistanceClick>();
        click.image = plate.GetComponent<Image>();
        r.click = click;
        if (pickUp)
        {
            // Measured from the plate's top edge: 196 / 2 - 18 = 80, so the 24-high mark spans 68
            // to 92 and ends 6 below the edge at 98.
            var mark = UIBuild.Box(plate, "PickUpMark", 90, 24, -30, CellHeight / 2 - 18);
            UIBuild.Image(mark, T.EntryLit, raycast: false);
            T.Label(mark, "Text", T.Rom(PickUpMark), 16, 88, 22, 0, 0, TextAlignment.MiddleCenter, Color.White);
            r.m_pickUpIconObj = mark;
        }
        r.ItemIconController = ItemIconTemplate.Build(plate, "ItemIcon", 86, 0, 30);
        r.m_stockLabelText = T.Label(plate, "StockLabel", "", 16, 80, 22, -36, -40, TextAlignment.MiddleLeft);
        r.m_stockValueText = T.Label(plate, "StockValue", "", 18, 70, 22, 42, -40, TextAlignment.MiddleRight, Color.White);
        var cost = UIBuild.Box(plate, "Cost", CellWidth - 20, 34, 0, -72);
        // Without raycast, so a tap on the price strip still reaches the plate's click underneath.
        UIBuild.Image(cost, new Color(0, 0, 0, 0.45f), raycast: false);
        // The coin's, the gem's and a medal's picture, in the order the price's currency picks them by.
        r.m_costIconArray = ShopScreenTemplate.CurrencyIcons(cost, 26, -50, 0, r.m_costIconArray.Length);
        r.m_costValueText = T.Label(cost, "CostValue", "", 22, 90, 30, 18, 0, TextAlignment.MiddleCenter, Color.White);
        // Stretched over the root and added after the plate, so it covers the whole cell. Its
        // image keeps raycasts on, which makes it catch taps before the plate's own click does.
        var soldOut = UIBuild.Stretch(root, "SoldOut");
        UIBuild.Image(soldOut, SoldOutCover);
        T.Label(soldOut, "Text", T.Rom(SoldOutLabel), 24, CellWidth, 34, 0, 0, TextAlignment.MiddleCenter, Color.White);
        var soldClick = soldOut.AddComponent<LimitingDistanceClick>();
        soldClick.image = soldOut.GetComponent<Image>();
        r.m_soldOutClick = soldClick;
        soldOut.SetActive(false);
        // The same object carries the cover, its caption and the sold-out click, so switching it
        // on or off changes the look and the tap target together.
        r.m_soldOutIconObj = soldOut;
    }

    /// <summary>
    /// The count row is symmetrical around x 0: minus at -150, the number in the middle, plus at
    /// 150. Minus, plus and OK each get a twin; cancel and close have no off state.
    /// </summary>
    private static void BuildSelect(GameObject root)
    {
        var (window, popup) = Frame(root, 720, 520);
        var c = root.AddComponent<ShopEquipPieceExchangeSelectPopupController>();
        c.PopupController = popup;
        c.m_titleText = T.Label(window, "Title", "", 30, 500, 40, 0, 222, TextAlignment.MiddleCenter, T.Gold);
        c.m_closeBtn = Btn(window, "CloseButton", "×", 48, 48, 320, 222, T.EntryFace);
        c.ItemIconController = ItemIconTemplate.Build(window, "ItemIcon", 110, -230, 110);
        c.m_haveLabelText = T.Label(window, "HaveLabel", "", 20, 150, 28, -60, 150, TextAlignment.MiddleLeft);
        c.m_haveValueText = T.Label(window, "HaveValue", "", 22, 120, 28, 80, 150, TextAlignment.MiddleLeft, Color.White);
        c.m_remainLabelText = T.Label(window, "RemainLabel", "", 20, 150, 28, -60, 114, TextAlignment.MiddleLeft);
        c.m_remainValueText = T.Label(window, "RemainValue", "", 22, 120, 28, 80, 114, TextAlignment.MiddleLeft, Color.White);
        c.m_detailText = T.Label(window, "Detail", "", 18, 420, 56, 90, 60, TextAlignment.MiddleLeft);
        c.m_minusBtn = Btn(window, "MinusButton", "−", 64, 56, -150, -30, T.EntryFace);
        c.m_minusDisabledBtn = Twin(window, c.m_minusBtn, "MinusDisabledButton");
        c.m_selectValueText = T.Label(window, "SelectValue", "", 34, 140, 50, 0, -30, TextAlignment.MiddleCenter, Color.White);
        c.m_plusBtn = Btn(window, "PlusButton", "+", 64, 56, 150, -30, T.EntryFace);
        c.m_plusDisabledBtn = Twin(window, c.m_plusBtn, "PlusDisabledButton");
        // Uses the same text as the main window's piece counter and the confirmation's piece line,
        // so editing that caption changes all three windows.
        T.Label(window, "TotalLabel", T.Rom(PiecesLabel), 20, 170, 30, -60, -96, TextAlignment.MiddleRight);
        c.m_totalCostText = T.Label(window, "TotalCost", "", 26, 120, 30, 60, -96, TextAlignment.MiddleLeft, T.Gold);
        c.m_ngBtn = Btn(window, "CancelButton", T.Rom(CancelLabel), 200, 56, -120, -200, T.EntryFace);
        c.m_okBtn = Btn(window, "OkButton", T.Rom(OkLabel), 200, 56, 120, -200, T.EntryLit);
        c.m_okDisabledBtn = Twin(window, c.m_okBtn, "OkDisabledButton");
    }

    /// <summary>
    /// Built like the quantity pop-up but without twins, so there is no greyed OK to switch to
    /// here.
    /// </summary>
    private static void BuildCheck(GameObject root)
    {
        var (window, popup) = Frame(root, 680, 440);
        var c = root.AddComponent<ShopEquipPieceExchangeCheckPopupController>();
        c.PopupController = popup;
        c.m_titleText = T.Label(window, "Title", "", 30, 500, 40, 0, 182, TextAlignment.MiddleCenter, T.Gold);
        c.m_closeBtn = Btn(window, "CloseButton", "×", 48, 48, 300, 182, T.EntryFace);
        c.ItemIconController = ItemIconTemplate.Build(window, "ItemIcon", 100, -200, 60);
        c.m_detailText = T.Label(window, "Detail", "", 20, 400, 90, 90, 80, TextAlignment.MiddleLeft);
        T.Label(window, "PiecesLabel", T.Rom(PiecesLabel), 20, 170, 30, 0, 0, TextAlignment.MiddleRight);
        c.m_pieceValueText = T.Label(window, "PiecesValue", "", 24, 100, 30, 110, 0, TextAlignment.MiddleLeft, T.Gold);
        // Sits 36 under the piece count in the same column, with no caption built beside it.
        c.m_equipValueText = T.Label(window, "CountValue", "", 24, 100, 30, 110, -36, TextAlignment.MiddleLeft, Color.White);
        c.m_ngBtn = Btn(window, "CancelButton", T.Rom(CancelLabel), 200, 56, -120, -160, T.EntryFace);
        c.m_okBtn = Btn(window, "OkButton", T.Rom(OkLabel), 200, 56, 120, -160, T.EntryLit);
    }
}
