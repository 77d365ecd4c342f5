using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ItemListTemplate;

namespace Game;

/// <summary>
/// The experience-item purchase pop-up on the common pop-up frame: the item's icon, name and
/// efficacy at the top, the unit price, the count row (min, minus, the count, plus, max, the
/// gauge and the fraction), the total and the purchase button. Each count control has a greyed
/// overlay shown over it at its limit, and the purchase button one while nothing is chosen.
/// </summary>
public static class ItemPurchasePopupTemplate
{
    public const int TitleText = 13200, PriceLabel = 13201, BuyLabel = 13202;

    private const float Width = 820, Height = 600;
    private static readonly Color RowBack = new(0, 0, 0, 0.3f);
    private static readonly Color StepFace = new(0.28f, 0.34f, 0.48f);
    private static readonly Color Overlay = new(0.22f, 0.23f, 0.27f, 0.92f);
    private static readonly Color Field = new(0.92f, 0.93f, 0.96f);
    private static readonly Color Amount = new(1f, 0.9f, 0.55f);
    private static readonly Color BuyFace = new(0.85f, 0.5f, 0.12f);

    internal static void Register() => TemplateRegistry.Register(ItemPurchasePopup.TemplatePath, Build);

    public static void Build(GameObject root)
    {
        BuiltInTemplates.Popup(root, Width, Height);
        var frame = root.GetComponent<PopupController>()!;
        frame.detailBase!.SetActive(false);
        frame.nGButton!.GameObject.SetActive(false);
        frame.oKButton!.GameObject.SetActive(false);
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<ItemPurchasePopup>();
        c.popupController = frame;
        c.m_closeBtn = frame.closeButton;
        c.m_backGroundBtn = frame.backGroundButton;
        frame.titleText!.Value = Rom(TitleText);

        c.m_itemIconObj = ItemIconTemplate.Build(window, "ItemIcon", 112, -300, 158);
        c.m_itemName = Label(window, "ItemName", "", 30, 520, 50, 60, 184, TextAlignment.MiddleLeft);
        c.m_itemEfficacy = Label(window, "ItemEfficacy", "", 24, 520, 36, 60, 140, TextAlignment.MiddleLeft);
        Label(window, "PriceLabel", Rom(PriceLabel), 24, 160, 36, -60, 96, TextAlignment.MiddleLeft);
        c.m_priceValue = Label(window, "PriceValue", "", 26, 200, 36, 110, 96, TextAlignment.MiddleLeft, Amount);

        var row = UIBuild.Box(window, "CountRow", Width - 60, 130, 0, -10);
        UIBuild.Image(row, RowBack, raycast: false);
        (c.m_minBtn, c.m_minDisabledBtn) = Step(row, "Min", Rom(MinLabel), 100, -320);
        (c.m_minusBtn, c.m_minusDisabledBtn) = Step(row, "Minus", "-", 72, -220);
        (c.m_plusBtn, c.m_plusDisabledBtn) = Step(row, "Plus", "+", 72, 220);
        (c.m_maxBtn, c.m_maxDisabledBtn) = Step(row, "Max", Rom(MaxLabel), 100, 320);
        var box = UIBuild.Box(row, "Count", 220, 56, 0, 26);
        UIBuild.Image(box, Field, raycast: false);
        c.m_purchaceValueText = UIBuild.Label(UIBuild.Stretch(box, "Text"), "", 30, TextAlignment.MiddleCenter, Color.Black);
        c.m_purchaseValueGauge = ItemPopupTemplates.Gauge(row, -60, -34);
        c.m_purchaceFraction = Label(row, "Fraction", "", 26, 160, 36, 300, -34, TextAlignment.MiddleRight, Amount);

        Label(window, "TotalLabel", Rom(TotalLabel), 26, 200, 40, -120, -118, TextAlignment.MiddleRight);
        c.m_totalPriceValue = Label(window, "TotalPriceValue", "", 30, 240, 40, 130, -118, TextAlignment.MiddleLeft, Amount);
        var (buy, _) = UIBuild.Button(window, "PurchaseButton", Rom(BuyLabel), 300, 72, 0, -218, BuyFace);
        c.m_purchaseBtn = buy;
        var off = UIBuild.Box(window, "PurchaseDisabled", 300, 72, 0, -218);
        UIBuild.Image(off, Overlay);
        Label(off, "Caption", Rom(BuyLabel), 30, 300, 72, 0, 0, TextAlignment.MiddleCenter, new Color(0.6f, 0.6f, 0.62f));
        c.m_purchaseDisabled = off;
    }

    // A count control and the greyed overlay over it that answers taps at the limit.
    private static (Button, Button) Step(GameObject row, string name, string caption, float width, float x)
    {
        var (button, _) = UIBuild.Button(row, name + "Button", caption, width, 56, x, 26, StepFace);
        var (overlay, text) = UIBuild.Button(row, name + "Disabled", caption, width, 56, x, 26, Overlay);
        text.Color = new Color(0.6f, 0.6f, 0.62f);
        overlay.GameObject.SetActive(false);
        return (button, overlay);
    }
}
