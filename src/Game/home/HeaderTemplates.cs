using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kind = Game.HeaderController.HeaderKind;
using MenuKind = Game.HeaderController.GlobalMenuKind;

namespace Game;

/// <summary>
/// The header bar's template (HEADER_STATUS): a strip across the top with the stamina, coin,
/// premium currency and guild medal plates ("+" buttons on stamina and currency), the clock and
/// the menu button with its red dot; under it the global menu, a panel of twenty entries with red
/// dots and locked looks (a tap on a lock tells what opens it) over a dimming backdrop that closes it.
/// </summary>
[Screen("HEADER_STATUS", 47, "Prefab/Common/HeaderStatus", Build = nameof(Build))]
public static class HeaderTemplates
{
    /// <summary>The built-in texts of the header (LOCAL_ROM): the twenty entry labels (comma-separated), menu, close, locked.</summary>
    public const int EntryLabels = 9530, MenuLabel = 9531, CloseLabel = 9532, LockedLabel = 9533;

    /// <summary>Template paths of the windows the header opens through their catalogue entries.</summary>
    public const string StaminaPopPath = "Prefab/Header/StaminaPurchasePopup", CoinPopPath = "Prefab/Header/CoinExchangePopup",
        MainChatPath = "Prefab/Chat/MainChat", PrivateChatPath = "Prefab/Chat/PrivateChat", ChatEmoticonListPath = "Prefab/Chat/ChatEmoticonList";

    private const float BarHeight = 60;
    private static readonly Color BarColor = new(0.03f, 0.04f, 0.09f, 0.88f);
    private static readonly Color PlateColor = new(0.10f, 0.13f, 0.24f);
    private static readonly Color PlateEdge = new(0.55f, 0.45f, 0.22f);
    private static readonly Color PlusColor = new(0.90f, 0.55f, 0.12f);
    private static readonly Color MenuColor = new(0.78f, 0.34f, 0.12f);
    private static readonly Color CloseColor = new(0.30f, 0.34f, 0.44f);
    private static readonly Color Red = new(0.92f, 0.16f, 0.14f);
    private static readonly Color PanelColor = new(0.07f, 0.09f, 0.17f, 0.97f);
    private static readonly Color EntryLockColor = new(0.22f, 0.23f, 0.27f);

    private static readonly Color[] EntryColors =
    [
        new(0.80f, 0.36f, 0.10f), new(0.16f, 0.42f, 0.78f), new(0.55f, 0.22f, 0.62f), new(0.20f, 0.46f, 0.40f), new(0.20f, 0.46f, 0.40f),
        new(0.14f, 0.36f, 0.52f), new(0.72f, 0.52f, 0.10f), new(0.34f, 0.38f, 0.50f), new(0.34f, 0.38f, 0.50f), new(0.24f, 0.50f, 0.26f),
        new(0.24f, 0.50f, 0.26f), new(0.24f, 0.50f, 0.26f), new(0.45f, 0.26f, 0.20f), new(0.70f, 0.22f, 0.38f), new(0.70f, 0.22f, 0.38f),
        new(0.16f, 0.42f, 0.78f), new(0.42f, 0.30f, 0.58f), new(0.30f, 0.34f, 0.44f), new(0.30f, 0.34f, 0.44f), new(0.30f, 0.34f, 0.44f),
    ];

