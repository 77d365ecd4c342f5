namespace Game;

/// <summary>The render layers by name, one table for every camera and production that picks objects by layer.</summary>
public static class RenderLayers
{
    private static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["TransparentFX"] = 1,
        ["Ignore Raycast"] = 2,
        ["Water"] = 4,
        ["UI"] = 5,
        ["Production"] = 8,
    };

    /// <summary>The layer index of <paramref name="name"/>; -1 for a name not in the table.</summary>
    public static int NameToLayer(string name) => Layers.TryGetValue(name, out var i) ? i : -1;
}
