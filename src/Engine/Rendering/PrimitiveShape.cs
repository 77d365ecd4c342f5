namespace Engine.Rendering;

/// <summary>The shapes a model part's mesh can take; each fills a box of the part's size.</summary>
public enum PrimitiveShape
{
    /// <summary>A box of the full size.</summary>
    Box = 0,
    /// <summary>An ellipsoid touching the middle of each face of the box.</summary>
    Sphere = 1,
    /// <summary>An upright cylinder (along y) with elliptic caps, as tall as the box.</summary>
    Cylinder = 2,
}
