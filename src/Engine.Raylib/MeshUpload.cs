namespace Engine.RaylibBackend;

/// <summary>The GPU copy of an engine mesh, kept in its BackendHandle. An empty or broken mesh has no copy and draws nothing.</summary>
internal sealed class MeshUpload(Raylib_cs.Mesh mesh, bool valid, WeakReference<Engine.Rendering.Mesh> owner)
{
    public Raylib_cs.Mesh Mesh { get; } = mesh;
    public bool IsValid { get; } = valid;
    public WeakReference<Engine.Rendering.Mesh> Owner { get; } = owner;
}
