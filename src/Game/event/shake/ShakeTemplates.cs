using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The shake reward pop-up (SHAKE_POPUP) built in code: the common window with its title and close
/// button, the line under the title, and over the set's background six pick slots in two rows of
/// three, each a button over its picture's slot.
/// </summary>
[Screen("SHAKE_POPUP", 104, "Prefab/Home/ShakePopUp", Popup = true, Build = nameof(Build), Opener = "InstanceShakePopup")]
public static class ShakeTemplates
{
    private const float Width = 820, Height = 560, PickSize = 150;

    private static readonly Color Stage = new(0.10f, 0.12f, 0.2f);
    private static readonly Color Slot = new(0, 0, 0, 0.2f);


    /// <summary>The pop-up's entry: the opener's end action runs after the gift's reward pop-up closes.</summary>
    /// <summary>The shake bonus pop-up on the front layer; <paramref name="endAction"/> runs when it closes.</summary>
    internal static void Open(BaseManager manager, Action? endAction) =>
        manager.OpenPopup(ResourcesPrefab.SHAKE_POPUP, new PopupArgs { endAction = endAction }, BaseManager.PopupStep.Now);

    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.SHAKE_POPUP, new PopupEntry
    {
        Init = static (obj, args) =>
        {
            if (obj.GetComponent<ShakePopupController>() is not { } c) return;
            c.EndAction = args.endAction;
            c.Init();
        },
    });

    public static void Build(GameObject root)
    {
        var (p, window) = BuiltInTemplates.BodyPopup(root, Width, Height);

        var c = root.AddComponent<ShakePopupController>();
        c.popupController = p;
        c.m_closeBtn = p.closeButton;
        c.titleText = p.titleText;

        float top = Height / 2 - 20 - 64 - 8;
        c.infoText = ItemListTemplate.Label(window, "Info", "", 24, Width - 60, 40, 0, top - 20, TextAlignment.MiddleCenter, Color.White);
        float stageTop = top - 48, stageBottom = -Height / 2 + 20;
        var stage = UIBuild.Box(window, "Stage", Width - 40, stageTop - stageBottom, 0, (stageTop + stageBottom) / 2);
        UIBuild.Image(stage, Stage, raycast: false);
        c.bgContent = UIBuild.Stretch(stage, "BgContent");
        for (int i = 0; i < ShakePopupController.PickCount; i++)
        {
            float x = (i % 3 - 1) * 220, y = i < 3 ? 85 : -95;
            var pick = UIBuild.Box(stage, "Pick" + (i + 1), PickSize, PickSize, x, y);
            var face = UIBuild.Image(pick, Slot);
            var button = pick.AddComponent<Button>();
            button.TargetGraphic = face;
            c.iconBtnArray[i] = button;
            c.iconContentArray[i] = UIBuild.Stretch(pick, "Icon");
        }
    }
}
