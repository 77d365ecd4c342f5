using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;

namespace Battle;

/// <summary>
/// A point of the 3D field that stands under an interface element: after every frame's updates it
/// moves onto the main camera's view ray through the element's pivot, at the depth of the field's
/// centre. Drop flights, which move in the field, home in on it to reach a counter of the interface.
/// </summary>
public sealed class DropAreaAnchor : Component
{
    /// <summary>The interface element the point stands under.</summary>
    public RectTransform? follow;

    private Camera? _camera;

    protected override void LateUpdate() => Place();

    /// <summary>Moves the point under the element now; without the element or a main camera it stays.</summary>
    public void Place()
    {
        if (follow == null || follow.IsDestroyed) return;
        if (_camera == null || _camera.IsDestroyed || !_camera.IsActiveAndEnabled) _camera = Camera.main;
        if (_camera == null) return;
        var (origin, direction) = _camera.ScreenPointToRay(follow.ScreenPivot);
        var forward = _camera.Transform.Forward;
        float along = Vector3.Dot(direction, forward);
        float depth = Vector3.Dot(-origin, forward);
        if (along <= 1e-6f || depth <= 0f) return;
        Transform.Position = origin + direction * (depth / along);
    }

    /// <summary>A new point under <paramref name="element"/>, kept under <paramref name="parent"/>.</summary>
    public static GameObject Create(string name, RectTransform element, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<DropAreaAnchor>().follow = element;
        return go;
    }
}
