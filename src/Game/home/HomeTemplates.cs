/*
 * Builds the home screen's object tree in code and hands its parts to the HomeManager on the root.
 * HomeMain creates the manager and animator, then runs the section builders in order; a part added
 * later lies over the earlier ones. The builders fill the manager's fields and fixed-index arrays,
 * so an index chosen here is a contract with the code that reads them. Balloon, Lock and Label
 * make the small repeated parts, and balloons and locks start hidden. Lock copies the place and
 * caption of its owner, so the owner has to be finished first.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The home screen's template (player panel, mode buttons with lock overlays and balloons, mail,
/// sub menu, party slots and the chat strip around a clear middle for the 3D view); the header bar's
/// template is <see cref="HeaderTemplates"/>.
/// </summary>
[Screen("HOME_MAIN", 44, "Prefab/Home/HomeMain", Build = nameof(HomeMain))]
public static class HomeTemplates
{
    /// <summary>The built-in texts of the home (LOCAL_ROM).</summary>
    public const int PowerLabel = 9500, VipLabel = 9501, QuestLabel = 9502, ChallengeLabel = 9503, ArenaLabel = 9504,
        RightSideLabels = 9505, LeftSideLabels = 9506, MenuLabel = 9507, MailLabel = 9508, PartyLabel = 9509;

    /// <summary>"Lv.{0}" (LOCAL_ROM).</summary>
    public const int LevelFormat = 88;

    private static readonly Color PanelColor = new(0.06f, 0.08f, 0.16f, 0.82f);
    private static readonly Color QuestFace = new(0.86f, 0.38f, 0.10f);
    private static readonly Color ChallengeFace = new(0.55f, 0.22f, 0.62f);
    private static readonly Color ArenaFace = new(0.16f, 0.42f, 0.78f);
    private static readonly Color SideFace = new(0.14f, 0.30f, 0.42f);
    private static readonly Color LeftFace = new(0.20f, 0.46f, 0.30f);
    private static readonly Color SlotColor = new(0.10f, 0.12f, 0.20f, 0.88f);
    private static readonly Color LockGrey = new(0.22f, 0.23f, 0.27f, 0.95f);
    private static readonly Color LockMark = new(0.85f, 0.72f, 0.35f);
    private static readonly Color BalloonRed = new(0.92f, 0.16f, 0.14f);
    private static readonly Color RareShopFace = new(0.42f, 0.16f, 0.46f);

    /// <summary>A steady colour per unit id, for unit tiles.</summary>
    public static Color UnitColor(int unitId)
    {
        // Id 0, which marks an empty slot, gets a fixed grey instead of a hashed colour.
        if (unitId == 0) return new Color(0.3f, 0.32f, 0.38f);
        // The product wraps to 32 bits, and its three low bytes become the channels, each between
        // 0.35 and 0.9875. Unit 1 gives 0x9E3779B1, so red is 0.35 + 177/400 = 0.7925, green
        // 0.6525 and blue 0.4875.
        uint h = (uint)unitId * 2654435761u;
        return new Color(0.35f + (h & 0xff) / 400f, 0.35f + ((h >> 8) & 0xff) / 400f, 0.35f + ((h >> 16) & 0xff) / 400f);
    }

    private static string Text(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Splits one comma-separated text into exactly count captions: missing ones become "" and
    /// surplus ones are dropped, so callers can index without a length check. "a,b" with count 3
    /// gives "a", "b" and "". A caption can't contain a comma itself.
    /// </summary>
    private static string[] Texts(int id, int count)
    {
        var parts = Text(id).Split(',');
        return [.. Enumerable.Range(0, count).Select(i => i < parts.Length ? parts[i] : "")];
    }

    /// <summary>
    /// Anchor points as fractions of the parent, with y running upwards. Offsets from a top anchor
    /// are therefore negative to move down, and offsets from a right anchor negative to move left.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), Bottom = new(0.5f, 0), Right = new(1, 0.5f), Left = new(0, 0.5f);

    /// <summary>A clear area where the favourite unit stands, under every other part: a tap there goes to the model.</summary>
    private static void ModelTapArea(GameObject main, HomeManager home)
    {
        var area = UIBuild.Box(main, "UnitModelTap", 320, 460, -20, -10);
        var tap = area.AddComponent<Button>();
        // The image is invisible but still gives the button a surface that can be hit.
        tap.TargetGraphic = UIBuild.Image(area, Color.Clear);
        tap.OnClick.AddListener(home.OnClickUnitModel);
    }

    internal static void HomeMain(GameObject root)
    {
        var home = root.AddComponent<HomeManager>();
        var anim = root.AddComponent<Animator>();
        anim.Controller = SubMenuAnimation();
        home.MenuAnim = anim;
        var main = UIBuild.Stretch(root, "HomeMainRoot");
        home.HomeMainRoot = main;

        // Built first so that the panels and buttons added after it lie on top and get their own
        // taps.
        ModelTapArea(main, home);
        PlayerPanel(main, home);
        MainButtons(main, home);
        SideButtons(main, home);
        MailAndMenu(main, home);
        PartySlots(main, home);
        home.miniChatWindowController = ChatWindowTemplates.BuildMiniChat(main);
        var shake = UIBuild.Box(main, "ShakeArea", 90, 90, -178, -260, TopRight);
        home.shakeHomeIconContent = shake;
        HomeSuggestTemplates.Build(main, home);
        // Last: it raises the sub menu and its backdrop above every other part of the home.
        HomeMenuButtons.Bind(home, main);
    }

    private static void PlayerPanel(GameObject main, HomeManager home)
    {
        var panel = UIBuild.Box(main, "UserInfo", 400, 112, 216, -124, TopLeft);
        UIBuild.Image(panel, PanelColor);
        var edge = UIBuild.Box(panel, "Edge", 400, 3, 0, -54);
        UIBuild.Image(edge, TitleTemplates.Gold, raycast: false);
        var icon = UIBuild.Box(panel, "UserIcon", 92, 92, -146, 0);
        UIBuild.Image(icon, TitleTemplates.Gold, raycast: false);
        // The face takes the taps (the picture is hidden while it loads); the player's icon is drawn over it.
        var face = UIBuild.Box(icon, "Face", 84, 84);
        UIBuild.Image(face, PanelColor);
        face.AddComponent<Button>();
        var picture = UIBuild.Stretch(face, "Icon");
        home.UserIconImage = picture.AddComponent<RawImage>();
        home.UserIconImage.RaycastTarget = false;
        home.UserIconLoader = picture.AddComponent<IconLoader>();
        home.UserLvValueText = Label(panel, "UserLvValue", "1", 22, 120, 30, 14, 32, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        // Only the fixed part of the format is wanted here: "Lv.{0}" becomes "Lv.". The number has
        // its own label above, so a level change rewrites that label alone.
        Label(panel, "UserLv", Text(LevelFormat).Replace("{0}", ""), 20, 44, 30, -54, 32, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        home.UserNameText = Label(panel, "UserName", "", 26, 280, 34, 50, 2, TextAlignment.MiddleLeft, Color.White);
        Label(panel, "Vip", Text(VipLabel), 18, 44, 26, -76, -32, TextAlignment.MiddleLeft, new Color(1f, 0.55f, 0.75f));
        home.VipRankValueText = Label(panel, "VipRankValue", "0", 20, 40, 26, -34, -32, TextAlignment.MiddleLeft, Color.White);
        Label(panel, "Power", Text(PowerLabel), 18, 70, 26, 20, -32, TextAlignment.MiddleLeft, new Color(0.6f, 0.85f, 1f));
        home.TotalPowerValueText = Label(panel, "TotalPowerValue", "0", 20, 120, 26, 120, -32, TextAlignment.MiddleLeft, Color.White);
        home.UserInfoBalloon = Balloon(panel, 196, 52);
    }

    private static void MainButtons(GameObject main, HomeManager home)
    {
        var quest = TitleTemplates.FramedButton(main, "QuestButton", Text(QuestLabel), 250, 140, -260, 40, QuestFace, Color.White, 40, Right);
        home.QuestButton = quest.Button.GameObject;
        home.MainBtnObjs[0] = home.QuestButton;
        Balloon(home.QuestButton, 112, 58);
        var challenge = TitleTemplates.FramedButton(main, "ChallengeButton", Text(ChallengeLabel), 122, 72, -324, -78, ChallengeFace, Color.White, 20, Right);
        var arena = TitleTemplates.FramedButton(main, "ArenaButton", Text(ArenaLabel), 122, 72, -196, -78, ArenaFace, Color.White, 20, Right);
        home.MainBtnObjs[1] = challenge.Button.GameObject;
        home.MainBtnObjs[2] = arena.Button.GameObject;
        Balloon(home.MainBtnObjs[1]!, 52, 26);
        Balloon(home.MainBtnObjs[2]!, 52, 26);
        // The quest button has no lock, so lock indices run one behind button indices: lock 0
        // covers button 1 (challenge) and lock 1 covers button 2 (arena).
        home.MainBtnLockObjs[0] = Lock(home.MainBtnObjs[1]!);
        home.MainBtnLockObjs[1] = Lock(home.MainBtnObjs[2]!);
    }

    private static void SideButtons(GameObject main, HomeManager home)
    {
        var right = Texts(RightSideLabels, 6);
        for (int i = 0; i < 6; i++)
        {
            // Rows are 68 apart for a height of 60, which leaves a gap of 8; the six buttons run
            // from y = -120 down to -460.
            var b = TitleTemplates.FramedButton(main, "SideRight" + i, right[i], 104, 60, -62, -120 - i * 68, SideFace, Color.White, 18, TopRight);
            home.SideBtnRightObjs[i] = b.Button.GameObject;
            Balloon(b.Button.GameObject, 46, 24);
        }
        // Locks: team enhancement, guild, mission, shop.
        int[] locked = [0, 1, 2, 5];
        // Lock slots are packed and don't share the button's index: lock 3 covers button 5, while
        // buttons 3 and 4 have none. Code that pairs a lock with its button has to go through the
        // same mapping.
        for (int i = 0; i < 4; i++) home.SideBtnRightLockObjs[i] = Lock(home.SideBtnRightObjs[locked[i]]!);
        // These three are further references to objects already in the array, so hiding one
        // through either name hides the same button.
        home.FormationButton = home.SideBtnRightObjs[0];
        home.MissionButton = home.SideBtnRightObjs[2];
        home.GachaButton = home.SideBtnRightObjs[4];

        var left = Texts(LeftSideLabels, 3);
        for (int i = 0; i < 6; i++)
        {
            // The three captions belong to buttons 1 to 3, so button 1 takes left[0]; the
            // remaining buttons get an empty caption.
            string caption = i is >= 1 and <= 3 ? left[i - 1] : "";
            var b = TitleTemplates.FramedButton(main, "SideLeft" + i, caption, 104, 56, 66, -230 - i * 62, LeftFace, Color.White, 18, TopLeft);
            home.SideBtnLeftObjs[i] = b.Button.GameObject;
            Balloon(b.Button.GameObject, 46, 22);
            if (i is 0 or 4) b.Button.GameObject.SetActive(false);
        }
        // Shifted by one like the main buttons: locks 0 and 1 cover left buttons 1 and 2.
        home.SideBtnLeftLockObjs[0] = Lock(home.SideBtnLeftObjs[1]!);
        home.SideBtnLeftLockObjs[1] = Lock(home.SideBtnLeftObjs[2]!);
        // On the always-active root, so that the hourly restart runs while the button is hidden.
        home.homeSupportIconController = main.AddComponent<HomeSupport.HomeSupportIconController>();
    }

    private static void MailAndMenu(GameObject main, HomeManager home)
    {
        var mail = TitleTemplates.FramedButton(main, "MailButton", Text(MailLabel), 104, 56, -178, -120, SideFace, Color.White, 18, TopRight);
        var count = UIBuild.Box(mail.Button.GameObject, "PresentBalloon", 34, 26, 46, 22);
        NoticeBadge.Paint(count);
        home.PresentValueText = UIBuild.Label(UIBuild.Stretch(count, "Value"), "0", 16);
        home.PresentBalloon = count;
        count.SetActive(false);

        var tab = TitleTemplates.FramedButton(main, "SubMenuTab", Text(MenuLabel), 104, 40, -178, -180, SideFace, Color.White, 16, TopRight);
        // Five entries a row; the panel grows downwards by a row for each declared entry past the third row.
        int rows = (home.SubMenuBtnObjs.Length + 4) / 5;
        float extra = Math.Max(0, rows - 3) * 66f;
        // The centre moves down by half of the added height, which keeps the top edge in place.
        // With 4 rows, extra is 66, the height 326 and the centre -333, so the top stays at -170
        // as with 3 rows.
        var sub = UIBuild.Box(main, "SubMenu", 360, 260 + extra, -420, -300 - extra / 2, TopRight);
        UIBuild.Image(sub, PanelColor);
        for (int i = 0; i < home.SubMenuBtnObjs.Length; i++)
        {
            // Column is i % 5 and row is i / 5. With three rows, entry 7 is in column 2 of row 1,
            // at x = 0 and y = 24. Adding extra / 2 cancels the panel's downward shift, so the
            // first row doesn't move when the panel grows.
            var entry = UIBuild.Box(sub, "SubMenu" + i, 64, 56, -138 + (i % 5) * 69, 90 + extra / 2 - (i / 5) * 66);
            UIBuild.Image(entry, SideFace);
            UIBuild.Label(UIBuild.Stretch(entry, "No"), i.ToString(System.Globalization.CultureInfo.InvariantCulture), 16);
            Balloon(entry, 26, 22);
            home.SubMenuBtnObjs[i] = entry;
        }
        sub.SetActive(false);
        // The click flips the panel's present state rather than a separate flag, so it stays right
        // if other code has opened or closed the panel.
        tab.Button.OnClick.AddListener(() => sub.SetActive(!sub.ActiveSelf));
        home.rarityShopButton = RarityShopEntry(main);
    }

    /// <summary>
    /// The rare shop's entry beside the mail button: a gold-edged plate in the shop's purple with the
    /// gem's picture and the shop's name, hidden until the shop opens.
    /// </summary>
    private static GameObject RarityShopEntry(GameObject main)
    {
        var rarity = UIBuild.Box(main, "RarityShop", 104, 76, -290, -130, TopRight);
        UIBuild.Image(rarity, TitleTemplates.Gold with { A = 0.9f });
        // The face fills the plate and is then made 6 smaller both ways, which leaves a gold
        // border 3 wide on each side.
        var face = UIBuild.Stretch(rarity, "Face");
        ((RectTransform)face.Transform).SizeDelta = new Vector2(-6, -6);
        UIBuild.Image(face, RareShopFace, raycast: false).Sprite = TitlePictures.ButtonFace;
        ItemMark.Build(rarity, "Icon", 40, 0, 10, ItemType.DIAMOND);
        var caption = Label(rarity, "Text", Text(RareShopTemplate.TitleLabel), 16, 96, 22, 0, -24, TextAlignment.MiddleCenter, Color.White);
        caption.RaycastTarget = false;
        rarity.SetActive(false);
        return rarity;
    }

    private static void PartySlots(GameObject main, HomeManager home)
    {
        var strip = UIBuild.Box(main, "Party", 760, 124, 120, 66, Bottom);
        // The "with" expression yields a changed copy, so the shared panel colour keeps its own
        // alpha.
        UIBuild.Image(strip, PanelColor with { A = 0.5f }, raycast: false);
        Label(strip, "PartyLabel", Text(PartyLabel), 16, 120, 20, -318, 52, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        // Stores the method itself, not an icon: the manager can call it with a parent transform
        // whenever it needs a new status icon.
        home.HomeUnitStatus = StatusIcon;
        for (int i = 0; i < 6; i++)
        {
            // Slot centres run from -305 to 305 in steps of 122, symmetric about the strip's
            // middle, with a gap of 12 between slots 110 wide.
            var slot = UIBuild.Box(strip, "Slot" + i, 110, 96, -305 + i * 122, -6);
            UIBuild.Image(slot, SlotColor);
            var icons = slot.AddComponent<HomeUnitIconController>();
            // The controller's Init binds the tap through this field and silently binds nothing
            // when it is null, so it must be set before Init is called.
            icons.unitButton = slot.AddComponent<Button>();
            home.homeUnitIcons[i] = icons;
            var empty = UIBuild.Box(slot, "EmptyIcon", 60, 60);
            UIBuild.Image(empty, new Color(0.32f, 0.36f, 0.46f), raycast: false);
            UIBuild.Label(UIBuild.Stretch(empty, "Plus"), "+", 40, TextAlignment.MiddleCenter, new Color(0.75f, 0.8f, 0.9f));
            home.EmptyIcon[i] = empty;
            var balloon = UIBuild.Box(slot, "Balloon", 26, 26, 46, 40);
            NoticeBadge.Paint(balloon);
            UIBuild.Label(UIBuild.Stretch(balloon, "Mark"), "!", 20);
            balloon.SetActive(false);
            home.EmptyBalloon[i] = balloon;
            // Added as the slot's last child, so what is placed under it draws over the plus mark.
            home.UnitPosition[i] = UIBuild.Stretch(slot, "UnitPosition");
        }
    }

    /// <summary>One party unit's status icon: the unit icon's status layout filling the slot.</summary>
    private static GameObject StatusIcon(Transform parent)
    {
        var icon = UIBuild.Stretch(parent.GameObject, "HomeUnitStatus");
        UnitIconTemplates.Status(icon, 92);
        return icon;
    }

    /// <summary>
    /// Makes a small red dot, hidden at first, at an offset from the owner's centre; (112, 58) on
    /// the 250 by 140 quest button is near its upper right corner. The dot ignores raycasts so that
    /// a tap on it still reaches the button beneath.
    /// </summary>
    private static GameObject Balloon(GameObject owner, float x, float y)
    {
        var b = UIBuild.Box(owner, "Balloon", 22, 22, x, y);
        UIBuild.Image(b, BalloonRed, raycast: false).Sprite = TitlePictures.DotSprite;
        b.SetActive(false);
        return b;
    }

    /// <summary>
    /// The lock overlay of an entry: a sibling over the entry's place (a locked entry is hidden and
    /// its overlay shown in its stead), greyed with the entry's caption and a padlock mark.
    /// </summary>
    private static GameObject Lock(GameObject owner)
    {
        // The overlay hangs under the owner's parent, because a child would vanish when the owner
        // is hidden. The owner must therefore already have a parent.
        var l = UIBuild.Stretch(owner.Transform.Parent!.GameObject, owner.Name + "Lock");
        if (owner.Transform is RectTransform from && l.Transform is RectTransform to)
        {
            // The rectangle is copied once, so moving or resizing the owner later doesn't carry
            // the overlay along.
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.AnchoredPosition = from.AnchoredPosition;
            to.SizeDelta = from.SizeDelta;
        }
        UIBuild.Image(l, LockGrey);
        // The overlay needs its own button, since the hidden owner can't receive taps.
        l.AddComponent<Button>();
        // The caption is looked up by the child name "Text" and read once; an owner without such a
        // child gives a blank overlay, and a caption set later doesn't reach it.
        string caption = owner.Transform.Find("Text")?.GameObject.GetComponent<Text>()?.Value ?? "";
        var text = UIBuild.Label(UIBuild.Stretch(l, "Text"), caption, 16, TextAlignment.MiddleCenter, new Color(0.62f, 0.64f, 0.68f));
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;
        // Made before the body so that the body draws over its lower end. The offset given here is
        // replaced below by (-16, -6), where the shackle spans -11 to -1 and the body's top is at
        // -8, so the two join into one mark.
        var shackle = UIBuild.Box(l, "Shackle", 12, 10, 0, 12, new Vector2(1, 1));
        UIBuild.Image(shackle, LockMark, raycast: false);
        var body = UIBuild.Box(l, "Padlock", 20, 16, -16, -16, new Vector2(1, 1));
        UIBuild.Image(body, LockMark, raycast: false);
        ((RectTransform)shackle.Transform).AnchoredPosition = new Vector2(-16, -6);
        l.SetActive(false);
        return l;
    }

    /// <summary>
    /// Best fit lets a long value, such as a player name, shrink to stay in its box, but not below
    /// size 12.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment alignment, Color color)
    {
        var t = UIBuild.Label(UIBuild.Box(parent, name, width, height, x, y), value, size, alignment, color);
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 12;
        return t;
    }

    /// <summary>
    /// Two states driven by one flag: setting SubMenuFlag leads to Open and clearing it to Close,
    /// and neither transition names a source state. Code that drives MenuAnim must use exactly this
    /// parameter name, and the menu starts in Close.
    /// </summary>
    private static AnimatorController SubMenuAnimation()
    {
        var c = new AnimatorController { DefaultState = "Close" };
        c.States.Add(new AnimatorState("Close", 0.2f));
        c.States.Add(new AnimatorState("Open", 0.2f));
        c.Transitions.Add(new AnimatorTransition(null, "Open", new AnimatorCondition("SubMenuFlag", AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition("SubMenuFlag", AnimatorConditionMode.IfNot)));
        return c;
    }
}
