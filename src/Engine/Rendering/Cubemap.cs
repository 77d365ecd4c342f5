namespace Engine.Rendering;

/// <summary>Six square faces, in the order +X, -X, +Y, -Y, +Z, -Z, used as a reflection environment.</summary>
public sealed class Cubemap(string name = "")
{
    public string Name { get; set; } = name;
    public Texture2D?[] Faces { get; } = new Texture2D?[6];
}
