using Battle;
using Engine.Core;

namespace Game;

/// <summary>
/// The Battle scene: the layers, the battle manager (which sets the battle up from the stored
/// order, or from <paramref name="order"/> and <paramref name="tables"/> when given, and runs it)
/// the battle interface on the main layer, which shows the log entries as they come, and the 3D
/// rig the battle is staged on.
/// </summary>
public static class BattleScene
{
    public static BattleManager Build(BattleOrder? order = null, BattleTables? tables = null, bool startAuto = false)
    {
        var layers = SceneCanvases.Build();
        var go = new GameObject("BattleManager");
        var manager = go.AddComponent<BattleManager>();
        manager.runsScene = true;
        manager.preparedOrder = order;
        manager.preparedTables = tables;
        manager.isAuto = startAuto;
        var hud = TemplateRegistry.Instantiate(BattleHudTemplates.HudTemplate, layers[(int)CanvasManager.CanvasType.MAIN_CANVAS].Transform);
        if (hud?.Transform is Engine.UI.RectTransform rt)
        {
            rt.AnchorMin = System.Numerics.Vector2.Zero;
            rt.AnchorMax = System.Numerics.Vector2.One;
            rt.SizeDelta = System.Numerics.Vector2.Zero;
        }
        manager.uiManager = hud?.GetComponent<BattleUIManager>();
        if (manager.uiManager != null) manager.stages.Add(new BattleHudStage(manager.uiManager));
        BattleSceneRig.Build(manager);
        return manager;
    }
}
