namespace Engine.RaylibBackend;

/// <summary>The GPU copy of an engine texture, kept in its BackendHandle.</summary>
internal sealed class TextureUpload(Raylib_cs.Texture2D texture, int version, WeakReference<Engine.Rendering.Texture2D> owner)
{
    public Raylib_cs.Texture2D Texture { get; } = texture;
    public int Version { get; set; } = version;
    public WeakReference<Engine.Rendering.Texture2D> Owner { get; } = owner;
}
