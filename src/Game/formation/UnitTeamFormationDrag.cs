using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Game;

/// <summary>
/// The drag of a unit model standing on one of the team view's stands (objects with a collider
/// whose first child is their unit). The model follows the pointer at its own depth; a ray cast
/// straight down from just above it finds the stand under it, and each new stand it passes sends
/// that stand's unit to the stand the model last belonged to. The release puts the model on the
/// stand under it, or back on the last stand it passed. Called through
/// <see cref="UnitTeamModelPicker"/>, which picks the model by its collider. Main thread only.
/// </summary>
public sealed class UnitTeamFormationDrag : ComponentBase, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Every layer but "Ignore Raycast" (2), where the models' own touch boxes are.</summary>
    public const int StandRayMask = -5;

    /// <summary>How far above the model the downward ray starts.</summary>
    public const float RayLift = 0.5f;

    public Camera? camera;
    /// <summary>The model's world position when the drag began (zero before the first drag).</summary>
    public Vector3 memoryPos;
    /// <summary>The stand the model belongs to during the drag: its parent at the start, then the last stand passed.</summary>
    public GameObject? memoryParentObj;

    public void OnBeginDrag(PointerEventData e)
    {
        memoryPos = Transform.Position;
        memoryParentObj = Transform.Parent?.GameObject;
    }

    public void OnDrag(PointerEventData e)
    {
        if (camera == null) return;
        float depth = camera.WorldToScreenPoint(Transform.Position).Z;
        var world = WorldPoint(camera, e.Position, depth);
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        if (StandBelow() is { } stand) Pass(stand);
    }

    public void OnEndDrag(PointerEventData e)
    {
        var stand = StandBelow();
        // A release over a stand the last drag step did not reach pushes that stand's unit out
        // first, so no stand ends with two units.
        if (stand != null) Pass(stand);
        var target = stand ?? memoryParentObj;
        if (target != null) SetUnitTeamPosition(target, GameObject);
    }

    /// <summary>Puts <paramref name="targetObj"/> under <paramref name="hitObj"/> at (0, y, 0), y being the stand's world height.</summary>
    public static void SetUnitTeamPosition(GameObject hitObj, GameObject targetObj)
    {
        targetObj.Transform.SetParent(hitObj.Transform, false);
        targetObj.Transform.LocalPosition = new Vector3(0, hitObj.Transform.Position.Y, 0);
    }

    // A stand not yet belonged to: its unit (never the dragged model itself) goes to the last stand.
    private void Pass(GameObject stand)
    {
        if (stand == memoryParentObj) return;
        if (UnitOf(stand) is { } unit && memoryParentObj != null) SetUnitTeamPosition(memoryParentObj, unit);
        memoryParentObj = stand;
    }

    private GameObject? UnitOf(GameObject stand)
    {
        var t = stand.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject != GameObject) return t.GetChild(i).GameObject;
        return null;
    }

    /// <summary>The stand straight below the model, or null over empty ground.</summary>
    public GameObject? StandBelow() =>
        Physics.Raycast(Transform.Position + new Vector3(0, RayLift, 0), -Vector3.UnitY, out var hit, float.MaxValue, StandRayMask)
            ? hit.Collider.GameObject
            : null;

    /// <summary>The world point at <paramref name="depth"/> along the camera's view under a screen point.</summary>
    public static Vector3 WorldPoint(Camera camera, Vector2 screen, float depth)
    {
        var (origin, direction) = camera.ScreenPointToRay(screen);
        float along = Vector3.Dot(direction, camera.Transform.Forward);
        return camera.orthographic ? origin + direction * depth : origin + direction * (depth / MathF.Max(along, 1e-6f));
    }
}
