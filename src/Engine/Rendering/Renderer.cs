using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Base of the components that draw scene geometry. It carries the material records it draws
/// with, one per part of its geometry; the records are shared, not copied, unless
/// <see cref="OwnMaterials"/> asked for copies of its own.
/// </summary>
public abstract class Renderer : Component
{
    private Material[] _materials = [];
    private bool _ownsMaterials;

    /// <summary>The first material, or null when there is none; setting replaces the first (null removes all).</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null) _materials = [];
            else if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
            _ownsMaterials = false;
        }
    }

    /// <summary>All materials, in part order; never null.</summary>
    public Material[] Materials
    {
        get => _materials;
        set
        {
            _materials = value ?? [];
            _ownsMaterials = false;
        }
    }

    /// <summary>
    /// The materials after replacing each, once, by a copy of its own, so that changing them reaches
    /// no other renderer. Later calls return the same copies until the materials are set again.
    /// </summary>
    public Material[] OwnMaterials()
    {
        if (_ownsMaterials) return _materials;
        var copies = new Material[_materials.Length];
        for (int i = 0; i < copies.Length; i++) copies[i] = new Material(_materials[i]);
        _materials = copies;
        _ownsMaterials = true;
        return _materials;
    }

    /// <summary>The renderer casts shadows (recorded for the backends that draw shadows).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The frame in which a camera last drew this renderer; -1 before any.</summary>
    internal int LastDrawnFrame { get; set; } = -1;

    /// <summary>Some camera drew it in this frame or in the one before (what animation culling asks).</summary>
    public bool IsVisible
    {
        get
        {
            var host = EngineHost.Current;
            return host != null && LastDrawnFrame >= host.Time.FrameCount - 1 && LastDrawnFrame >= 0;
        }
    }
}
