using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Meshes of the primitive shapes stretched to a size and moved by an offset, for the parts of
/// models. Positions are scaled per axis and normals by the inverse scale (renormalised), so light
/// falls on a stretched sphere as on an ellipsoid. Each call makes a new mesh; callers share them.
/// </summary>
public static class PrimitiveMeshes
{
    public const int SphereSegments = 20, SphereRings = 12, CylinderSegments = 18;

    /// <param name="size">Extent on each axis; every component must be above 0.</param>
    /// <param name="offset">Where the centre of the shape lies in the part's own space.</param>
    public static Mesh Create(PrimitiveShape shape, Vector3 size, Vector3 offset)
    {
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0) || !float.IsFinite(size.X + size.Y + size.Z))
            throw new ArgumentOutOfRangeException(nameof(size), size, "Every side of a primitive must be a positive number.");
        var unit = shape switch
        {
            PrimitiveShape.Box => Mesh.Cube(1f),
            PrimitiveShape.Sphere => Mesh.Sphere(0.5f, SphereSegments, SphereRings),
            PrimitiveShape.Cylinder => Mesh.Cylinder(0.5f, 1f, CylinderSegments),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
        };
        var vertices = new Vector3[unit.Vertices.Length];
        var normals = new Vector3[unit.Normals.Length];
        var inverse = new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z);
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = unit.Vertices[i] * size + offset;
            var n = unit.Normals[i] * inverse;
            normals[i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : n;
        }
        return new Mesh(vertices, normals, (int[])unit.Indices.Clone(), shape.ToString());
    }
}
