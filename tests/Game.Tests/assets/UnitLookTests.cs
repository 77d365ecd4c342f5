using System.Text;
using System.Text.Json.Nodes;
using ContentBuild;
using ContentBuild.Pictures;
using ContentBuild.Units;
using Engine.Assets;
using Engine.Rendering;

namespace Game.Tests.assets;

/// <summary>
/// A unit's face icon, small icon and upper-body picture are drawn in the colours of its 3D model:
/// the hair, skin and clothes of each picture are the model's own materials; a creature's pictures
/// are drawn in its own shape (a mushroom, a rat, a wyrm), never as a person.
/// </summary>
public sealed class UnitLookTests
{
    private static readonly string Content = Path.Combine(ContentBuildFixture.RepoRoot, "content");
    private static readonly string Masters = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample");
    private static readonly Lazy<SampleMasters> Sample = new(() => new SampleMasters(Masters) { Looks = UnitLooks.Read(Content) });

    private static readonly Lazy<List<BundlePlan>> UnitPlans = new(() => new UnitSources(Content, Sample.Value).Plan([]));

    // The colour of a material of the unit's built model (its home model bundle).
    private static Color ModelColour(int unit, string material)
    {
        var name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CharaModel, unit, 0, "jp");
        var plan = UnitPlans.Value.Single(p => p.Name == name).Objects.OfType<ModelPlan>().First();
        var model = ModelCodec.Decode(plan.Name, Encoding.UTF8.GetBytes(plan.Json));
        return model.Materials.Single(m => m.Name == material).GetColor("_Color");
    }

    private static readonly Lazy<Dictionary<int, List<Material>>> Materials = new(() => new UnitSources(Content).ModelMaterials());

    // The colour of a material the unit's main model is built with (a daily-event product's model too).
    private static Color MaterialColour(int unit, string material) => Materials.Value[unit].Single(m => m.Name == material).GetColor("_Color");

    private static (int Width, byte[] Rgba) Draw(string picture, int unit)
    {
        JsonNode Read(string name) => BundleSources.ReadJson(Path.Combine(Content, "pictures", name + ".json"));
        var values = TemplateValues.Empty.With([new("unit", unit)], Sample.Value);
        var resolved = PictureChoice.Resolve(values.Apply(Read(picture), picture)!, name => values.Apply(Read(name), name)!, picture);
        var (w, _, rgba) = PictureRenderer.Render(resolved, picture);
        return (w, rgba);
    }

    private static void AssertPixel(Color expected, (int Width, byte[] Rgba) picture, int x, int y, string what)
    {
        int i = (y * picture.Width + x) * 4;
        var got = (picture.Rgba[i], picture.Rgba[i + 1], picture.Rgba[i + 2]);
        var want = ((byte)MathF.Round(expected.R * 255), (byte)MathF.Round(expected.G * 255), (byte)MathF.Round(expected.B * 255));
        Assert.True(Math.Abs(got.Item1 - want.Item1) <= 2 && Math.Abs(got.Item2 - want.Item2) <= 2 && Math.Abs(got.Item3 - want.Item3) <= 2,
            $"{what} at ({x}, {y}) is {got}, the model's colour is {want}.");
    }

    // Unit 7 (Garrick: a base unit's build with his own red-brown crop and plaid-red jerkin), unit 1
    // (a rig of its own), unit 12 (its own skin colour).
    [Theory]
    [InlineData(7, "hair", "top", "skin")]
    [InlineData(1, "hair", "top", "skin")]
    [InlineData(12, "hair", "top", "skin")]
    public void The_icon_small_icon_and_upper_body_picture_show_the_models_hair_clothes_and_skin(int unit, string hair, string clothes, string skin)
    {
        var icon = Draw("chara_icon", unit);
        AssertPixel(ModelColour(unit, hair), icon, 48, 24, "the icon's hair");
        AssertPixel(ModelColour(unit, clothes), icon, 20, 92, "the icon's clothes");
        AssertPixel(ModelColour(unit, skin), icon, 48, 46, "the icon's face");

        var mini = Draw("chara_mini_icon", unit);
        AssertPixel(ModelColour(unit, hair), mini, 32, 20, "the small icon's hair");

        var portrait = Draw("upper_illust", unit);
        AssertPixel(ModelColour(unit, hair), portrait, 128, 56, "the picture's hair");
        AssertPixel(ModelColour(unit, clothes), portrait, 60, 236, "the picture's clothes");
        AssertPixel(ModelColour(unit, skin), portrait, 128, 124, "the picture's face");
    }

    // A creature's portrait: the model's material at a point of its shape's drawing (256 × 256), and the
    // same point of its face icon (96 × 96) and its small round icon (64 × 64).
    [Theory]
    [InlineData(10001, "mushroom", "cap", 200, 100)]
    [InlineData(10001, "mushroom", "body", 150, 205)]
    [InlineData(10002, "rat", "fur", 128, 120)]
    [InlineData(10002, "rat", "belly", 110, 192)]
    [InlineData(10003, "hound", "fur", 128, 120)]
    [InlineData(10004, "wisp", "flame", 128, 60)]
    [InlineData(10004, "wisp", "core", 128, 210)]
    [InlineData(10005, "armour", "top", 100, 90)]
    [InlineData(20001, "giant", "skin", 60, 170)]
    [InlineData(20002, "crab", "shell", 60, 190)]
    [InlineData(20002, "crab", "coin", 128, 148)]
    [InlineData(20003, "wyrm", "hide", 60, 160)]
    [InlineData(20004, "mud", "skin", 128, 120)]
    public void A_creatures_pictures_are_drawn_in_its_own_shape_and_its_models_colours(int unit, string shape, string material, int x, int y)
    {
        Assert.Equal(shape, Sample.Value.Looks.Of(unit)!.Shape);
        var colour = MaterialColour(unit, material);
        AssertPixel(colour, Draw("upper_illust", unit), x, y, $"the {shape}'s picture");
        AssertPixel(colour, Draw("chara_icon", unit), x * 96 / 256, y * 96 / 256, $"the {shape}'s face icon");
        if (Math.Abs(x - 128) < 80 && Math.Abs(y - 128) < 80) AssertPixel(colour, Draw("chara_mini_icon", unit), x * 64 / 256, y * 64 / 256, $"the {shape}'s small icon");
        // The movies draw the same picture of it (a cast member's portrait).
        var movie = new MoviePictures(Content, Sample.Value).Draw("upper_illust", unit, "test").ToRgba();
        AssertPixel(colour, (256, movie), x, y, $"the {shape}'s movie portrait");
    }

    [Fact]
    public void Every_unit_whose_model_is_no_person_names_a_shape_with_a_portrait()
    {
        var sources = Directory.GetFiles(Path.Combine(Content, "units"), "*.json");
        Assert.NotEmpty(sources);
        foreach (var file in sources)
        {
            var src = BundleSources.ReadJson(file)!.AsObject();
            int unit = src["unit"]!.GetValue<int>();
            string rig = src["rig"]?.GetValue<string>() ?? "";
            var shape = Sample.Value.Looks.Of(unit)!.Shape;
            if (rig is not ("" or "humanoid")) Assert.True(shape != UnitLooks.Person, $"{Path.GetFileName(file)} ({rig}) is drawn as a person.");
            if (shape != UnitLooks.Person) Assert.True(File.Exists(Path.Combine(Content, "pictures", "portrait_" + shape + ".json")), $"No portrait_{shape} for {unit}.");
        }
    }

    [Fact]
    public void The_common_enemies_shared_header_icon_is_the_moors_wild_things_not_a_face()
    {
        var pack = new BundleSources(Content, Sample.Value).Plan().Single(p => p.Name == AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CharaIconPack, 0, 0, "jp") && !p.Forced);
        var textures = pack.Objects.OfType<TexturePlan>().Where(t => t.Channel == PictureChannel.Rgba).ToList();
        string Face(int id) => AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CharaIconColor, id, 0);
        var shared = textures.Single(t => t.Name == Face(99999));
        var horde = BundleSources.ReadJson(Path.Combine(Content, "pictures", "portrait_horde.json"))!;
        // The icon is the horde's portrait reduced: its layers, not the person's face.
        Assert.Equal(horde["layers"]!.AsArray().Count, shared.Picture["scaled"]!["layers"]!.AsArray().Count);
        var person = textures.Single(t => t.Name == Face(1));
        Assert.Null(person.Picture["scaled"]);
    }

    [Fact]
    public void A_unit_with_no_model_source_still_gets_colours_of_its_own()
    {
        Assert.Null(Sample.Value.Looks.Of(99999));
        var a = TemplateValues.Empty.With([new("unit", 99999)], Sample.Value);
        var b = TemplateValues.Empty.With([new("unit", 99998)], Sample.Value);
        Assert.True(a.TryGet("lookHair", out var hairA));
        Assert.True(b.TryGet("lookHair", out var hairB));
        Assert.NotEqual(hairA, hairB);
        var icon = Draw("chara_icon", 99999);
        Assert.NotEqual(0, icon.Rgba[(24 * icon.Width + 48) * 4 + 3]);
    }
}
