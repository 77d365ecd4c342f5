namespace Engine.Rendering;

/// <summary>
/// The lens effects one full-screen pass puts a camera's picture through: bloom (the parts brighter
/// than <see cref="BloomThreshold"/> glow out, by <see cref="BloomIntensity"/>) and chromatic
/// aberration (red and blue pulled apart towards the picture's edges, by
/// <see cref="ChromaticAberration"/>, 0 to 1). A zero strength leaves that effect out.
/// </summary>
public readonly record struct LensEffects(float BloomThreshold, float BloomIntensity, float ChromaticAberration)
{
    /// <summary>Whether the pass would leave every picture as it is.</summary>
    public bool IsEmpty => BloomIntensity <= 0f && ChromaticAberration <= 0f;
}
