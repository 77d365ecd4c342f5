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
/// the hair, skin and clothes of each picture are the model's own materials.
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

    private static (int Width, byte[] Rgba) Draw(string picture, int unit)
    {
        var source = BundleSources.ReadJson(Path.Combine(Content, "pictures", picture + ".json"));
        var values = TemplateValues.Empty.With([new("unit", unit)], Sample.Value);
        var (w, _, rgba) = PictureRenderer.Render(values.Apply(source, picture)!, picture);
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
    // (a rig of its own), unit 12 (its own skin colour), unit 10001 (a creature: its cap stands for hair).
    [Theory]
    [InlineData(7, "hair", "top", "skin")]
    [InlineData(1, "hair", "top", "skin")]
    [InlineData(12, "hair", "top", "skin")]
    [InlineData(10001, "cap", "cap", "body")]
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
