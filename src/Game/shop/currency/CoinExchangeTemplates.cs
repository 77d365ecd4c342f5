/*
 * Builds the coin exchange pop-up and its result pop-up on the common pop-up frame. RegisterAll
 * files both builders in TemplateRegistry, and CoinExchangeController later opens the result by
 * SuccessPath after a successful purchase. Each builder calls BuiltInTemplates.Popup first,
 * switches off the frame parts it does not need, adds its controller and stores the created
 * elements in that controller's fields. Texts that depend on the player or the draw stay empty
 * until the controllers fill them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ShopScreenTemplate;

namespace Game;

/// <summary>
/// The coin exchange pop-up (the header's template: the day's count, the price and the coin one
/// exchange yields with the bonus mark, the ×1 and ×10 buttons with their prices) and its result
/// pop-up (the grade's title and add-on, the big and special counts, the ten-fold mark, the coin).
/// </summary>
public static class CoinExchangeTemplates
{
    public const string SuccessPath = "Prefab/Header/CoinExchangeSuccess";

    /// <summary>LOCAL_ROM labels.</summary>
    public const int SingleLabel = 12818, TenLabel = 12819, TitleLabel = 12820, PerExchangeLabel = 12821, BigLabel = 12822, SpecialLabel = 12823,
        NormalLabel = 12824, TenInfoLabel = 12825;

    private static readonly Color Plate = new(0, 0, 0, 0.35f);
    private static readonly Color Face = new(0.85f, 0.55f, 0.12f);
    /// <summary>
    /// Gold stands for the big grade and the next colour for the special one, in the title, the
    /// add-on and the count alike.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.86f, 0.3f);
    private static readonly Color Special = new(0.95f, 0.45f, 0.95f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(HeaderTemplates.CoinPopPath, Exchange);
        TemplateRegistry.Register(SuccessPath, Result);
    }

    /// <summary>
    /// The frame's OK and cancel buttons give way to the two purchase buttons, while its close and
    /// background buttons are kept and handed to the controller, which ties both to closing.
    /// </summary>
    private static void Exchange(GameObject root)
    {
        BuiltInTemplates.Popup(root, 760, 540);
        var frame = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        frame.detailBase!.SetActive(false);
        frame.oKButton!.GameObject.SetActive(false);
        frame.nGButton!.GameObject.SetActive(false);
        frame.titleText!.Value = Rom(TitleLabel);
        var c = root.AddComponent<CoinExchangeController>();
        c.popupController = frame;
        c.closeBtn = frame.closeButton;
        c.backGroundBtn = frame.backGroundButton;

        c.itemNameText = Label(window, "ItemNameText", "", 24, 680, 36, 0, 166, TextAlignment.MiddleCenter, Muted);
        var trade = UIBuild.Box(window, "Trade", 680, 80, 0, 104);
        UIBuild.Image(trade, Plate, raycast: false);
        // CurrencyIcons gives a set of icons indexed by payment kind, and just the wanted one is
        // switched on; the index must therefore have an icon, or this line fails.
        CurrencyIcons(trade, 52, -280, 0)[GameDataManager.PaymentIconDiamond]!.SetActive(true);
        // Holds the price of the next single exchange; the totals for one and ten are on the
        // buttons below.
        c.gemValueText = Label(trade, "GemValueText", "", 32, 130, 60, -170, 0, TextAlignment.MiddleLeft, Amount);
        Label(trade, "Arrow", "→", 32, 50, 60, -70, 0);
        CurrencyIcons(trade, 52, 10, 0)[GameDataManager.PaymentIconCoin]!.SetActive(true);
        c.juddleValueText = Label(trade, "JuddleValueText", "", 32, 200, 60, 150, 0, TextAlignment.MiddleLeft);
        var bonus = UIBuild.Box(window, "EventBonus", 160, 36, 250, 48);
        UIBuild.Image(bonus, new Color(0.6f, 0.1f, 0.1f, 0.9f), raycast: false);
        c.eventBonusValue = Label(bonus, "EventBonusValue", "", 24, 150, 32, 0, 0, TextAlignment.MiddleCenter, BonusText.Boosted);
        // Hidden until SetText finds a bonus other than 0.
        bonus.SetActive(false);
        c.eventBonus = bonus;
        Label(window, "PerExchange", Rom(PerExchangeLabel), 20, 300, 30, 120, 48, TextAlignment.MiddleLeft, Muted);

        (c.singleBtn, c.costValueText) = BuyButton(window, "SingleButton", Rom(SingleLabel), -170);
        (c.tenBtn, c.tenCostValueText) = BuyButton(window, "TenButton", Rom(TenLabel), 170);
    }

    /// <summary>
    /// Returns the button together with its price label, so the caller can store both at once.
    /// Called with x -170 and 170, the 280-wide buttons span -310 to -30 and 30 to 310, leaving a
    /// gap of 60.
    /// </summary>
    private static (Button, Text) BuyButton(GameObject window, string name, string caption, float x)
    {
        // The caption is then raised by 22 to make room for the price strip, which fills y -46 to
        // -6 of the 110-high button.
        var (button, text) = UIBuild.Button(window, name, caption, 280, 110, x, -120, Face);
        ((RectTransform)text.Transform).AnchoredPosition = new Vector2(0, 22);
        var cost = UIBuild.Box(button.GameObject, "Cost", 240, 40, 0, -26);
        UIBuild.Image(cost, Plate, raycast: false);
        CurrencyIcons(cost, 32, -90, 0)[GameDataManager.PaymentIconDiamond]!.SetActive(true);
        var value = Label(cost, "CostValueText", "", 26, 160, 36, 20, 0, TextAlignment.MiddleCenter, Amount);
        return (button, value);
    }

    /// <summary>
    /// Only the frame's OK button remains, relabelled and used as the close button. The frame's
    /// title is hidden because the grade titles take its place.
    /// </summary>
    private static void Result(GameObject root)
    {
        BuiltInTemplates.Popup(root, 640, 460);
        var frame = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        frame.detailBase!.SetActive(false);
        frame.nGButton!.GameObject.SetActive(false);
        frame.closeButton!.GameObject.SetActive(false);
        frame.titleBase!.SetActive(false);
        var c = root.AddComponent<CoinExchangeSuccessController>();
        c.m_closeBtn = frame.oKButton;
        frame.okText!.Value = Rom(CloseLabel);
        var ok = (RectTransform)frame.oKButton!.Transform;
        // With the cancel button hidden, OK moves to the middle; its height in the window is kept
        // from the frame.
        ok.AnchoredPosition = new Vector2(0, ok.AnchoredPosition.Y);

        // The three titles share one position and follow the order of SuccessType (0 normal, 1
        // big, 2 special); Init hides them all and shows one.
        c.m_TitleImageObj[0] = Label(window, "TitleNormal", Rom(NormalLabel), 40, 560, 64, 0, 176).GameObject;
        c.m_TitleImageObj[1] = Label(window, "TitleBig", Rom(BigLabel), 48, 560, 64, 0, 176, TextAlignment.MiddleCenter, Gold).GameObject;
        c.m_TitleImageObj[2] = Label(window, "TitleSp", Rom(SpecialLabel), 48, 560, 64, 0, 176, TextAlignment.MiddleCenter, Special).GameObject;
        // The normal grade has no add-on, so index 0 is big here, one lower than in the title
        // array.
        c.m_TitleImageAddObj[0] = Label(window, "AddBig", "★", 40, 60, 60, -250, 176, TextAlignment.MiddleCenter, Gold).GameObject;
        c.m_TitleImageAddObj[1] = Label(window, "AddSp", "★★", 40, 90, 60, -240, 176, TextAlignment.MiddleCenter, Special).GameObject;
        c.m_tenInfo = Label(window, "TenInfo", Rom(TenInfoLabel), 22, 300, 32, 0, 124, TextAlignment.MiddleCenter, Muted).GameObject;
        // The slots must match those Init passes to Detail: 0 for big, 1 for special. Each is 260
        // wide and centred 130 from the middle, so they meet without overlapping.
        c.m_detailValueText[0] = Label(window, "BigCount", "", 26, 260, 36, -130, 80, TextAlignment.MiddleCenter, Gold);
        c.m_detailValueText[1] = Label(window, "SpCount", "", 26, 260, 36, 130, 80, TextAlignment.MiddleCenter, Special);
        var total = UIBuild.Box(window, "Total", 420, 80, 0, -10);
        UIBuild.Image(total, Plate, raycast: false);
        c.m_totalLabel = total;
        CurrencyIcons(total, 56, -160, 0)[GameDataManager.PaymentIconCoin]!.SetActive(true);
        c.m_resultValue = Label(total, "ResultValue", "", 44, 300, 70, 40, 0);
        var bonus = UIBuild.Box(window, "EventBonus", 140, 34, 240, -10);
        UIBuild.Image(bonus, new Color(0.6f, 0.1f, 0.1f, 0.9f), raycast: false);
        c.eventBonusValue = Label(bonus, "EventBonusValue", "", 22, 130, 30, 0, 0, TextAlignment.MiddleCenter, BonusText.Boosted);
        // Init shows the mark only while a coin bonus runs.
        bonus.SetActive(false);
        c.eventBonus = bonus;
    }
}
