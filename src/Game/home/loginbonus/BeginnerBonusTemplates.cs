/*
 * Builds the beginner bonus pop-up and its day row in code and hands the created objects to their
 * controllers. RegisterAll puts the row and reward icon builders in the template registry, and
 * RegisterEntry gives the router an entry that starts the controller. BuildPopup lays out the
 * window and sets two factory delegates that instantiate the registered templates, so RegisterAll
 * has to run before the controller lists its days. Day texts, the receive caption and the final
 * visibility are left to the controllers.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.BeginnerBonus;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The beginner bonus pop-up, built in code over the shared backdrop: the day rows on the left,
/// the selected day's page picture with its reward icons and the receive button (or the received
/// mark) on the right; and the day row with its reward icon, caption, mission text, stars and balloon.
/// </summary>
[HomeMenuEntry(3, "OnClickBeginnerBonus", Opens = "InstanceBeginnerBonus")]
[Screen("BEGINNER_LOGIN_BONUS", 93, "Prefab/Home/BeginnerLoginBonus", Popup = true, Build = nameof(BuildPopup), Opener = "InstanceBeginnerBonus", Step = nameof(BaseManager.PopupStep.Now))]
public static class BeginnerBonusTemplates
{
    /// <summary>
    /// These paths are the registry keys: RegisterAll stores the builders under them and the
    /// factories set in BuildPopup look them up, so both sides must use the same constants.
    /// </summary>
    public const string RowTemplate = "Prefab/Home/BeginnerBonusListBase", IconTemplate = "Prefab/Home/BeginnerBonusItemIcon";

    /// <summary>
    /// Offsets are measured from the parent's centre, so the window spans -540 to 540 across and
    /// -310 to 310 up.
    /// </summary>
    private const float Width = 1080, Height = 620, RowW = 360, RowH = 76;

    // The receive button's centre above the day panel's bottom edge.
    private const float ReceiveY = 46;

    private static readonly Color Band = new(0.42f, 0.26f, 0.12f);
    private static readonly Color Panel = new(0.12f, 0.14f, 0.20f, 0.92f);
    private static readonly Color RowOn = new(0.86f, 0.55f, 0.14f);
    private static readonly Color RowOff = new(0.22f, 0.25f, 0.34f);
    private static readonly Color Balloon = new(0.92f, 0.16f, 0.14f);
    private static readonly Color Star = new(1f, 0.82f, 0.3f);
    private static readonly Color Orange = new(0.86f, 0.55f, 0.14f);
    private static readonly Color Muted = new(0.62f, 0.65f, 0.72f);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RowTemplate, BuildRow);
        TemplateRegistry.Register(IconTemplate, static root => ItemIconTemplate.Fill(root, 96, true));
    }

    /// <summary>The router's entry of the pop-up: create, then <see cref="BeginnerBonusUIController.Init"/>.</summary>
    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.BEGINNER_LOGIN_BONUS, new PopupEntry
    {
        Init = static (obj, _) => obj.GetComponent<BeginnerBonusUIController>()?.Init(),
    });

    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null)
    {
        var t = UIBuild.Label(UIBuild.Box(parent, name, w, h, x, y), value, size, align, color);
        // A label lies over a button or a row, and with raycasts on it would take the click meant
        // for what is under it.
        t.RaycastTarget = false;
        return t;
    }

    internal static void BuildPopup(GameObject root)
    {
        root.AddComponent<CanvasGroup>();
        root.AddComponent<BlurPopupController>();
        var c = root.AddComponent<BeginnerBonusUIController>();
        var back = UIBuild.Stretch(root, "BackGround");
        c.backgroundBtn = back.AddComponent<Button>();
        // The clear image gives the backdrop button something to hit, so a click beside the window
        // can close the pop-up.
        c.backgroundBtn.TargetGraphic = UIBuild.Image(back, Color.Clear);
        c.backGObj = back;
        var window = UIBuild.Box(root, "Window", Width, Height);
        UIBuild.Image(window, BuiltInTemplates.Window);
        c.rootGObj = window;
        // The band is 940 wide and shifted 40 to the left, so it ends at x 430, clear of the close
        // button, whose left edge is at 464.
        var band = UIBuild.Box(window, "TitleBase", Width - 140, 60, -40, Height / 2 - 46);
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(12407), 30, Width - 140, 60, 0, 0);
        (c.closeBtn, _) = UIBuild.Button(window, "CloseButton", "×", 60, 60, Width / 2 - 46, Height / 2 - 46, BuiltInTemplates.NgColor);

        var popup = root.AddComponent<PopupController>();
        var anim = root.AddComponent<Animator>();
        // Unscaled time keeps the pop-up animation running while the game's time scale is zero.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true);
        popup.anim = anim;
        c.popUpControl = popup;

        // The list spans x -516 to -136 and the day panel -116 to 516, which leaves 24 at each
        // side of the window and 20 between the two.
        c.listContents = UIBuild.ScrollList(window, "DayList", RowW + 20, Height - 130, -Width / 2 + 24 + (RowW + 20) / 2, -30, 8, Panel);

        float rightW = Width - RowW - 88, rightX = Width / 2 - 24 - rightW / 2;
        var right = UIBuild.Box(window, "Day", rightW, Height - 130, rightX, -30);
        UIBuild.Image(right, Panel, raycast: false);
        c.bonusContents = UIBuild.Box(right, "Pages", 480, 320, 0, 110);
        // Top to bottom in the day's panel: the page picture, the reward icons (96 high) and the
        // receive button, each clear of the next so the button covers no icon.
        float bottom = -(Height - 130) / 2;
        // The panel is 490 high, so bottom is -245, the button's centre -199 and its top -163.
        // Adding half the button (36), a gap of 10 and half an icon (48) puts the centre of the
        // icon row at -105, so the icons end at -153.
        var icons = UIBuild.Box(right, "Rewards", rightW - 40, 110, 0, bottom + ReceiveY + 36 + 10 + 48);
        var rowLayout = icons.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 16;
        rowLayout.ChildAlignment = TextAlignment.MiddleCenter;
        // The group only spaces and centres the icons; they keep the size their own template gives
        // them.
        rowLayout.ChildControlWidth = false;
        rowLayout.ChildControlHeight = false;
        rowLayout.ChildForceExpandWidth = false;
        rowLayout.ChildForceExpandHeight = false;
        c.itemIconListContents = icons;
        var (receive, caption) = UIBuild.Button(right, "ReceiveButton", "", 280, 72, 0, bottom + ReceiveY, Orange);
        // Init finds the caption by the name "Label" to fill in its text, so another name here
        // would leave the button blank.
        caption.GameObject.Name = "Label";
        c.receiveBtn = receive;
        // The mark takes the same rectangle as the button, and SwitchReceivedButton shows one of
        // the two at a time.
        var received = UIBuild.Box(right, "Received", 280, 72, 0, bottom + ReceiveY);
        UIBuild.Image(received, new Color(0.30f, 0.31f, 0.34f), raycast: false);
        Label(received, "Text", Rom(12406), 28, 280, 72, 0, 0, TextAlignment.MiddleCenter, Muted);
        received.SetActive(false);
        c.receivedGObj = received;
        c.m_ensyutuCameta = UIBuild.Stretch(root, "ReleaseCamera");
        c.m_directionalLightRoot = UIBuild.Stretch(root, "ReleaseLight");

        c.listBase = static t => TemplateRegistry.Instantiate(RowTemplate, t)!;
        c.itemListBase = static t => TemplateRegistry.Instantiate(IconTemplate, t)!;
    }

    private static void BuildRow(GameObject root)
    {
        if (root.Transform is RectTransform rt) rt.SizeDelta = new Vector2(RowW, RowH);
        var row = root.AddComponent<BeginnerBonusListBaseUIController>();
        // This clear image covers the whole row and serves the click; the backgrounds and the icon
        // are built with raycasts off so that they do not block it.
        var face = UIBuild.Image(root, Color.Clear);
        row.click = root.AddComponent<LimitingDistanceClick>();
        row.click.image = face;
        row.onSelectObject = UIBuild.Stretch(root, "Selected");
        UIBuild.Image(row.onSelectObject, RowOn, raycast: false);
        row.notSelectObject = UIBuild.Stretch(root, "NotSelected");
        UIBuild.Image(row.notSelectObject, RowOff, raycast: false);
        row.onSelectObject.SetActive(false);

        var icon = UIBuild.Box(root, "Icon", 60, 60, -RowW / 2 + 40, 0);
        row.rawImage = icon.AddComponent<RawImage>();
        row.rawImage.RaycastTarget = false;
        row.iconLoader = icon.AddComponent<IconLoader>();
        row.unitLookObject = UIBuild.Box(icon, "UnitLook", 64, 64);
        UIBuild.Image(row.unitLookObject, new Color(1f, 0.82f, 0.3f, 0.35f), raycast: false);
        row.itemLookObject = UIBuild.Box(icon, "ItemLook", 64, 4, 0, -32);
        UIBuild.Image(row.itemLookObject, Muted, raycast: false);
        // The five stars sit side by side at x -24, -12, 0, 12 and 24, hidden until SetData lights
        // as many as a unit reward calls for.
        for (int i = 0; i < 5; i++)
        {
            var star = UIBuild.Box(icon, "Star" + i, 12, 12, -24 + i * 12, -26);
            UIBuild.Image(star, Star, raycast: false);
            star.SetActive(false);
            row.iconRarityStars.Add(star);
        }
        row.dayText = Label(root, "Day", "", 26, 110, 34, -RowW / 2 + 140, 14, TextAlignment.MiddleLeft);
        row.dayText1 = Label(row.onSelectObject, "Day", "", 26, 110, 34, -RowW / 2 + 140, 14, TextAlignment.MiddleLeft);
        row.rewardText = Label(root, "Mission", "", 20, 250, 28, -RowW / 2 + 210, -18, TextAlignment.MiddleLeft, Muted);
        row.rewardText1 = Label(row.onSelectObject, "Mission", "", 20, 250, 28, -RowW / 2 + 210, -18, TextAlignment.MiddleLeft);
        // The captions inside the selected look are switched off, so the ones on the root serve
        // both states; SetData still fills all four.
        row.dayText1.GameObject.SetActive(false);
        row.rewardText1.GameObject.SetActive(false);
        var balloon = UIBuild.Box(root, "Balloon", 30, 30, RowW / 2 - 26, RowH / 2 - 16);
        NoticeBadge.Paint(balloon);
        Label(balloon, "Mark", "!", 22, 30, 30, 0, 0);
        balloon.SetActive(false);
        row.balloonObject = balloon;
    }
}
