using System.Numerics;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// The mesh of one model part: a primitive shape stretched to <see cref="Size"/>, its centre at
/// <see cref="Offset"/> in the part's own space (so a limb can hang below its joint), drawn with the
/// model's material named <see cref="Material"/>.
/// </summary>
public sealed record ModelShape(PrimitiveShape Shape, Vector3 Size, Vector3 Offset, string Material);
