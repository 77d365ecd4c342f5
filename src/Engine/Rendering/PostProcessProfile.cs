namespace Engine.Rendering;

/// <summary>
/// A set of post-processing effects, each present or not and, when present, active or not.
/// Switching an effect the profile does not hold changes nothing. It may also carry a colour grade,
/// applied by a <see cref="PostProcessVolume"/> over the picture of the camera it sits on.
/// </summary>
public sealed class PostProcessProfile(string name = "")
{
    private readonly Dictionary<PostEffectKind, bool> _effects = new();

    public string Name { get; set; } = name;

    /// <summary>The colour grade of the profile, or none. Grades are shared by reference: profiles given one grade show its later changes.</summary>
    public ColorGrading? ColorGrading { get; set; }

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