    internal static void Build(GameObject root)
    {
        var header = root.AddComponent<HeaderController>();
        root.AddComponent<CanvasGroup>();
        header.staminaPop = StaminaPopPath;
        header.coinPop = CoinPopPath;
        header.mainChat = MainChatPath;
        header.privateChat = PrivateChatPath;
        header.chatEmoticonList = ChatEmoticonListPath;
        GlobalMenu(root, header);
        Bar(root, header);
        header.chatParent = UIBuild.Stretch(root, "ChatParent");
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    // ---- the bar ----

    private static void Bar(GameObject root, HeaderController header)
    {
        var bar = UIBuild.Box(root, "Bar", 1280, BarHeight, 0, -BarHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(bar, BarColor);
        UIBuild.Image(UIBuild.Box(bar, "Rule", 1280, 2, 0, -BarHeight / 2 + 1), PlateEdge, raycast: false);

        header.headers[(int)Kind.Stamina] = Plate(bar, "Stamina", -470, 250, new Color(0.45f, 0.90f, 0.40f), plus: true);
        // Stamina from items above the maximum is written in colour tags.
        header.headers[(int)Kind.Stamina].valueText!.SupportRichText = true;
        header.headers[(int)Kind.Coin] = Plate(bar, "Coin", -215, 220, new Color(0.96f, 0.78f, 0.26f), plus: false, ItemType.COIN);
        header.headers[(int)Kind.Gem] = Plate(bar, "Gem", 25, 220, new Color(0.45f, 0.80f, 1.00f), plus: true, ItemType.DIAMOND);
        header.headers[(int)Kind.CircleCoin] = Plate(bar, "CircleCoin", 255, 200, new Color(0.80f, 0.52f, 0.30f), plus: false);
        header.headers[(int)Kind.EquipItem] = Plate(bar, "EquipItem", 255, 200, new Color(0.70f, 0.70f, 0.76f), plus: false);
        header.headers[(int)Kind.SirenCoin] = Plate(bar, "SirenCoin", 255, 200, new Color(0.60f, 0.40f, 0.90f), plus: false);
        foreach (var k in (Kind[])[Kind.CircleCoin, Kind.EquipItem, Kind.SirenCoin]) header.headers[(int)k].obj!.SetActive(false);
        header.headers[(int)Kind.Time] = Clock(bar);

        var open = UIBuild.Button(bar, "MenuOpen", Rom(MenuLabel), 132, 48, 565, 0, MenuColor);
        open.Button.GameObject.GetComponent<Image>()!.Sprite = TitlePictures.ButtonFace;
        open.Caption.FontSize = 22;
        header.headers[(int)Kind.MenuOpen] = new HeaderObj { obj = open.Button.GameObject, button = open.Button, valueText = open.Caption };

        var close = UIBuild.Button(bar, "MenuClose", "× " + Rom(CloseLabel), 132, 48, 565, 0, CloseColor);
        close.Button.GameObject.GetComponent<Image>()!.Sprite = TitlePictures.ButtonFace;
        close.Caption.FontSize = 22;
        close.Button.GameObject.SetActive(false);
        header.headers[(int)Kind.MenuClose] = new HeaderObj { obj = close.Button.GameObject, button = close.Button, valueText = close.Caption };

        // The menu button's red dot sits on its corner; drawn after both buttons so neither covers it.
        var batch = UIBuild.Box(bar, "MenuOpenBatch", 24, 24, 625, 18);
        var dot = Dot(batch, "Balloon", 22, 0, 0);
        dot.SetActive(false);
        header.headers[(int)Kind.MenuOpenBatch] = new HeaderObj { obj = batch, balloon = dot };
    }

    /// <summary>
    /// A value plate: its mark is the item's own icon when the value is an item (coins, gems), so the
    /// bar shows the same picture as the shops and the spend dialogs; otherwise a coloured dot.
    /// </summary>
    private static HeaderObj Plate(GameObject bar, string name, float x, float width, Color mark, bool plus, ItemType item = ItemType.NONE)
    {
        var plate = UIBuild.Box(bar, name, width, 42, x, 0);
        UIBuild.Image(plate, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(plate, "Face", width - 4, 38), PlateColor, raycast: false);
        var markBox = UIBuild.Box(plate, "Mark", 32, 32, -width / 2 + 22, 0);
        if (item == ItemType.NONE) UIBuild.Image(markBox, mark, raycast: false).Sprite = TitlePictures.DotSprite;
        else
        {
            var picture = markBox.AddComponent<RawImage>();
            picture.RaycastTarget = false;
            markBox.AddComponent<IconLoader>().LoadItemIcon(picture, item, 1);
        }
        float textWidth = width - 44 - (plus ? 40 : 10);
        var value = UIBuild.Label(UIBuild.Box(plate, "Value", textWidth, 34, -width / 2 + 40 + textWidth / 2, 0), "0", 24, TextAlignment.MiddleRight);
        value.ResizeTextForBestFit = true;
        value.ResizeTextMinSize = 14;
        Button? button = null;
        if (plus)
        {
            var b = UIBuild.Button(plate, "Plus", "+", 34, 34, width / 2 - 21, 0, PlusColor);
            b.Button.GameObject.GetComponent<Image>()!.Sprite = TitlePictures.ButtonFace;
            b.Caption.FontSize = 30;
            button = b.Button;
        }
        return new HeaderObj { obj = plate, button = button, valueText = value };
    }

    private static HeaderObj Clock(GameObject bar)
    {
        var plate = UIBuild.Box(bar, "Time", 170, 42, 405, 0);
        UIBuild.Image(plate, new Color(0, 0, 0, 0.35f), raycast: false);
        var face = UIBuild.Box(plate, "Dial", 28, 28, -62, 0);
        UIBuild.Image(face, new Color(0.9f, 0.9f, 0.95f), raycast: false).Sprite = TitlePictures.DotSprite;
        UIBuild.Image(UIBuild.Box(face, "Hour", 3, 10, 0, 4), new Color(0.1f, 0.1f, 0.15f), raycast: false);
        UIBuild.Image(UIBuild.Box(face, "Minute", 9, 3, 4, 0), new Color(0.1f, 0.1f, 0.15f), raycast: false);
        var value = UIBuild.Label(UIBuild.Box(plate, "Value", 120, 34, 16, 0), "", 24);
        value.ResizeTextForBestFit = true;
        value.ResizeTextMinSize = 14;
        return new HeaderObj { obj = plate, valueText = value };
    }

    private static GameObject Dot(GameObject parent, string name, float size, float x, float y)
    {
        var dot = UIBuild.Box(parent, name, size, size, x, y);
        UIBuild.Image(dot, Red, raycast: false).Sprite = TitlePictures.DotSprite;
        UIBuild.Image(UIBuild.Box(dot, "Shine", size * 0.35f, size * 0.35f, -size * 0.15f, size * 0.15f), new Color(1, 0.7f, 0.7f), raycast: false).Sprite = TitlePictures.DotSprite;
        return dot;
    }

    // ---- the global menu ----

    private const int Columns = 5;
    private const float EntryWidth = 196, EntryHeight = 108, Gap = 14, TitleBand = 56;
    // The panel hangs from here (canvas units above the screen's middle) and grows downwards.
    private const float PanelTop = 249;

    private static void GlobalMenu(GameObject root, HeaderController header)
    {
        var menu = UIBuild.Stretch(root, "GlobalMenu");
        menu.AddComponent<CanvasGroup>();
        var backdrop = UIBuild.Stretch(menu, "BackCollider");
        UIBuild.Image(backdrop, new Color(0, 0, 0, 0.62f));
        header.backCollider = backdrop.AddComponent<Button>();

        // The entries are the panel's grid: an entry hidden for a content not yet shown takes no
        // cell, so the others close up and the panel ends below the last row.
        float width = Columns * EntryWidth + (Columns + 1) * Gap;
        var panel = UIBuild.Box(menu, "Panel", width, EntryHeight + 2 * Gap + TitleBand, 0, PanelTop);
        ((RectTransform)panel.Transform).Pivot = new Vector2(0.5f, 1);
        UIBuild.Image(panel, PlateEdge);
        var face = UIBuild.Stretch(panel, "Face");
        ((RectTransform)face.Transform).SizeDelta = new Vector2(-6, -6);
        UIBuild.Image(face, PanelColor, raycast: false);
        face.AddComponent<LayoutElement>().IgnoreLayout = true;
        var title = UIBuild.Box(panel, "Title", width - 40, 40, 0, -30, new Vector2(0.5f, 1));
        UIBuild.Label(title, Rom(MenuLabel), 26, TextAlignment.MiddleLeft, new Color(0.96f, 0.84f, 0.50f));
        title.AddComponent<LayoutElement>().IgnoreLayout = true;
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(EntryWidth, EntryHeight);
        grid.Spacing = new Vector2(Gap, Gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.Padding = new RectOffset(Gap, Gap, TitleBand + Gap, Gap);
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var labels = Rom(EntryLabels).Split(',');
        for (int i = 0; i < header.HamburgerObjs.Length; i++)
        {
            string label = i < labels.Length ? labels[i].Trim() : ((MenuKind)i).ToString();
            header.HamburgerObjs[i] = Entry(panel, (MenuKind)i, label);
        }

        header.globalMenu = menu;
        var anim = menu.AddComponent<Animator>();
        anim.Controller = MenuAnimation();
        header.globalMenuAnim = anim;
        menu.SetActive(false);
    }

    /// <summary>One entry: its button and, right after it in the grid, the locked look shown in its place.</summary>
    private static HamburgerObj Entry(GameObject panel, MenuKind kind, string label)
    {
        var b = UIBuild.Button(panel, kind.ToString(), label, EntryWidth, EntryHeight, 0, 0, EntryColors[(int)kind]);
        b.Button.GameObject.GetComponent<Image>()!.Sprite = TitlePictures.ButtonFace;
        b.Caption.FontSize = 26;
        b.Caption.ResizeTextForBestFit = true;
        b.Caption.ResizeTextMinSize = 14;
        var balloon = Dot(b.Button.GameObject, "Balloon", 26, EntryWidth / 2 - 12, EntryHeight / 2 - 12);
        balloon.SetActive(false);

        var locked = UIBuild.Box(panel, kind + "Lock", EntryWidth, EntryHeight);
        UIBuild.Image(locked, EntryLockColor).Sprite = TitlePictures.ButtonFace;
        locked.AddComponent<Button>();
        UIBuild.Label(UIBuild.Box(locked, "Text", EntryWidth - 16, 34, 0, 18), label, 22, TextAlignment.MiddleCenter, new Color(0.62f, 0.62f, 0.66f));
        Padlock(locked, 0, -22);
        locked.SetActive(false);
        return new HamburgerObj { HamburgerObjs = b.Button, Balloon = balloon, LockObject = locked };
    }

    /// <summary>A small padlock: a shackle ring over a body with a keyhole.</summary>
    private static void Padlock(GameObject parent, float x, float y)
    {
        var lockIcon = UIBuild.Box(parent, "Padlock", 40, 40, x, y);
        var metal = new Color(0.78f, 0.74f, 0.62f);
        UIBuild.Image(UIBuild.Box(lockIcon, "Shackle", 22, 22, 0, 8), metal, raycast: false).Sprite = TitlePictures.DotSprite;
        UIBuild.Image(UIBuild.Box(lockIcon, "Hollow", 12, 12, 0, 8), EntryLockColor, raycast: false).Sprite = TitlePictures.DotSprite;
        UIBuild.Image(UIBuild.Box(lockIcon, "Body", 30, 20, 0, -6), metal, raycast: false);
        UIBuild.Image(UIBuild.Box(lockIcon, "Keyhole", 4, 8, 0, -6), new Color(0.2f, 0.2f, 0.22f), raycast: false);
    }

    /// <summary>Open (entered on activation): fades in while the panel drops into place. Close, when "GlobalMenuFlag" turns false: the reverse.</summary>
    private static AnimatorController MenuAnimation()
    {
        var c = new AnimatorController { DefaultState = "Open" };
        c.States.Add(new AnimatorState("Open", 0.2f, (a, t) => Pose(a, t)));
        c.States.Add(new AnimatorState("Close", 0.2f, (a, t) => Pose(a, 1f - t)));
        c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition(BaseManager.GlobalMenuFlag, AnimatorConditionMode.IfNot)));
        c.DefaultBools[BaseManager.GlobalMenuFlag] = true;
        return c;
    }

    private static void Pose(Animator a, float shown)
    {
        if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = shown;
        if (a.Transform.Find("Panel") is RectTransform panel)
            panel.AnchoredPosition = new Vector2(0, PanelTop + 40 * (1 - shown));
    }
}
