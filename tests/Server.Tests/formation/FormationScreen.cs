using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game;
using static Game.ResourcesDataModel;

namespace Server.Tests.formation;

/// <summary>
/// A formation screen on the client's main canvas with the sample masters loaded, and drags
/// through the real event system by screen point.
/// </summary>
internal sealed class FormationScreen
{
    private readonly EngineHost _host;

    public Unit2DFormationController Screen { get; }

    public FormationScreen(ClientHost client, PartyType type)
    {
        _host = client.Host;
        var folder = Path.Combine(client.Root, "sample-master") + Path.DirectorySeparatorChar;
        if (!Directory.Exists(folder))
        {
            MasterContent.WriteSampleTables(folder);
            var masters = MasterDataManager.Instance!;
            masters.SetLocalMasterDirectory(folder);
            masters.LoadAllMaster(null);
            masters.LoadLocalizeRomMaster();
        }
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var obj = TemplateRegistry.Instantiate(GetResourcesPrefabPath(ResourcesPrefab.UNIT_FORMATION_UI_V2), main.Transform)!;
        var rt = (RectTransform)obj.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        Screen = obj.GetComponent<Unit2DFormationController>()!;
        Screen.Init(type);
        _host.StepFrames(2);
    }

    public long[] Shown() => Screen.GetFormationUnitIdList().ToArray();

    public Vector2 Slot(int i) => UITestPointer.CenterOf(_host, Screen.m_unitFomationParams[i]!.GameObject);

    public Vector2 RemoveZone => UITestPointer.CenterOf(_host, Screen.m_removeColliderObj!) + new Vector2(0, 60);

    /// <summary>Presses at <paramref name="start"/>, moves over each point in turn (four frames each) and releases on the last.</summary>
    public void Drag(Vector2 start, params Vector2[] over)
    {
        UITestPointer.Press(_host, start);
        var at = start;
        foreach (var point in over)
        {
            for (int k = 1; k <= 4; k++) UITestPointer.MoveTo(_host, Vector2.Lerp(at, point, k / 4f));
            at = point;
        }
        UITestPointer.Release(_host, at);
        _host.StepFrames(2);
    }

    public void DragSlot(int from, params Vector2[] over) => Drag(Slot(from), over);

    public UnitFormationListBaseController Row(int unitId) =>
        Screen.m_unitListContent!.GetComponentsInChildren<UnitFormationListBaseController>().Single(r => r.MyUnitModel!.id == unitId);

    /// <summary>Pulls a list row sideways (beyond the list's decision travel), then carries it onto <paramref name="target"/>.</summary>
    public void PullRow(int unitId, Vector2 target)
    {
        var start = UITestPointer.CenterOf(_host, Row(unitId).GameObject);
        Drag(start, start + new Vector2(20, 0), start + new Vector2(45, 0), target);
    }
}
