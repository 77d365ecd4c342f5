using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles with positions and normals; backends upload it on first draw. Each triangle is wound
/// clockwise as seen from the side its normals point to (the left-handed world's front face).
/// </summary>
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

    private Bounds? _bounds;

    /// <summary>The box around the vertices, in the mesh's own space (computed once; vertices are not expected to change).</summary>
    public Bounds Bounds => _bounds ??= Bounds.Of(Vertices);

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

    /// <summary>A sphere of the given radius centred on the origin, in rings and segments.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var v = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                v.Add(dir * radius);
                n.Add(dir);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                Front(v, n, idx, a, b, d);
                Front(v, n, idx, a, d, c);
            }
        return new Mesh(v.ToArray(), n.ToArray(), idx.ToArray(), "Sphere");
    }

    /// <summary>An upright cylinder of the given radius and height centred on the origin, with caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        float h = height / 2f;
        var v = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            v.Add(dir * radius + new Vector3(0, -h, 0)); n.Add(dir);
            v.Add(dir * radius + new Vector3(0, h, 0)); n.Add(dir);
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2, b = a + 1, c = a + 2, d = a + 3;
            Front(v, n, idx, a, c, d);
            Front(v, n, idx, a, d, b);
        }
        foreach (float y in new[] { -h, h })
        {
            var normal = new Vector3(0, MathF.Sign(y), 0);
            int centre = v.Count;
            v.Add(new Vector3(0, y, 0)); n.Add(normal);
            for (int s = 0; s <= segments; s++)
            {
                float a = 2f * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius)); n.Add(normal);
            }
            for (int s = 0; s < segments; s++) Front(v, n, idx, centre, centre + 1 + s, centre + 2 + s);
        }
        return new Mesh(v.ToArray(), n.ToArray(), idx.ToArray(), "Cylinder");
    }

    // Adds the triangle in the order that makes it a front face (clockwise seen along its normals' side).
    private static void Front(List<Vector3> v, List<Vector3> n, List<int> idx, int a, int b, int c)
    {
        var cross = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        var normal = n[a] + n[b] + n[c];
        if (Vector3.Dot(cross, normal) > 0) (b, c) = (c, b);
        if (cross.LengthSquared() == 0) return; // a pole's sliver adds nothing
        idx.Add(a); idx.Add(b); idx.Add(c);
    }
}
