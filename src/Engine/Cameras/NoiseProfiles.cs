namespace Engine.Cameras;

/// <summary>
/// The built-in noise profiles, found by plain name (exact, case-sensitive). A name with a folder
/// separator or "..", or one no profile has, finds nothing: profiles are never looked up as paths.
/// </summary>
public static class NoiseProfiles
{
    private static readonly Dictionary<string, NoiseProfile> ByName = Build();

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>The profile of that name, or none.</summary>
    public static NoiseProfile? Find(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal)) return null;
        return ByName.GetValueOrDefault(name);
    }

    private static Dictionary<string, NoiseProfile> Build()
    {
        var all = new[]
        {
            Handheld("handheld_mild", 0.4f),
            Handheld("handheld_normal", 1f),
            Handheld("handheld_strong", 2.2f),
            new NoiseProfile("shake_6d")
            {
                positionX = [new(6f, 0.08f), new(13f, 0.03f)],
                positionY = [new(7f, 0.08f), new(11f, 0.03f)],
                positionZ = [new(5f, 0.05f)],
                orientationX = [new(8f, 0.8f)],
                orientationY = [new(6f, 0.8f)],
                orientationZ = [new(9f, 0.6f)],
            },
            new NoiseProfile("sway_slow")
            {
                orientationX = [new(0.2f, 0.6f, true)],
                orientationY = [new(0.13f, 0.8f, true)],
            },
        };
        var map = new Dictionary<string, NoiseProfile>(StringComparer.Ordinal);
        foreach (var p in all) map.Add(p.name, p);
        return map;
    }

    private static NoiseProfile Handheld(string name, float strength) => new(name)
    {
        orientationX = [new(0.35f, 0.6f * strength), new(1.1f, 0.2f * strength)],
        orientationY = [new(0.25f, 0.8f * strength), new(0.9f, 0.25f * strength)],
        orientationZ = [new(0.3f, 0.25f * strength)],
    };
}
