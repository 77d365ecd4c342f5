using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The team view's 3D part: six stands in a row before the team camera (from the formation grid
/// bundle, each with a collider) and the home party's models on them, each draggable from stand
/// to stand (<see cref="UnitTeamFormationDrag"/>) by a touch box around its body. A model whose
/// body cannot be measured gets no touch box: it stays put, and the view logs it once. Main thread only.
/// </summary>
public sealed partial class UnitTeamStage : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The layer of the models' touch boxes, which the stands' downward ray passes through.</summary>
    public const string TouchLayer = "Ignore Raycast";
    public const string TouchBoxName = "TouchBox";

    public Camera? m_teamCamera;
    public GameObject? m_standsRoot;

    /// <summary>The stands, in party order, once the bundle has loaded.</summary>
    public readonly List<GameObject> Stands = new();

    /// <summary>True once the stands and every model load have finished (however they ended).</summary>
    public bool IsReady { get; private set; }

    private readonly HashSet<int> loggedUnits = new();

    /// <summary>Starts placing the stands and the models of <paramref name="party"/> (unit ids in slot order, 0 for none).</summary>
    public void Load(IReadOnlyList<int> party) => StartCoroutine(LoadTask(party.ToArray()));

    private System.Collections.IEnumerator LoadTask(int[] party)
    {
        var manager = BundlesOrNull;
        if (manager != null && m_standsRoot != null)
        {
            var response = manager.GetAssetBundle(UnitFormation3DStage.GridBundle, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            var stands = string.IsNullOrEmpty(response.Error)
                ? manager.InstantiateAsset(UnitFormation3DStage.GridBundle, UnitFormation3DStage.StandsPrefab, m_standsRoot.Transform)
                : null;
            if (stands == null) Log.Warning("The team view shows no stands: the formation grid bundle did not load.");
            else
            {
                TransformTree.SetLayer(stands.Transform, RenderLayers.NameToLayer(RenderLayers.UnitTeam));
                for (int i = 0; i < stands.Transform.ChildCount; i++)
                    if (stands.Transform.GetChild(i).GameObject.GetComponent<BoxCollider>() != null) Stands.Add(stands.Transform.GetChild(i).GameObject);
            }
        }
        var loads = new List<(UnitModelBundle Bundle, int UnitId, int Index)>();
        var units = GameData.UserUnitData;
        for (int i = 0; i < party.Length && i < Stands.Count; i++)
        {
            if (party[i] == 0) continue;
            int skin = units != null && units.TryGetValue(party[i], out var unit) ? unit.skinId : 0;
            loads.Add((UnitModelLoader.LoadHomeBaseUnit(party[i], skin, null, this, false), party[i], i));
        }
        while (loads.Any(l => !l.Bundle.IsDone)) yield return null;
        foreach (var (bundle, unitId, index) in loads) Place(bundle, unitId, Stands[index]);
        IsReady = true;
    }

    private void Place(UnitModelBundle bundle, int unitId, GameObject stand)
    {
        var model = bundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None);
        if (model == null)
        {
            Log.Warning($"The team view shows no model for unit {unitId}: its model did not load.");
            return;
        }
        model.GetComponent<SimpleAnimation>()?.Play(Battle.AnimationType.Idle.ToString());
        UnitTeamFormationDrag.SetUnitTeamPosition(stand, model);
        model.Transform.LocalRotation = Quaternion.Identity;
        TransformTree.SetLayer(model.Transform, RenderLayers.NameToLayer(RenderLayers.UnitTeam));
        if (!AddTouchBox(model))
        {
            if (loggedUnits.Add(unitId)) Log.Warning($"The team view cannot move unit {unitId}: its model has no body to touch.");
            return;
        }
        model.AddComponent<UnitTeamFormationDrag>().camera = m_teamCamera;
    }

    /// <summary>
    /// Gives the model a box collider around its meshes, on a child of the touch layer; false when
    /// the model has no mesh to measure.
    /// </summary>
    public static bool AddTouchBox(GameObject model)
    {
        if (!Matrix4x4.Invert(model.Transform.LocalToWorldMatrix, out var toModel)) return false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (renderer.Mesh is not { Vertices.Length: > 0 } mesh) continue;
            var toLocal = renderer.Transform.LocalToWorldMatrix * toModel;
            var b = mesh.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                var q = Vector3.Transform(p, toLocal);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
            any = true;
        }
        if (!any) return false;
        var box = new GameObject(TouchBoxName, model.Transform) { Layer = RenderLayers.NameToLayer(TouchLayer) };
        var collider = box.AddComponent<BoxCollider>();
        collider.Center = (min + max) / 2;
        collider.Size = max - min;
        return true;
    }

    /// <summary>The unit standing on stand <paramref name="index"/> (its first child), or null.</summary>
    public GameObject? UnitOn(int index) =>
        index >= 0 && index < Stands.Count && Stands[index].Transform.ChildCount > 0 ? Stands[index].Transform.GetChild(0).GameObject : null;
}
