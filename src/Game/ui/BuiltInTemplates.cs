using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The screen templates shipped inside the application, built in code: busy icons, the common
/// pop-ups, the dialog message, the scene fades, the closing blocker, the subtitle overlay and
/// the logo screen.
/// </summary>
[Screen("LOADING_ICON_02", 0, "Prefab/LoadingIcon02")]
[Screen("LOADING_ICON_32", 1, "Prefab/LoadingIcon32")]
[Screen("LOADING_ICON_64", 2, "Prefab/LoadingIcon64")]
[Screen("LOADING_ICON_128", 3, "Prefab/LoadingIcon128")]
[Screen("CMN_POPUP_MIDDLE", 4, "Prefab/CmnPopUpMiddle")]
[Screen("CMN_POPUP_SMALL", 5, "Prefab/CmnPopUpSmall")]
[Screen("DIALOG_MESSAGE", 6, "Prefab/DialogMessage", Build = nameof(DialogMessage))]
[Screen("SCENE_FADE", 12, "Prefab/SceneFade")]
[Screen("WHITE_FADE", 13, "Prefab/WhiteFade")]
[Screen("COMMON", 14, "Prefab/CmnPopup")]
[Screen("LOADING_ICON_DISPLAY", 16, "Prefab/LoadingIconDisplay")]
[Screen("COMMON_COLLIDER", 21, "Prefab/CommonCollider")]
[Screen("REWARD_GET_POPUP", 22, "Prefab/Home/RewardGetPopup", Build = nameof(RewardGetPopup))]
[Screen("PERFECT_REWARD_GET_POPUP", 23, "Prefab/PerfectRewardGetPopup", Build = nameof(RewardGetPopup))]
[Screen("SUB_TITLE", 42, "Prefab/SubtitleObj", Build = nameof(SubTitle))]
[Screen("CMN_POPUP_MIDDLE2", 113, "Prefab/CmnPopUpMiddle02")]
[Screen(LogoTemplate, Build = nameof(Logo))]
public static partial class BuiltInTemplates
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial TapEffectController? TapEffectsOrNull { get; }

    /// <summary>Name of the logo-and-caution screen that the Logo scene shows.</summary>
    public const string LogoTemplate = "Prefab/Logo";

    internal static readonly Color Dim = new(0, 0, 0, 0.6f);
    internal static readonly Color Window = new(0.13f, 0.15f, 0.2f, 0.96f);
    internal static readonly Color Backing = new(0.22f, 0.25f, 0.32f);
    internal static readonly Color OkColor = new(0.85f, 0.55f, 0.12f);
    internal static readonly Color NgColor = new(0.35f, 0.38f, 0.45f);
    private static readonly Color Greyed = new(0.3f, 0.3f, 0.3f);

    internal static void RegisterAll()
    {
        RegisterDeclared();
        Reg(ResourcesPrefab.LOADING_ICON_02, r => BusyIcon(r, 96, blocksInput: true));
        Reg(ResourcesPrefab.LOADING_ICON_32, r => BusyIcon(r, 32, blocksInput: false));
        Reg(ResourcesPrefab.LOADING_ICON_64, r => BusyIcon(r, 64, blocksInput: false));
        Reg(ResourcesPrefab.LOADING_ICON_128, r => BusyIcon(r, 128, blocksInput: false));
        Reg(ResourcesPrefab.LOADING_ICON_DISPLAY, r => BusyIcon(r, 128, blocksInput: true));
        Reg(ResourcesPrefab.CMN_POPUP_MIDDLE, r => Popup(r, 760, 460));
        Reg(ResourcesPrefab.CMN_POPUP_MIDDLE2, r => Popup(r, 760, 520));
        Reg(ResourcesPrefab.CMN_POPUP_SMALL, r => Popup(r, 600, 360));
        Reg(ResourcesPrefab.COMMON, r => Popup(r, 720, 420));
        Reg(ResourcesPrefab.SCENE_FADE, r => Fade(r, Color.Black));
        Reg(ResourcesPrefab.WHITE_FADE, r => Fade(r, Color.White));
        Reg(ResourcesPrefab.COMMON_COLLIDER, r => UIBuild.Image(r, Color.Clear));
        Battle.BattleResultTemplates.RegisterAll();
    }

    private static void Reg(ResourcesPrefab key, Action<GameObject> build) => TemplateRegistry.Register(GetResourcesPrefabPath(key), build);

    private static void BusyIcon(GameObject root, float size, bool blocksInput)
    {
        if (blocksInput) UIBuild.Image(root, new Color(0, 0, 0, 0.35f));
        var spinner = UIBuild.Box(root, "Spinner", size, size);
        UIBuild.Image(spinner, new Color(1, 1, 1, 0.9f), raycast: false).Sprite = SpinnerSprite.Value;
        spinner.AddComponent<Spinner>();
    }

    /// <summary>Sort order of the tap effect's canvas: above every layer of a scene.</summary>
    public const int TapEffectSortingOrder = 100;

    /// <summary>
    /// The tap effect's layer: a canvas over every scene layer that takes no input, a container
    /// filling it, and <see cref="TapEffectController"/> at its root (so it survives scene loads).
    /// Returns the one controller; a second call builds nothing.
    /// </summary>
    public static TapEffectController BuildTapEffect()
    {
        if (TapEffectsOrNull is { } existing) return existing;
        var root = GameObject.CreateUI("TapEffect");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = TapEffectSortingOrder;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var effectRoot = UIBuild.Stretch(root, "EffectRoot");
        var tap = root.AddComponent<TapEffectController>();
        tap.canvasObj = root;
        tap.effectRoot = effectRoot;
        tap.tapEffectPrefab = TapBurst;
        root.SetActive(true);
        return tap;
    }

    /// <summary>The burst: a ring that grows and fades in a third of a second of real time.</summary>
    private static GameObject TapBurst(Engine.Core.Transform parent)
    {
        var burst = UIBuild.Box(parent.GameObject, "TapBurst", 72, 72);
        var image = UIBuild.Image(burst, new Color(1f, 0.95f, 0.75f, 0f), raycast: false);
        image.Sprite = RingSprite.Value;
        var c = new AnimatorController { DefaultState = "Burst" };
        c.States.Add(new AnimatorState("Burst", 0.35f, (a, t) =>
        {
            float s = 0.4f + 0.8f * t;
            a.Transform.LocalScale = new Vector3(s, s, 1);
            image.Color = image.Color with { A = 0.9f * (1f - t) };
        }));
        var anim = burst.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = c;
        image.Color = image.Color with { A = 0f }; // unseen until played
        return burst;
    }

    private static readonly Lazy<Sprite> RingSprite = new(() => new Sprite(Ring(64, 0.38f, 0.07f, static _ => 1f), name: "TapRing"));

    /// <summary>A white ring of radius and half-width given as shares of the size; <paramref name="alphaAt"/> shades it by its turn (0..1, counter-clockwise from the right).</summary>
    private static Texture2D Ring(int n, float radius, float halfWidth, Func<float, float> alphaAt)
    {
        var t = new Texture2D(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = n / 2f - (y + 0.5f);
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float ring = Math.Clamp(1f - MathF.Abs(r - n * radius) / (n * halfWidth), 0f, 1f);
                float turn = (MathF.Atan2(dy, dx) / (2 * MathF.PI) + 1f) % 1f;
                int i = (y * n + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)(ring * alphaAt(turn) * 255);
            }
        return t;
    }

    /// <summary>An open ring whose stroke fades towards its tail: turned, it reads as a busy wheel.</summary>
    internal static readonly Lazy<Sprite> SpinnerSprite = new(() =>
        // 0 at the head, fading counter-clockwise to the tail; the last quarter is the gap.
        new Sprite(Ring(64, 0.4f, 0.08f, static turn => turn < 0.75f ? 1f - turn / 0.75f * 0.85f : 0f), name: "BusySpinner"));

    /// <summary>
    /// The pop-up's opening (and closing, on "PopupFlag" off): its "Window" grows from
    /// <paramref name="startScale"/> to full size while the root's fade group comes in, in 0.2 s.
    /// A closed pop-up whose flag comes on again opens again: the reward pop-up steps aside this way
    /// for a new unit's show and must come back, or it stays invisible over the screen, taking its taps.
    /// </summary>
    internal static AnimatorController PopupAnimation(bool withClose, float startScale = 0.85f)
    {
        float grow = 1f - startScale;
        var c = new AnimatorController { DefaultState = "Open" };
        c.States.Add(new AnimatorState("Open", 0.2f, (a, t) => Pose(a, t, startScale + grow * t)));
        if (withClose)
        {
            c.States.Add(new AnimatorState("Close", 0.2f, (a, t) => Pose(a, 1f - t, 1f - grow * t)));
            c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition("PopupFlag", AnimatorConditionMode.IfNot)));
            c.Transitions.Add(new AnimatorTransition("Close", "Open", new AnimatorCondition("PopupFlag", AnimatorConditionMode.If)));
        }
        c.DefaultBools["PopupFlag"] = true;
        return c;
    }

    private static void Pose(Animator a, float alpha, float scale)
    {
        var g = a.GetComponent<CanvasGroup>();
        if (g != null) g.Alpha = alpha;
        var w = a.Transform.Find("Window");
        if (w != null) w.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Hides a common pop-up's OK and cancel buttons and its message box, for a pop-up that lays out a body of its own.</summary>
    internal static void OnlyBody(PopupController popup)
    {
        popup.oKButton?.GameObject.SetActive(false);
        popup.nGButton?.GameObject.SetActive(false);
        popup.detailBase?.SetActive(false);
    }

    /// <summary>The common pop-up frame with only its title and close button, and its window to lay a body into.</summary>
    internal static (PopupController Frame, GameObject Window) BodyPopup(GameObject root, float width, float height)
    {
        Popup(root, width, height);
        var frame = root.GetComponent<PopupController>()!;
        OnlyBody(frame);
        return (frame, root.Transform.Find("Window")!.GameObject);
    }

    internal static void Popup(GameObject root, float width, float height)
    {
        root.AddComponent<CanvasGroup>();
        var bg = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(bg, Dim);
        var bgButton = bg.AddComponent<Button>();

        var window = UIBuild.Box(root, "Window", width, height);
        UIBuild.Image(window, Window);

        // Top to bottom: the title bar (clear of the close button), the body, the buttons. The body's
        // text shrinks to fit its box (and loses the lines that still do not fit), so a long message
        // never runs over the title or the buttons.
        const float edge = 20, titleH = 64, buttonH = 76, gap = 16, closeSize = 64;
        var titleBase = UIBuild.Box(window, "TitleBase", width - 2 * edge - closeSize - 8, titleH, -(closeSize + 8) / 2, height / 2 - edge - titleH / 2);
        UIBuild.Image(titleBase, Backing);
        var title = UIBuild.Label(UIBuild.Stretch(titleBase, "Title"), "", 32);
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 20;

        float detailTop = height / 2 - edge - titleH - gap, detailBottom = -height / 2 + edge + buttonH + gap;
        var detailBase = UIBuild.Box(window, "DetailBase", width - 60, detailTop - detailBottom, 0, (detailTop + detailBottom) / 2);
        UIBuild.Image(detailBase, new Color(0, 0, 0, 0.25f), raycast: false);
        var detail = UIBuild.Label(UIBuild.Stretch(detailBase, "Detail"), "", 28);
        detail.ResizeTextForBestFit = true;
        detail.ResizeTextMinSize = 16;
        detail.HorizontalOverflow = TextOverflow.Truncate;
        var detailRoot = UIBuild.Box(detailBase, "DetailRoot", width - 60, 0, 0, 0);
        var mainTextPre = UIBuild.Box(detailRoot, "MainTextPre", width - 80, 40);
        UIBuild.Label(mainTextPre, "", 26);
        mainTextPre.SetActive(false);

        float by = -height / 2 + edge + buttonH / 2;
        var ok = UIBuild.Button(window, "OKButton", "OK", 240, buttonH, width / 4, by, OkColor);
        var ng = UIBuild.Button(window, "NGButton", DefaultCancelCaption(), 240, buttonH, -width / 4, by, NgColor);
        var okDis = UIBuild.Button(window, "OKDisabledButton", "", 240, buttonH, width / 4, by, Greyed);
        var ngDis = UIBuild.Button(window, "NGDisabledButton", "", 240, buttonH, -width / 4, by, Greyed);
        okDis.Button.GameObject.SetActive(false);
        ngDis.Button.GameObject.SetActive(false);
        var close = UIBuild.Button(window, "CloseButton", "×", closeSize, closeSize, width / 2 - edge - closeSize / 2, height / 2 - edge - titleH / 2, NgColor);

        // Pop-ups open and close on real time, so they work while the game is paused.
        var anim = root.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = PopupAnimation(withClose: true);

        var p = root.AddComponent<PopupController>();
        p.oKButton = ok.Button;
        p.nGButton = ng.Button;
        p.closeButton = close.Button;
        p.okText = ok.Caption;
        p.ngText = ng.Caption;
        p.titleText = title;
        p.detailText = detail;
        p.anim = anim;
        p.oKDisabledButton = okDis.Button;
        p.nGDisabledButton = ngDis.Button;
        p.okDisabled = okDis.Button.GameObject;
        p.ngDisabled = ngDis.Button.GameObject;
        p.titleBase = titleBase;
        p.detailBase = detailBase;
        p.backGroundButton = bgButton;
        p.detailRoot = detailRoot;
        p.mainTextPre = mainTextPre;
    }

    /// <summary>The reward pop-up's title (LOCAL_ROM): "items obtained", the text the battle result's drop list is captioned with.</summary>
    public const int RewardTitleTextId = 9860;

    internal static void RewardGetPopup(GameObject root)
    {
        Popup(root, 900, 460);
        var frame = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        frame.nGButton!.GameObject.SetActive(false);
        frame.closeButton!.GameObject.SetActive(false);
        // No close button: the title band spans the window, and the one button stands in the middle.
        if (frame.titleBase?.Transform is RectTransform band)
        {
            band.SizeDelta = band.SizeDelta with { X = 900 - 40 };
            band.AnchoredPosition = band.AnchoredPosition with { X = 0 };
        }
        if (frame.titleText != null) frame.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, RewardTitleTextId);
        frame.oKButton!.GameObject.Name = "RewardOKButton";
        if (frame.oKButton.Transform is RectTransform ok) ok.AnchoredPosition = ok.AnchoredPosition with { X = 0 };
        var r = root.AddComponent<RewardGetPopupController>();
        r.anim = frame;
        r.m_popupAnim = frame.anim;
        r.m_okBtn = frame.oKButton;
        r.canvasGroup = root.GetComponent<CanvasGroup>();
        var icons = UIBuild.Box(window, "Icons", 860, 160, 0, 20);
        r.m_iconAnim = icons.AddComponent<Animator>();
        // A page of fewer than five rewards stands in the middle: hidden slots take no room.
        var row = icons.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 15;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        for (int i = 0; i < RewardGetPopupController.PageSize; i++)
        {
            var slot = UIBuild.Box(icons, "Icon" + i, 150, 150, (i - 2) * 165, 0);
            UIBuild.Image(slot, Backing, raycast: false);
            var icon = slot.AddComponent<ItemIconController>();
            var picture = UIBuild.Box(slot, "Picture", 110, 110, 0, 12);
            icon.iconImage = picture.AddComponent<RawImage>();
            icon.iconImage.RaycastTarget = false;
            icon.iconLoader = picture.AddComponent<IconLoader>();
            ItemIconTemplate.CountLine(slot, icon, 150, fraction: false);
            r.m_icons[i] = icon;
            r.m_anims[i] = slot.AddComponent<Animator>();
        }
        var bonus = UIBuild.Box(window, "Bonus", 160, 48, -330, 180);
        UIBuild.Label(bonus, "BONUS", 26);
        bonus.SetActive(false);
        r.bonusObj = bonus;
    }

    internal static void DialogMessage(GameObject root)
    {
        root.AddComponent<CanvasGroup>();
        // At the foot of the screen, below every pop-up window, so it never hides a pop-up's buttons.
        var window = UIBuild.Box(root, "Window", 820, 72, 0, 50, new Vector2(0.5f, 0f));
        UIBuild.Image(window, new Color(0, 0, 0, 0.8f), raycast: false);
        var detail = UIBuild.Label(UIBuild.Stretch(window, "Detail"), "", 28);
        detail.ResizeTextForBestFit = true;
        detail.ResizeTextMinSize = 16;
        var anim = root.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = PopupAnimation(withClose: false);
        var p = root.AddComponent<PopupController>();
        p.detailText = detail;
        p.anim = anim;
    }

    private static void Fade(GameObject root, Color color)
    {
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        UIBuild.Image(root, color);
        var c = new AnimatorController { DefaultState = "Cover" };
        c.States.Add(new AnimatorState("Cover", 0.3f, (a, t) => SetAlpha(a, t)));
        c.States.Add(new AnimatorState("Uncover", 0.3f, (a, t) => SetAlpha(a, 1f - t)));
        c.Transitions.Add(new AnimatorTransition("Cover", "Uncover", new AnimatorCondition("FadeFlag", AnimatorConditionMode.IfNot)));
        c.Transitions.Add(new AnimatorTransition("Uncover", "Cover", new AnimatorCondition("FadeFlag", AnimatorConditionMode.If)));
        c.DefaultBools["FadeFlag"] = true;
        var anim = root.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = c;
    }

    private static void SetAlpha(Animator a, float alpha)
    {
        var g = a.GetComponent<CanvasGroup>();
        if (g != null) g.Alpha = alpha;
    }

    internal static void SubTitle(GameObject root)
    {
        var box = UIBuild.Box(root, "SubTitleBase", 1100, 80, 0, 60, new Vector2(0.5f, 0f));
        UIBuild.Image(box, new Color(0, 0, 0, 0.5f), raycast: false);
        var text = UIBuild.Label(UIBuild.Stretch(box, "SubTitleText"), "", 28);
        var sub = root.AddComponent<SubTitleController>();
        sub.subTitleText = text;
        sub.anim = root.AddComponent<Animator>();
    }

    internal static void Logo(GameObject root)
    {
        var logo = UIBuild.Stretch(root, "Logo");
        var logoGroup = logo.AddComponent<CanvasGroup>();
        UIBuild.Image(logo, Color.White, raycast: false);
        UIBuild.Label(UIBuild.Box(logo, "Name", 800, 120), "CORVAIN", 72, TextAlignment.MiddleCenter, new Color(0.1f, 0.1f, 0.15f));

        var caution = UIBuild.Stretch(root, "Caution");
        var cautionGroup = caution.AddComponent<CanvasGroup>();
        cautionGroup.Alpha = 0;
        var img = UIBuild.Image(caution, Color.Black);
        caution.AddComponent<Button>().TargetGraphic = img;
        UIBuild.Label(UIBuild.Box(caution, "Message", 1000, 300), EditionText(CautionMessage), 32, TextAlignment.MiddleCenter);
        UIBuild.Label(UIBuild.Box(caution, "TapToStart", 600, 60, 0, -260), EditionText(TapToStart), 30, TextAlignment.MiddleCenter);

        var c = new AnimatorController { DefaultState = "Logo" };
        c.States.Add(new AnimatorState("Logo", 0.2f, (a, t) => { logoGroup.Alpha = t; cautionGroup.Alpha = 0; }));
        c.States.Add(new AnimatorState("Caution", 0.5f, (a, t) => { logoGroup.Alpha = 1f - t; cautionGroup.Alpha = t; }));
        c.Transitions.Add(new AnimatorTransition("Logo", "Caution", new AnimatorCondition("NextPhaseFlag", AnimatorConditionMode.Trigger)));
        root.AddComponent<Animator>().Controller = c;
    }

    // The logo and caution screens show before any table is loaded, so their texts live here.
    private static readonly string[] CautionMessage =
    [
        "明るい部屋で、適度に休憩をとりながら遊んでください。",
        "Please play in a well-lit room and take regular breaks.",
        "請在明亮的房間內遊玩，並適時休息。",
    ];

    private static readonly string[] TapToStart = ["画面をタップしてください", "TAP TO START", "請點擊畫面"];

    private static string EditionText(string[] texts) => texts[Math.Clamp(Config.LanguageIntValue, 0, texts.Length - 1)];

    /// <summary>The cancel button's caption until a pop-up names its own; empty while the texts are not loaded.</summary>
    private static string DefaultCancelCaption()
    {
        var text = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4);
        return text is LocalizeUtility.MarkerNoId or LocalizeUtility.MarkerNoMaster or LocalizeUtility.MarkerMismatch ? "" : text;
    }
}
