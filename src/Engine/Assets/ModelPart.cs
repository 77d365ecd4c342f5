using System.Numerics;

namespace Engine.Assets;

/// <summary>
/// One named part of a model: its pose relative to its parent (position, rotation as Euler degrees
/// turning about z, then x, then y, and scale), whether it starts active, an optional mesh, and the
/// parts below it. Clips and callers find parts by these names.
/// </summary>
public sealed class ModelPart
{
    public ModelPart(string name) => Name = name;

    public string Name { get; set; }
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalEulerAngles { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    public bool Active { get; set; } = true;
    public ModelShape? Shape { get; set; }
    public List<ModelPart> Children { get; } = new();

    /// <summary>The mesh made for <see cref="Shape"/> when the model was prepared; shared by every instance.</summary>
    internal Rendering.Mesh? Mesh { get; set; }

    /// <summary>Adds a child part and returns it.</summary>
    public ModelPart Add(ModelPart child)
    {
        Children.Add(child);
        return child;
    }
}
