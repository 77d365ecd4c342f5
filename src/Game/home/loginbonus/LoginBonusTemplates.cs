/*
 * Builds the object trees of the log-in bonus screen and its day cell and wires them to their
 * controllers, keeping no state and reading no player data. BuildScreen fills the fields of
 * LoginBonusController, among them two factories, and BuildCell does the same for
 * LoginBonusListBaseController. The router entry calls the controller's Init on opening and on
 * refresh alike, and once the server has answered, the controller calls the cell factory for each
 * day. That factory finds the cell by CellTemplate, so RegisterAll has to run before the first
 * grid is filled.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The log-in bonus screen, built in code: a window with the month's day grid (five cells to a
/// row, scrolled) on the left and the total log-in tier on the right (the featured reward's
/// illustration behind it, the count, three reward icons, the receive button and its greyed
/// stand-in with the hint balloon), and the day cell with its pick-up and received looks.
/// </summary>
[HomeMenuEntry(9, "OnClickLoginBonus", Scene = nameof(GamePseudoSceneManager.SceneName.LoginBonus))]
[Screen("LOGIN_BONUS", 60, "Prefab/Home/LoginBonus", Scenes = [nameof(GamePseudoSceneManager.SceneName.LoginBonus)], Build = nameof(BuildScreen))]
public static class LoginBonusTemplates
{
    /// <summary>The screen's built-in texts (LOCAL_ROM).</summary>
    public const int TitleText = 12401, TotalTitleText = 12402, ReceiveText = 12403, NextText = 12404, BalloonText = 12405;

    public const string CellTemplate = "Prefab/Home/LoginBonusListBase";

    /// <summary>
    /// Gap should stay a whole number: the grid padding casts it to int, while the spacing and the
    /// window arithmetic use it as a float.
    /// </summary>
    private const float Width = 1120, Height = 640, CellW = 112, CellH = 132, Gap = 10;

    private static readonly Color Band = new(0.42f, 0.26f, 0.12f);
    private static readonly Color Panel = new(0.12f, 0.14f, 0.20f, 0.92f);
    private static readonly Color CellFace = new(0.22f, 0.25f, 0.34f);
    private static readonly Color PickUp = new(1f, 0.78f, 0.25f);
    private static readonly Color Check = new(0.30f, 0.85f, 0.40f);
    private static readonly Color Next = new(0.92f, 0.30f, 0.22f);
    private static readonly Color Cyan = new(0.4f, 0.9f, 1f);
    private static readonly Color Greyed = new(0.30f, 0.31f, 0.34f);
    private static readonly Color Orange = new(0.86f, 0.55f, 0.14f);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(CellTemplate, BuildCell);
    }

    /// <summary>The router's entry of the screen: create, then <see cref="LoginBonusController.Init"/>.</summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.LoginBonus, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<LoginBonusController>()?.Init(),
        Refresh = static (obj, _) => obj.GetComponent<LoginBonusController>()?.Init(),
    });

    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null)
    {
        var t = UIBuild.Label(UIBuild.Box(parent, name, w, h, x, y), value, size, align, color);
        // Text lets taps and drags through to the button, icon or scroll area it lies on.
        t.RaycastTarget = false;
        return t;
    }

    internal static void BuildScreen(GameObject root)
    {
        root.AddComponent<CanvasGroup>();
        var dim = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(dim, new Color(0, 0, 0, 0.55f));
        var window = UIBuild.Box(root, "Window", Width, Height);
        UIBuild.Image(window, BuiltInTemplates.Window);
        // At 980 wide and centred on -40 the band ends at 450, clear of the close button, whose
        // left edge is at 484.
        var band = UIBuild.Box(window, "TitleBase", Width - 140, 60, -40, Height / 2 - 46);
        UIBuild.Image(band, Band, raycast: false);
        Label(UIBuild.Stretch(band, "Title"), "Title", Rom(TitleText), 30, Width - 140, 60, 0, 0);
        var (close, _) = UIBuild.Button(window, "CloseButton", "×", 60, 60, Width / 2 - 46, Height / 2 - 46, BuiltInTemplates.NgColor);

        var c = root.AddComponent<LoginBonusController>();
        c.m_closeBtn = close;
        var popup = root.AddComponent<PopupController>();
        var anim = root.AddComponent<Animator>();
        // Unscaled time keeps the window's animation running while the time scale is zero.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true);
        popup.anim = anim;
        // The controller's Close passes its final step to this popup; with the field unset it
        // leaves the screen directly.
        c.popupController = popup;

        // The day grid: five cells to a row in a scrolled content whose height the controller sets.
        float gridW = LoginBonusController.CellsPerRow * (CellW + Gap) + Gap, gridH = Height - 130;
        // The grid is 5 * 122 + 10 = 620 wide, so it spans -536 to 84 in the window. The total
        // panel takes 108 to 536, which makes the 72 in its width three margins of 24.
        var gridBox = UIBuild.Box(window, "MonthlyBonus", gridW, gridH, -Width / 2 + 24 + gridW / 2, -30);
        UIBuild.Image(gridBox, Panel);
        var viewport = UIBuild.Stretch(gridBox, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var rt = (RectTransform)content.Transform;
        // Anchored and pivoted at the top edge, the content takes its width from the viewport and
        // grows downwards. The controller relies on this when it sets only the height and scrolls
        // by a positive Y.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, gridH);
        var list = UIBuild.Stretch(content, "List");
        var grid = list.AddComponent<GridLayoutGroup>();
        // The controller reads cell height plus spacing back from this component as its row pitch,
        // here 132 + 10 = 142, so 31 days give 7 rows and a content height of 994.
        grid.CellSize = new Vector2(CellW, CellH);
        grid.Spacing = new Vector2(Gap, Gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // This has to be the same constant the controller divides by, or its row count and today's
        // scroll position would not match the layout. Day 13 gives (13 - 1) / 5 = row 2, an offset
        // of 284.
        grid.ConstraintCount = LoginBonusController.CellsPerRow;
        grid.Padding = new RectOffset((int)Gap, (int)Gap, (int)Gap, (int)Gap);
        var scroll = gridBox.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = rt;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        c.m_scrollRect = scroll;
        c.m_MonthlyBonusContent = content;
        c.m_MonthlyBonusListContent = list;

        // The total log-in tier, over the featured reward's illustration.
        float panelW = Width - gridW - 72, panelX = Width / 2 - 24 - panelW / 2;
        var total = UIBuild.Box(window, "TotalLogin", panelW, gridH, panelX, -30);
        UIBuild.Image(total, Panel, raycast: false);
        // Created before the panel's texts, icons and buttons so that it is drawn behind them. The
        // controller hides it when no day has a featured item.
        var art = UIBuild.Box(total, "UnitImage", panelW - 20, gridH - 20);
        c.m_unitImage = art.AddComponent<RawImage>();
        c.m_unitImage.RaycastTarget = false;
        c.m_unitImageLoader = art.AddComponent<IconLoader>();
        Label(total, "TotalTitle", Rom(TotalTitleText), 28, panelW - 40, 44, 0, gridH / 2 - 50);
        c.m_totalCountText = Label(total, "TotalCount", "0/0", 44, panelW - 40, 64, 0, gridH / 2 - 110);
        // The controller colours the login count when it exceeds the tier's, as with 12 of 10, and
        // that markup needs rich text.
        c.m_totalCountText.SupportRichText = true;
        // The offsets come out as -116, 0 and 116, centred only while the array holds three icons.
        for (int i = 0; i < c.m_itemIconController.Length; i++)
            c.m_itemIconController[i] = ItemIconTemplate.Build(total, "TotalItem" + (i + 1), 96, (i - 1) * 116, -10, clickable: true);
        var (get, _) = UIBuild.Button(total, "TotalGetButton", Rom(ReceiveText), 280, 76, 0, -gridH / 2 + 70, Orange);
        // It shares the receive button's place, and the controller shows one of the two by the
        // login count. The greyed one still takes taps, which open the message about missing days.
        var (disabled, _) = UIBuild.Button(total, "TotalGetDisabledButton", Rom(ReceiveText), 280, 76, 0, -gridH / 2 + 70, Greyed);
        c.m_totalGetBtn = get;
        c.m_totalGetDisabledBtn = disabled;
        // Its lower edge is 6 units above the receive button; it stays hidden until the controller
        // finds the badge flag set.
        var balloon = UIBuild.Box(total, "Balloon", 200, 40, 0, -gridH / 2 + 134);
        UIBuild.Image(balloon, Next, raycast: false);
        Label(balloon, "Text", Rom(BalloonText), 22, 200, 40, 0, 0);
        balloon.SetActive(false);
        c.m_balloon = balloon;

        // The controller passes the grid list as parent and expects the cell component on the
        // returned object itself, which is why BuildCell adds it to the root.
        c.m_LoginBonusListBase = static t => TemplateRegistry.Instantiate(CellTemplate, t)!;
        c.m_LoginBonusItemDetailPopup = static t => TemplateRegistry.Instantiate(GetResourcesPrefabPath(ResourcesPrefab.ITEM_DETAIL), t)!;
    }

    private static void BuildCell(GameObject root)
    {
        if (root.Transform is RectTransform rt) rt.SizeDelta = new Vector2(CellW, CellH);
        var cell = root.AddComponent<LoginBonusListBaseController>();
        var glow = UIBuild.Stretch(root, "PickUp");
        var glowImage = UIBuild.Image(glow, PickUp, raycast: false);
        // Being 8 smaller than the cell each way, the face leaves a 4-unit rim of the glow behind
        // it visible.
        var face = UIBuild.Box(root, "Face", CellW - 8, CellH - 8);
        var faceImage = UIBuild.Image(face, CellFace, raycast: false);
        cell.m_loginCntText = Label(face, "Day", "", 22, CellW - 12, 28, 0, CellH / 2 - 22);
        cell.m_itemIconController = ItemIconTemplate.Build(face, "Item", 80, 0, -12, clickable: true);

        // Built after the icon so that it is drawn over it, with raycasts off so that a tap on the
        // mark still reaches the icon.
        var check = UIBuild.Box(face, "CheckIcon", 56, 56, 24, -24);
        UIBuild.Image(check, new Color(0, 0, 0, 0.55f), raycast: false);
        Label(check, "Mark", "✓", 44, 56, 56, 0, 0, TextAlignment.MiddleCenter, Check);
        check.SetActive(false);
        cell.m_checkIcon = check;

        var next = UIBuild.Box(face, "NextIcon", CellW - 20, 26, 0, -CellH / 2 + 20);
        UIBuild.Image(next, Next, raycast: false);
        Label(next, "Text", Rom(NextText), 18, CellW - 20, 26, 0, 0);
        // Init does not touch this mark; it appears only through SetNextIconActive, after the
        // previous day's reward pop-up has closed.
        next.SetActive(false);
        cell.m_nextIcon = next;

        // The pick-up look: the gold rim shows on a featured day.
        var pick = glow.AddComponent<Animator>();
        // The look fetches the Image from the animator's own object, so the animator must sit on
        // the object it colours.
        pick.Controller = FlagLook(LoginBonusListBaseController.PickUpFlag, 0f,
            (a, on) => { if (a.GetComponent<Image>() is { } g) g.Color = on ? PickUp : Color.Clear; });
        // Cleared at once so that a plain day shows no gold before the animator applies its first
        // look.
        glowImage.Color = Color.Clear;
        // The received look: the face dims while received; its end (the flag going off) plays the mark in.
        var received = face.AddComponent<Animator>();
        // After the reward pop-up the cell turns this flag off and waits for the state's
        // normalized time to reach 1. The 0.25 seconds here therefore delay the next-day mark, on
        // top of NextMarkDelay's 0.3.
        received.Controller = FlagLook(LoginBonusListBaseController.ReceivedFlag, 0.25f,
            (a, on) => { if (a.GetComponent<Image>() is { } f) f.Color = on ? new Color(0.14f, 0.15f, 0.19f) : CellFace; });
        cell.m_pickUpAnim = pick;
        cell.m_receivedAnim = received;
        _ = faceImage;
    }

    /// <summary>Two looks switched by one bool: "Off" and "On"; turning it off plays "Off" for <paramref name="offSeconds"/>.</summary>
    private static AnimatorController FlagLook(string flag, float offSeconds, Action<Animator, bool> look)
    {
        var c = new AnimatorController { DefaultState = "Off" };
        // The look ignores its second argument, so the colour switches whole instead of fading;
        // offSeconds only sets how long the state lasts.
        c.States.Add(new AnimatorState("Off", offSeconds, (a, _) => look(a, false)));
        c.States.Add(new AnimatorState("On", 0f, (a, _) => look(a, true)));
        c.Transitions.Add(new AnimatorTransition("Off", "On", new AnimatorCondition(flag, AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition("On", "Off", new AnimatorCondition(flag, AnimatorConditionMode.IfNot)));
        return c;
    }
}
