using System.Globalization;
using Engine.Rendering;

namespace ContentBuild.Units;

/// <summary>
/// Each unit's look as its built model has it (content/units/*.json: the materials its model's parts
/// use, after the rig's, the "base" units' and the unit's own colours): the colours of its hair,
/// skin, clothes and trim, each taken from the first material the model uses for that part. The face icons, the upper-body pictures and the movie portraits are drawn from
/// these colours, so a unit's icon, picture and 3D model always agree. A unit the folder has no
/// source for has no look; its pictures fall back to colours picked from its id.
/// </summary>
public sealed class UnitLooks
{
    /// <summary>The template values a look gives a picture, in the order <see cref="Look.Colours"/> lists them.</summary>
    public static readonly string[] Keys = ["lookHair", "lookSkin", "lookTop", "lookBottom", "lookTrim", "lookAccent"];

    /// <summary>The portrait shape of a unit whose source names none.</summary>
    public const string Person = "person";

    /// <summary>One unit's colours, each "#RRGGBB" or "#RRGGBBAA", and the shape its portraits are drawn in ("person", "mushroom", ...).</summary>
    public sealed record Look(string Hair, string Skin, string Top, string Bottom, string Trim, string Accent, string Shape = Person)
    {
        public string[] Colours => [Hair, Skin, Top, Bottom, Trim, Accent];
    }

    // Which material of a model stands for each part of the picture, first found wins: a humanoid
    // has hair, skin and clothes; a creature's cap, fur, shell, hide or flame take their places.
    private static readonly string[] HairFrom = ["hair", "hood", "cap", "moss", "fur", "shell", "hide", "flame", "skin"];
    private static readonly string[] SkinFrom = ["skin", "body", "fur", "belly", "core", "shell", "hide"];
    private static readonly string[] TopFrom = ["top", "fur", "cap", "shell", "hide", "flame"];
    private static readonly string[] BottomFrom = ["bottom", "belly", "body", "leg", "hide", "core"];
    private static readonly string[] TrimFrom = ["scarf", "wrap", "boss", "hood", "accent", "spot", "tip", "belly"];
    private static readonly string[] AccentFrom = ["accent", "boss", "metal", "coin", "rimGold", "spot", "tip"];

    private readonly Dictionary<int, Look> _looks;

    private UnitLooks(Dictionary<int, Look> looks) => _looks = looks;

    /// <summary>No unit has a look.</summary>
    public static readonly UnitLooks None = new([]);

    public Look? Of(int unit) => _looks.GetValueOrDefault(unit);

    /// <summary>Every look, one unit a line in id order: what a rendering that draws looks depends on.</summary>
    public string Describe() => string.Join("\n", _looks.OrderBy(p => p.Key).Select(p => p.Key.ToString(CultureInfo.InvariantCulture) + "=" + string.Join(",", p.Value.Colours) + "," + p.Value.Shape));

    /// <summary>Reads the looks of every unit source below <paramref name="contentRoot"/>/units from the materials its model is built with.</summary>
    public static UnitLooks Read(string contentRoot)
    {
        var looks = new Dictionary<int, Look>();
        var sources = new UnitSources(contentRoot);
        var shapes = sources.PortraitShapes();
        foreach (var (unit, materials) in sources.ModelMaterials())
        {
            var colours = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var m in materials)
                if (m.HasColor("_Color")) colours[m.Name] = Hex(m.GetColor("_Color"));
            looks[unit] = LookOf(colours) with { Shape = shapes.GetValueOrDefault(unit, Person) };
        }
        return new UnitLooks(looks);
    }

    private static string Hex(Color c)
    {
        static int B(float v) => Math.Clamp((int)MathF.Round(v * 255f, MidpointRounding.AwayFromZero), 0, 255);
        return string.Create(CultureInfo.InvariantCulture, $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}");
    }

    private static Look LookOf(Dictionary<string, string> colours)
    {
        string First(string[] names, string fallback) => names.Select(colours.GetValueOrDefault).FirstOrDefault(c => c != null) ?? fallback;
        string top = First(TopFrom, "#6A6A78");
        return new Look(First(HairFrom, "#3A3040"), First(SkinFrom, "#F4CFAE"), top, First(BottomFrom, top), First(TrimFrom, top), First(AccentFrom, "#D8B048"));
    }
}
