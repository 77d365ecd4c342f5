using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Base of the components that draw scene geometry. It carries the material records it draws
/// with, one per part of its geometry; the records are shared, not copied.
/// </summary>
public abstract class Renderer : Component
{
    private Material[] _materials = [];

    /// <summary>The first material, or null when there is none; setting replaces the first (null removes all).</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null) _materials = [];
            else if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
        }
    }

    /// <summary>All materials, in part order; never null.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value ?? [];
    }
}
