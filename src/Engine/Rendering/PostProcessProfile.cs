namespace Engine.Rendering;

/// <summary>
/// A set of post-processing effects, each present or not and, when present, active or not.
/// Switching an effect the profile does not hold changes nothing. It may also carry a colour grade
/// and the strengths of its bloom and chromatic aberration, applied by a <see cref="PostProcessVolume"/>
/// over the picture of the camera it sits on while those effects are active.
/// </summary>
public sealed class PostProcessProfile(string name = "")
{
    private readonly Dictionary<PostEffectKind, bool> _effects = new();

    public string Name { get; set; } = name;

    /// <summary>The colour grade of the profile, or none. Grades are shared by reference: profiles given one grade show its later changes.</summary>
    public ColorGrading? ColorGrading { get; set; }

    /// <summary>The brightness (0 to 1) above which the bloom glows.</summary>
    public float BloomThreshold { get; set; } = 0.8f;

    /// <summary>How strongly the bloom glows; 0 draws none.</summary>
    public float BloomIntensity { get; set; }

    /// <summary>How far (0 to 1) the chromatic aberration pulls red and blue apart; 0 draws none.</summary>
    public float ChromaticAberrationIntensity { get; set; }

    /// <summary>The lens effects the profile's active bloom and chromatic aberration draw now.</summary>
    public LensEffects Lens => new(BloomThreshold, IsActive(PostEffectKind.Bloom) ? BloomIntensity : 0f,
        IsActive(PostEffectKind.ChromaticAberration) ? ChromaticAberrationIntensity : 0f);

    /// <summary>Adds the effect (or sets it when present) with its active flag.</summary>
    public PostProcessProfile Add(PostEffectKind kind, bool active = true)
    {
        _effects[kind] = active;
        return this;
    }

    public bool Has(PostEffectKind kind) => _effects.ContainsKey(kind);

    /// <summary>The effect is present and active.</summary>
    public bool IsActive(PostEffectKind kind) => _effects.TryGetValue(kind, out var on) && on;

    /// <summary>Sets the active flag of a present effect; false (and no change) when the profile lacks it.</summary>
    public bool SetActive(PostEffectKind kind, bool active)
    {
        if (!_effects.ContainsKey(kind)) return false;
        _effects[kind] = active;
        return true;
    }
}
