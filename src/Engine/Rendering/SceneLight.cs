using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The lighting of one camera pass: one directional light (the direction it travels, in world space,
/// and its colour already scaled by its intensity) when <see cref="HasLight"/>, plus the ambient colour.
/// </summary>
public readonly record struct SceneLight(bool HasLight, Vector3 Direction, Color Color, Color Ambient);
