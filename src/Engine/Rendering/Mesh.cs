using System.Numerics;

namespace Engine.Rendering;

/// <summary>Triangles with positions and normals; backends upload it on first draw.</summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, int[] indices, string name = "")
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("One normal per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in triangles.");
        Vertices = vertices; Normals = normals; Indices = indices; Name = name;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public object? BackendHandle { get; set; }

    /// <summary>A unit cube centred on the origin.</summary>
    public static Mesh Cube(float size = 1f)
    {
        float h = size / 2;
        var v = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<int>();
        void Face(Vector3 normal, Vector3 u, Vector3 w)
        {
            int b = v.Count;
            var c = normal * h;
            v.Add(c - u * h - w * h); v.Add(c + u * h - w * h); v.Add(c + u * h + w * h); v.Add(c - u * h + w * h);
            for (int i = 0; i < 4; i++) n.Add(normal);
            idx.AddRange([b, b + 2, b + 1, b, b + 3, b + 2]);
        }
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return new Mesh(v.ToArray(), n.ToArray(), idx.ToArray(), "Cube");
    }
}
