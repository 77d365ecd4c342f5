using Battle;
using Engine.Core;

namespace Game;

/// <summary>
/// The Battle scene: the layers, the battle manager (which sets the battle up from the stored
/// order, or from <paramref name="order"/> and <paramref name="tables"/> when given, and runs it)
/// the 2D view on the main layer, the 3D rig the battle is staged on, and the stage of the units,
/// whose interface the 2D view is.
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
        var view = BattleView2D.Build(layers[(int)CanvasManager.CanvasType.MAIN_CANVAS], manager);
        BattleSceneRig.Build(manager);
        BattleSceneRig.ShowThrough(view.GameObject);
        BattleStage.Build(manager, view);
        return manager;
    }
}
