/*
 * Builds the piece exchange pop-up and hands it over ready to be initialised. RegisterAll files
 * Build under Path; Instantiate later asks the registry for that path on the front canvas and
 * returns the UnitPieceExchangePopup that Build attached. Build creates the widgets and stores
 * them in the controller's fields, but wires no clicks. The caller must then run the controller's
 * Init, which fills the texts and counts and binds the buttons.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using T = Game.UnitEnhanceTemplates;
using S = Game.UnitStepTemplates;

namespace Game;

/// <summary>
/// The piece exchange pop-up, built in code: a shade and a window with the title, the two tabs,
/// the special piece and the unit's piece side by side with their after/now counts, the flavour
/// text, the count slider between minus and plus, the count gauge with its fraction, OK and close.
/// </summary>
public static partial class UnitPieceExchangeTemplate
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    public const string Path = "Prefab/Unit/UnitPieceExchangePopup";

    private const float Width = 720, Height = 500;

    internal static void RegisterAll() => TemplateRegistry.Register(Path, Build);

    /// <summary>Creates the pop-up on the front canvas and gives its controller.</summary>
    public static UnitPieceExchangePopup? Instantiate()
    {
        // A missing front canvas passes a null parent on; a null object from the registry becomes
        // a null result, which the caller has to allow for.
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(Path, front?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj.GetComponent<UnitPieceExchangePopup>();
    }

    public static void Build(GameObject root)
    {
        root.AddComponent<CanvasGroup>();
        var shade = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(shade, new Color(0, 0, 0, 0.6f));
        var c = root.AddComponent<UnitPieceExchangePopup>();
        var window = T.Framed(root, "Window", Width, Height, 0, 0, T.Panel);
        // Heights are measured from the window's centre, so its top edge is at 250: the caption
        // sits at 226, the title at 194 and the tab row at 146.
        T.Label(window, "Caption", T.Rom(S.ExchangeTitleText), 20, 300, 26, 0, Height / 2 - 24, TextAlignment.MiddleCenter, T.Ink);
        c.m_titleText = T.Label(window, "Title", "", 30, 500, 40, 0, Height / 2 - 56, TextAlignment.MiddleCenter, T.Gold);

        var tabs = UIBuild.Box(window, "Tabs", 520, 44, 0, Height / 2 - 104);
        // ChangeTab shows this row only when Init found a special piece for the unit's rarity.
        c.m_tabObj = tabs;
        // The index must match TabKind, because ChangeTab looks tabs up by it: 0 (fragment) is
        // centred at -130 and 1 (omnipotent) at 130, 10 apart.
        for (int i = 0; i < 2; i++)
        {
            var slot = UIBuild.Box(tabs, "Tab" + i, 250, 44, -130 + 260 * i, 0);
            var on = TitleTemplates.FramedButton(slot, "On", "", 250, 44, 0, 0, T.EntryLit, Color.White, 20);
            var off = TitleTemplates.FramedButton(slot, "Off", "", 250, 44, 0, 0, T.EntryFace, T.Ink, 20);
            c.m_exchangeTabs[i] = new UnitPieceExchangePopup.ExchangeTab { OnBtnObj = on.Button.GameObject, OffBtn = off.Button, OnLavel = on.Caption, OffLavel = off.Caption };
        }

        (c.m_leftItemIconObj, c.m_leftFractionText) = Side(window, "SpecialPiece", -150);
        (c.m_rightItemIconObj, c.m_rightFractionText) = Side(window, "UnitPiece", 150);
        T.Label(window, "Arrow", "▶", 44, 60, 60, 0, 50, TextAlignment.MiddleCenter, T.Gold);
        c.m_itemNameText = T.Label(window, "Flavor", "", 20, 620, 30, 0, -34, TextAlignment.MiddleCenter, T.Ink);

        var slider = S.Gauge(window, "SelectGauge", 400, 26, 0, -80);
        slider.Interactable = true;
        // OnSlider casts the value to int, so whole steps keep the handle level with the count.
        slider.WholeNumbers = true;
        c.m_selectValueGauge = slider;
        (c.m_minusBtn, c.m_minusDisabled) = Stepper(window, "MinusButton", "−", -250);
        (c.m_plusBtn, c.m_plusDisabled) = Stepper(window, "PlusButton", "+", 250);
        // Display only: UpdateText writes its value and range, and no listener is attached.
        c.m_purchaseValueGauge = S.Gauge(window, "CountGauge", 300, 10, -40, -120);
        c.m_purchaceFraction = T.Label(window, "CountValue", "", 24, 120, 30, 180, -120, TextAlignment.MiddleLeft, Color.White);

        c.m_okBtn = TitleTemplates.FramedButton(window, "OkButton", T.Rom(S.OkText), 200, 56, 120, -Height / 2 + 50, T.EntryLit, Color.White, 26).Button;
        c.m_okDisabled = Overlay(c.m_okBtn.GameObject);
        c.m_closeBtn = TitleTemplates.FramedButton(window, "CloseButton", T.Rom(S.CloseText), 200, 56, -120, -Height / 2 + 50, T.EntryFace, Color.White, 26).Button;

        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        // SetButton gives the shade the same Close action as the close button.
        popup.backGroundButton = shade.AddComponent<Button>();
        // With this set, Close goes through DestroyPopup instead of destroying the object
        // directly.
        c.PopupController = popup;
    }

    /// <summary>
    /// At x of -150 and 150 the 200-wide boxes end 50 from the centre, leaving 100 for the 60-wide
    /// arrow.
    /// </summary>
    private static (ItemIconController Icon, Text Fraction) Side(GameObject window, string name, float x)
    {
        var side = UIBuild.Box(window, name, 200, 150, x, 50);
        var icon = ItemIconTemplate.Build(side, "ItemIcon", 96, 0, 20);
        var fraction = T.Label(side, "Fraction", "", 24, 200, 30, 0, -56, TextAlignment.MiddleCenter, Color.White);
        return (icon, fraction);
    }

    private static (Button Button, GameObject Disabled) Stepper(GameObject window, string name, string mark, float x)
    {
        var button = TitleTemplates.FramedButton(window, name, mark, 56, 56, x, -80, T.EntryFace, Color.White, 32).Button;
        return (button, Overlay(button.GameObject));
    }

    /// <summary>A grey cover over a button, shown while it is disabled.</summary>
    private static GameObject Overlay(GameObject button)
    {
        var cover = UIBuild.Stretch(button, "Disabled");
        // Without raycast the cover takes no pointer input, so the button's own Interactable flag
        // decides whether a press counts.
        UIBuild.Image(cover, new Color(0.2f, 0.2f, 0.22f, 0.7f), raycast: false);
        // Starts hidden; the controller's Disable and Enable switch it together with Interactable.
        cover.SetActive(false);
        return cover;
    }
}
