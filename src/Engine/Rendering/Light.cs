using Engine.Cameras;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>The kinds of light; the 3D pass lights with directional ones only.</summary>
public enum LightType { Spot = 0, Directional = 1, Point = 2 }

/// <summary>
/// A light posed by its transform: a directional light shines along the transform's forward (+z).
/// Every camera pass is lit by the first active, enabled directional light (in the order they were
/// enabled), on the renderers whose layer is in its culling mask; the rest get the ambient colour only.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.White;
    public float intensity = 1f;

    /// <summary>Layers it lights, one bit per layer; all by default.</summary>
    public int cullingMask = -1;

    /// <summary>Whether the light reaches objects on <paramref name="layer"/>.</summary>
    public bool Lights(int layer) => (uint)layer < 32 && (cullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Add(this);

    protected override void OnDisable() => EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Remove(this);
}
