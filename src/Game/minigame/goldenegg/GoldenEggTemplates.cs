using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The golden egg pop-up (GOLDEN_EGG_POPUP) built in code: the common window titled for the event;
/// under the title the period and the time left; on the left the stage, where the chicken set and
/// the stage's backdrop go, with one invisible tap area over each chicken and the tap hint; on the
/// right the prize of each egg kind, the help button and the explanation; along the bottom the
/// cages held against a catch's need, the cages earned by purchases against their limit, the gems
/// received and the shop button.
/// </summary>
[HomeMenuEntry(11, "OnClickGoldenEgg", Opens = "InstanceGoldenEgg")]
[Screen("GOLDEN_EGG_POPUP", 103, "Prefab/Home/GoldenEggPopup", Popup = true, Build = nameof(Build), Opener = "InstanceGoldenEgg", SceneMove = nameof(OnSceneMove))]
public static partial class GoldenEggTemplates
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }

    private const float Width = 1180, Height = 680, StageW = 800, StageH = 400;

    /// <summary>LOCAL_ROM: the title, then the names of the normal, silver and gold eggs.</summary>
    public const int TitleText = 19900, EggNameText = 19901;

    private static readonly Color StageEdge = new(0.30f, 0.22f, 0.10f);
    private static readonly Color Panel = new(0, 0, 0, 0.28f);
    private static readonly Color Gold = new(0.97f, 0.77f, 0.19f);


    /// <summary>
    /// The golden egg, after its request: a golden egg pop-up the home still keeps open
    /// (<see cref="BaseManager.GoldenEggPopup"/>) is destroyed first, and the new one is kept there
    /// before it is initialised, so only one is ever kept.
    /// </summary>
    internal static void Open(BaseManager manager)
    {
        const ResourcesPrefab template = ResourcesPrefab.GOLDEN_EGG_POPUP;
        var homeRequest = manager.HomePopupRequest(template);
        if (!manager.TryBuiltPopup(template, homeRequest == null, out var entry, out var path)) return;
        var args = new PopupArgs();
        (entry.LoadData ?? homeRequest)!(args, response =>
        {
            args.response = response;
            if (manager.GoldenEggPopup is { } old)
            {
                if (!old.IsDestroyed) EngineObject.Destroy(old);
                manager.GoldenEggPopup = null;
            }
            var egg = BaseManager.CreatePopup(path);
            if (egg == null) return;
            manager.GoldenEggPopup = egg;
            entry.Init?.Invoke(egg, args);
        });
    }

    /// <summary>Between the premium shop and Home the open golden-egg pop-up is refreshed; on any other move it is destroyed.</summary>
    internal static void OnSceneMove(GamePseudoSceneManager.SceneName sceneName, GamePseudoSceneManager.SceneName nextSceneName)
    {
        // Scene moves outside the Base scene have no home and so no golden egg pop-up.
        if (BaseSceneOrNull is not { } home || home.GoldenEggPopup is not { IsDestroyPending: false } egg) return;
        if (sceneName == GamePseudoSceneManager.SceneName.DiamondShop && nextSceneName == GamePseudoSceneManager.SceneName.Home)
        {
            egg.SetActive(true);
            egg.GetComponent<GoldenEggController>()?.UpdateInit();
        }
        else
        {
            EngineObject.Destroy(egg);
            home.GoldenEggPopup = null;
        }
    }

    /// <summary>The pop-up's entry: the opener (after the golden egg request) builds it with <see cref="GoldenEggController.Init"/>.</summary>
    public static void RegisterEntry()
    {
        GoldenEggChickenView.Register();
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.GOLDEN_EGG_POPUP, new PopupEntry
        {
            Init = static (obj, _) => obj.GetComponent<GoldenEggController>()?.Init(),
        });
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    public static void Build(GameObject root)
    {
        BuiltInTemplates.Popup(root, Width, Height);
        var p = root.GetComponent<PopupController>()!;
        BuiltInTemplates.OnlyBody(p);
        if (p.titleText != null) p.titleText.Value = Rom(TitleText);
        var window = root.Transform.Find("Window")!.GameObject;

        var c = root.AddComponent<GoldenEggController>();
        c.PopupController = p;
        c.returnBtn = p.closeButton;
        c.m_anim = p.anim;

        const float left = -Width / 2 + 30, top = Height / 2 - 20 - 64 - 8;
        c.m_eventPeriodText = ItemListTemplate.Label(window, "EventPeriod", "", 24, 560, 36, left + 280, top - 20, TextAlignment.MiddleLeft);
        c.m_eventEndText = ItemListTemplate.Label(window, "EventEnd", "", 24, 460, 36, Width / 2 - 30 - 230, top - 20, TextAlignment.MiddleRight, Gold);

        // The stage: a frame, the content the chicken set and backdrop go under, the tap areas and the hint.
        float stageX = left + StageW / 2, stageY = top - 44 - StageH / 2;
        var frame = UIBuild.Box(window, "StageFrame", StageW + 8, StageH + 8, stageX, stageY);
        UIBuild.Image(frame, StageEdge, raycast: false);
        var stage = UIBuild.Box(window, "Stage", StageW, StageH, stageX, stageY);
        c.m_backGroundContent = UIBuild.Stretch(stage, "BackGroundContent");
        for (int i = 0; i < GoldenEggController.ChickenCount; i++)
        {
            var area = UIBuild.Box(stage, "Chicken" + (i + 1) + "Tap", 190, 210, (i - 1) * 220, -40);
            var face = UIBuild.Image(area, Color.Clear);
            var button = area.AddComponent<Button>();
            button.TargetGraphic = face;
            c.m_actionBtnArray[i] = button;
        }
        var hint = UIBuild.Box(stage, "ExplainTap", 360, 44, 0, StageH / 2 - 36);
        UIBuild.Image(hint, new Color(0, 0, 0, 0.45f), raycast: false);
        c.m_explainTapObj = hint;
        c.m_explainTapText = ItemListTemplate.Label(hint, "Text", "", 26, 340, 40, 0, 0);

        // The prizes, the help button and the explanation.
        float colX = stageX + StageW / 2 + 20 + 170, colTop = top - 44;
        var prizes = UIBuild.Box(window, "Rewards", 320, 230, colX, colTop - 115);
        UIBuild.Image(prizes, Panel, raycast: false);
        c.m_rewardText = ItemListTemplate.Label(prizes, "RewardTitle", "", 26, 220, 40, -40, 90, TextAlignment.MiddleLeft, Gold);
        var (help, _) = UIBuild.Button(prizes, "ExplainButton", "?", 48, 48, 126, 90, BuiltInTemplates.NgColor);
        c.m_explainBtn = help;
        for (int i = 0; i < GoldenEggController.ChickenCount; i++)
        {
            float y = 36 - i * 52;
            // The egg's picture comes with the chicken set (the controller shows it once loaded).
            var mark = UIBuild.Box(prizes, "Egg" + (i + 1), 32, 40, -130, y);
            var egg = mark.AddComponent<RawImage>();
            egg.RaycastTarget = false;
            egg.Enabled = false;
            c.m_eggMarkArray[i] = egg;
            ItemListTemplate.Label(prizes, "EggName" + (i + 1), Rom(EggNameText + i), 22, 150, 36, -30, y, TextAlignment.MiddleLeft);
            c.m_rewardTextArray[i] = ItemListTemplate.Label(prizes, "Reward" + (i + 1), "", 26, 100, 36, 100, y, TextAlignment.MiddleRight);
        }
        c.m_explainText = ItemListTemplate.Label(window, "Explain", "", 20, 320, 160, colX, colTop - 230 - 90, TextAlignment.UpperLeft);
        c.m_explainText.ResizeTextMinSize = 12;

        // The counters and the shop button.
        float rowY = -Height / 2 + 20 + 40;
        var row = UIBuild.Box(window, "Counters", Width - 40, 80, 0, rowY);
        UIBuild.Image(row, Panel, raycast: false);
        (Text Label, Text Value) Counter(string name, float x)
        {
            var label = ItemListTemplate.Label(row, name + "Label", "", 20, 250, 30, x, 16);
            var value = ItemListTemplate.Label(row, name + "Text", "", 28, 250, 36, x, -18, TextAlignment.MiddleCenter, Gold);
            return (label, value);
        }
        (c.m_needItemLabel, c.m_needItemText) = Counter("NeedItem", -440);
        (c.m_remainNumLabel, c.m_remainNumText) = Counter("RemainNum", -170);
        (c.m_getGemLabel, c.m_getGemText) = Counter("GetGem", 100);
        var (shop, caption) = UIBuild.Button(row, "GemPurchaseButton", "", 260, 64, 400, 0, BuiltInTemplates.OkColor);
        c.m_gemPurchaseBtn = shop;
        c.m_gemPurchaseLabel = caption;
        var disabled = UIBuild.Box(row, "GemDisabled", 260, 64, 400, 0);
        UIBuild.Image(disabled, new Color(0, 0, 0, 0.55f), raycast: false);
        c.m_gemDisabledLabel = ItemListTemplate.Label(disabled, "Text", "", 24, 250, 60, 0, 0);
        c.m_gemDisabledObj = disabled;
        disabled.SetActive(false);
    }
}
