using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// A model template: a tree of named parts, each optionally drawn as a primitive mesh with one of
/// the model's materials. <see cref="Instantiate"/> builds a new object tree with mesh renderers;
/// every instance shares the template's meshes and material records (renderers that change their
/// colours take copies of their own through <see cref="Renderer.OwnMaterials"/>).
/// </summary>
public sealed class ModelAsset
{
    private readonly Dictionary<string, Material> _materials;

    /// <param name="materials">The materials parts name, by their <see cref="Material.Name"/> (names unique).</param>
    /// <exception cref="ArgumentException">A part names a material the model lacks, or a shape has no positive size.</exception>
    public ModelAsset(string name, ModelPart root, IEnumerable<Material> materials)
    {
        Name = name;
        Root = root;
        _materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var m in materials)
            if (!_materials.TryAdd(m.Name, m)) throw new ArgumentException($"The model \"{name}\" has two materials named \"{m.Name}\".", nameof(materials));
        var meshes = new Dictionary<(PrimitiveShape, Vector3, Vector3), Mesh>();
        Prepare(root, meshes);
        PartCount = Count(root);
    }

    public string Name { get; }
    public ModelPart Root { get; }
    public IReadOnlyCollection<Material> Materials => _materials.Values;
    public int PartCount { get; }

    public Material? GetMaterial(string name) => _materials.GetValueOrDefault(name);

    /// <summary>A new object tree of the model, named like its parts, below <paramref name="parent"/> (or at the top).</summary>
    public GameObject Instantiate(Transform? parent = null) => Build(Root, parent);

    private GameObject Build(ModelPart part, Transform? parent)
    {
        var go = new GameObject(part.Name, parent);
        go.Transform.LocalPosition = part.LocalPosition;
        go.Transform.LocalRotation = EulerAngles.ToQuaternion(part.LocalEulerAngles);
        go.Transform.LocalScale = part.LocalScale;
        if (part.Mesh != null && part.Shape != null)
        {
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = _materials[part.Shape.Material];
        }
        foreach (var child in part.Children) Build(child, go.Transform);
        if (!part.Active) go.SetActive(false);
        return go;
    }

    private void Prepare(ModelPart part, Dictionary<(PrimitiveShape, Vector3, Vector3), Mesh> meshes)
    {
        if (part.Shape is { } s)
        {
            if (!_materials.ContainsKey(s.Material)) throw new ArgumentException($"The part \"{part.Name}\" of the model \"{Name}\" names the material \"{s.Material}\", which the model lacks.");
            var key = (s.Shape, s.Size, s.Offset);
            if (!meshes.TryGetValue(key, out var mesh))
            {
                try { mesh = PrimitiveMeshes.Create(s.Shape, s.Size, s.Offset); }
                catch (ArgumentOutOfRangeException e) { throw new ArgumentException($"The part \"{part.Name}\" of the model \"{Name}\": {e.Message}"); }
                meshes[key] = mesh;
            }
            part.Mesh = mesh;
        }
        foreach (var c in part.Children) Prepare(c, meshes);
    }

    private static int Count(ModelPart part)
    {
        int n = 1;
        foreach (var c in part.Children) n += Count(c);
        return n;
    }
}
