using Battle;
using Engine.Core;

namespace Game;

/// <summary>
/// The Battle scene: the layers, the battle manager (which sets the battle up from the stored
/// order, or from <paramref name="order"/> and <paramref name="tables"/> when given, and runs it)
/// the battle interface on the main layer, the 3D rig the battle is staged on, and the stage of the
/// units, which hands the interface each log entry as its production reaches it.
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
        (manager.effectManager ??= go.AddComponent<BattleEffectManager>()).m_bossInfoTemplate ??= parent => BossInfoTemplate.Build(parent).GameObject;
        var hud = TemplateRegistry.Instantiate(BattleHudTemplates.HudTemplate, layers[(int)CanvasManager.CanvasType.MAIN_CANVAS].Transform);
        if (hud?.Transform is Engine.UI.RectTransform rt)
        {
            rt.AnchorMin = System.Numerics.Vector2.Zero;
            rt.AnchorMax = System.Numerics.Vector2.One;
            rt.SizeDelta = System.Numerics.Vector2.Zero;
        }
        manager.uiManager = hud?.GetComponent<BattleUIManager>();
        var hudStage = manager.uiManager == null ? null : new BattleHudStage(manager.uiManager);
        if (hudStage != null) manager.stages.Add(hudStage);
        BattleSceneRig.Build(manager);
        BattleStage.Build(manager, hudStage);
        return manager;
    }
}
