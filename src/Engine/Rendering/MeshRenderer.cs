using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with its first material, in every enabled camera whose
/// culling mask holds the object's layer and whose view reaches the mesh's bounds. Materials in a
/// transparent queue are drawn after the opaque ones, from back to front.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    protected override void OnEnable() => EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Add(this);

    protected override void OnDisable() => EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Remove(this);

    /// <summary>The mesh's bounds as a sphere in world space (centre, radius); a zero sphere at the object without a mesh.</summary>
    public (Vector3 Center, float Radius) WorldSphere(in Matrix4x4 world)
    {
        if (Mesh == null) return (world.Translation, 0f);
        var b = Mesh.Bounds;
        var centre = Vector3.Transform(b.Center, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return (centre, b.Extents.Length() * scale);
    }
}
