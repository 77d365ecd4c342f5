using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The templates of the data store's screen operations: the two web-page pop-ups (with and
/// without an OK button), the automatic-sale notice and the battle-power gain production.
/// </summary>
[Screen("BATTLE_POWER_PRODUCTION", 36, "Prefab/TotalPowerUpEffect", Build = nameof(BattlePowerProduction))]
[Screen("WEB_VIEW_POPUP_LARGE", 40, "Prefab/WebviewPopupLarge")]
[Screen("WEB_VIEW_POPUP_LARGE_BTN", 43, "Prefab/WebviewPopupBtnLarge")]
public static class ScreenHelperTemplates
{
    private static readonly Color Page = new(0.93f, 0.94f, 0.96f);
    private static readonly Color PageText = new(0.16f, 0.18f, 0.24f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    private static readonly Color Gain = new(0.45f, 0.95f, 0.5f);

    internal static void RegisterAll()
    {
        Reg(ResourcesPrefab.WEB_VIEW_POPUP_LARGE, r => WebViewPopup(r, withOk: false));
        Reg(ResourcesPrefab.WEB_VIEW_POPUP_LARGE_BTN, r => WebViewPopup(r, withOk: true));
    }

    private static void Reg(ResourcesPrefab key, Action<GameObject> build) => TemplateRegistry.Register(GetResourcesPrefabPath(key), build);

    /// <summary>
    /// A large frame over the whole screen (the view's margins are measured in it): the title bar,
    /// the close button, the page area with the browser line, and on the button form an OK button.
    /// </summary>
    private static void WebViewPopup(GameObject root, bool withOk)
    {
        const float width = 1160, height = 660, edge = 20, titleH = 64, closeSize = 64, buttonH = 76;
        root.AddComponent<CanvasGroup>();
        var bg = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(bg, BuiltInTemplates.Dim);
        var bgButton = bg.AddComponent<Button>();

        var window = UIBuild.Box(root, "Window", width, height);
        UIBuild.Image(window, BuiltInTemplates.Window);
        var titleBase = UIBuild.Box(window, "TitleBase", width - 2 * edge - closeSize - 8, titleH, -(closeSize + 8) / 2, height / 2 - edge - titleH / 2);
        UIBuild.Image(titleBase, BuiltInTemplates.Backing);
        var title = UIBuild.Label(UIBuild.Stretch(titleBase, "Title"), "", 32);
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 20;
        var close = UIBuild.Button(window, "CloseButton", "×", closeSize, closeSize, width / 2 - edge - closeSize / 2, height / 2 - edge - titleH / 2, BuiltInTemplates.NgColor);

        // The page area: below the title bar, above the OK button when there is one.
        float areaTop = height / 2 - edge - titleH - 16;
        float areaBottom = -height / 2 + edge + (withOk ? buttonH + 16 : 0);
        var area = UIBuild.Box(window, "WebViewArea", width - 2 * edge, areaTop - areaBottom, 0, (areaTop + areaBottom) / 2);
        UIBuild.Image(area, Page, raycast: false);
        // The frame's one line over the page (loading, not found, sent to the browser); it lies over the page's view.
        var line = UIBuild.Label(UIBuild.Box(window, "StatusText", width - 120, 120, 0, (areaTop + areaBottom) / 2), "", 32, TextAlignment.MiddleCenter, PageText);
        line.ResizeTextForBestFit = true;
        line.ResizeTextMinSize = 18;
        line.GameObject.SetActive(false);

        Button? ok = null;
        if (withOk) ok = UIBuild.Button(window, "OKButton", "OK", 280, buttonH, 0, -height / 2 + edge + buttonH / 2, BuiltInTemplates.OkColor).Button;

        var anim = root.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true);

        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        popup.backGroundButton = bgButton;
        popup.titleText = title;
        popup.titleBase = titleBase;

        var view = GameObject.CreateUI("WebView", root.Transform).AddComponent<WebViewObjectController>();
        var c = root.AddComponent<WebViewPopupController>();
        c.m_popupObj = root;
        c.m_targetObj = area;
        c.titleText = title;
        c.titleBase = titleBase;
        c.closeButton = close.Button;
        c.okButton = ok;
        c.anim = anim;
        c.popupBase = popup;
        c.webViewObjectController = view;
        view.statusLine = line;
    }


    /// <summary>The caption over the team-power count-up.</summary>
    public const int TeamPowerCaption = 12400;

    // The count-up banner's height and the canvas's reference height it is placed against.
    private const float BannerHeight = 100, ReferenceHeight = 720;

    /// <summary>
    /// A banner along the top edge that takes no taps: the caption, the power counting up and the
    /// increase beside it. It keeps to the top 100 pixels, above the largest centred pop-up (the
    /// growth results, 520 high), whose title it would otherwise cover while both are shown. Its
    /// animator holds the banner until "EndFlag", then fades it out in 0.3 s.
    /// </summary>
    internal static void BattlePowerProduction(GameObject root)
    {
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var banner = UIBuild.Box(root, "Banner", 560, BannerHeight, 0, (ReferenceHeight - BannerHeight) / 2);
        UIBuild.Image(banner, new Color(0, 0, 0, 0.72f), raycast: false);
        var title = UIBuild.Label(UIBuild.Box(banner, "Title", 520, 28, 0, 32), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TeamPowerCaption), 22);
        UIBuild.Image(UIBuild.Box(banner, "Rule", 540, 4, 0, -46), Gold, raycast: false);
        var power = UIBuild.Label(UIBuild.Box(banner, "Power", 320, 60, -80, -12), "", 40, TextAlignment.MiddleRight, Gold);
        var add = UIBuild.Label(UIBuild.Box(banner, "Add", 200, 50, 180, -12), "", 28, TextAlignment.MiddleLeft, Gain);

        var anim = root.AddComponent<Animator>();
        anim.Controller = PowerProductionAnimation();

        var c = root.AddComponent<BattlePowerPerformanceController>();
        c.m_titleText = title;
        c.m_paramText = power;
        c.m_addText = add;
        c.waitInterval = 0.5f;
        c.countDownInterval = 1.0f;
    }

    /// <summary>Shown (held far longer than any count) until "EndFlag", then a 0.3 s fade of the root's group.</summary>
    private static AnimatorController PowerProductionAnimation()
    {
        var c = new AnimatorController { DefaultState = "Shown" };
        c.States.Add(new AnimatorState("Shown", 3600f, static (a, _) => Fade(a, 1f)));
        c.States.Add(new AnimatorState("End", 0.3f, static (a, t) => Fade(a, 1f - t)));
        c.Transitions.Add(new AnimatorTransition("Shown", "End", new AnimatorCondition(BattlePowerPerformanceController.EndTrigger, AnimatorConditionMode.Trigger)));
        return c;
    }

    private static void Fade(Animator a, float alpha)
    {
        if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
    }
}
