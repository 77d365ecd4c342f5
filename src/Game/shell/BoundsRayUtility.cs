using System.Numerics;
using Engine.Core;

namespace Game;

/// <summary>
/// Picking by invisible boxes instead of colliders: registered objects are returned by a ray in
/// registration order (not by distance), skipping inactive ones.
/// </summary>
public static class BoundsRayUtility
{
    // Ordered so that a ray's answer stays the first registered box even after removals.
    /// <summary>These values of the current engine host: the bounds of its own objects.</summary>
    private sealed class BoundsLists
    {
        public OrderedDictionary<GameObject, Bounds> boundsDic = new();
        public Dictionary<GameObject, Bounds> saveBoundsDic = new();

        public static BoundsLists Current => HostLocal<BoundsLists>.GetOrCreate(static () => new BoundsLists());
    }

    private static OrderedDictionary<GameObject, Bounds> boundsDic => BoundsLists.Current.boundsDic;
    private static Dictionary<GameObject, Bounds> saveBoundsDic => BoundsLists.Current.saveBoundsDic;
    private static readonly Vector3 m_defaultCenter = new(0, 1, 0);
    private static readonly Vector3 m_defaultSize = new(0.8f, 1.8f, 0.8f);

    /// <summary>The current engine host's check, each host its own.</summary>
    public sealed class PointerCheck
    {
        /// <summary>Whether the first touch is over a UI element: asked of the UI event system unless replaced.</summary>
        public Func<bool>? IsPointerOverUI = PointerOverEventSystem;

        public static PointerCheck Current => HostLocal<PointerCheck>.GetOrCreate(static () => new PointerCheck());
    }

    private static bool PointerOverEventSystem() => Engine.UI.EventSystem.Current?.IsPointerOverGameObject() == true;

    public static int Count => boundsDic.Count;

    public static void SetBounds(GameObject obj) => SetBounds(obj, m_defaultCenter, m_defaultSize);

    public static void SetBounds(GameObject obj, Vector3 center, Vector3 size) =>
        boundsDic[obj] = new Bounds(obj.Transform.Position + center, size);

    public static void SetBounds(List<GameObject> objs)
    {
        foreach (var o in objs) SetBounds(o);
    }

    public static void SetBounds(List<GameObject> objs, Vector3 center, Vector3 size)
    {
        foreach (var o in objs) SetBounds(o, center, size);
    }

    public static void RemoveBounds(GameObject obj) => boundsDic.Remove(obj);

    /// <summary>Off keeps the box aside and registers an empty one; on puts the kept box back.</summary>
    public static void SetActiveBounds(GameObject obj, bool active)
    {
        if (!boundsDic.TryGetValue(obj, out var b)) return;
        if (!active)
        {
            saveBoundsDic[obj] = b;
            boundsDic[obj] = default;
        }
        else if (saveBoundsDic.TryGetValue(obj, out var saved))
        {
            boundsDic[obj] = saved;
        }
    }

    public static void Clear()
    {
        boundsDic.Clear();
        saveBoundsDic.Clear();
    }

    /// <summary>Debug drawing, one frame: each box as a red wire cube of its size and a blue one of its extents.</summary>
    public static void DrawGizmos()
    {
        foreach (var (_, box) in boundsDic)
        {
            DebugDraw.WireCube(box.Center, box.Size, Engine.Rendering.Color.Red);
            DebugDraw.WireCube(box.Center, box.Extents, Engine.Rendering.Color.Blue);
        }
    }

    public static GameObject? BoundsRayCast(Ray ray)
    {
        BoundsRayCast(ray, out var hit);
        return hit;
    }

    public static bool BoundsRayCast(Ray ray, out GameObject? hitObj)
    {
        hitObj = null;
        if ((HostLocal<PointerCheck>.Value is { } check ? check.IsPointerOverUI : PointerOverEventSystem)?.Invoke() == true) return false;
        foreach (var (obj, box) in boundsDic)
        {
            if (obj.IsDestroyPending || !obj.ActiveInHierarchy) continue;
            if (!box.IntersectRay(ray)) continue;
            hitObj = obj;
            return true;
        }
        return false;
    }
}
