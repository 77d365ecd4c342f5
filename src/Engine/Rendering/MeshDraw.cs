using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One mesh drawn in a camera pass: its world matrix (row vectors), the material record it is drawn
/// with (none: plain white), whether the pass's light reaches it (else ambient only), and the
/// renderer it comes from (kept by recording renderers).
/// </summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Material? Material, bool Lit, object? Source);
