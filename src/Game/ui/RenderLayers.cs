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
        [FormationBg] = 9,
        [ModelBg] = 10,
        [ModelAdv] = 11,
        [FormationGrid] = 12,
        ["Unit01"] = 13,
        ["Unit02"] = 14,
        ["Unit03"] = 15,
        ["Unit04"] = 16,
        ["Unit05"] = 17,
        ["Unit06"] = 18,
        [UnitTeam] = 19,
    };

    /// <summary>3D objects shown behind a menu screen's UI ("FormationBG", 9): the training field's graph.</summary>
    public const string FormationBg = "FormationBG";

    /// <summary>The 3D formation's ground and grid ("FormationGrid", 12); its six unit positions have "Unit01" to "Unit06" (13 to 18).</summary>
    public const string FormationGrid = "FormationGrid";

    /// <summary>The unit team view's stands and models ("UnitTeam", 19), which its camera alone shows.</summary>
    public const string UnitTeam = "UnitTeam";

    /// <summary>The home background stage ("MODEL_BG", 10).</summary>
    public const string ModelBg = "MODEL_BG";

    /// <summary>Unit models ("ModelADV", 11): the layer that background lights are kept off.</summary>
    public const string ModelAdv = "ModelADV";

    /// <summary>The culling-mask bit of a named layer; 0 for a name not in the table.</summary>
    public static int MaskOf(string name) => NameToLayer(name) is int i and >= 0 ? 1 << i : 0;

    /// <summary>The layer index of <paramref name="name"/>; -1 for a name not in the table.</summary>
    public static int NameToLayer(string name) => Layers.TryGetValue(name, out var i) ? i : -1;
}
