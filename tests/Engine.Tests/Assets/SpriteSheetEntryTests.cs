using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Assets;

/// <summary>Sprite-sheet entries: groups of frames over a texture of the same bundle, read strictly.</summary>
public sealed class SpriteSheetEntryTests
{
    private static byte[] Bundle(string sheetJson)
    {
        var w = new AssetBundleWriter();
        w.AddTexture("em0001_tex", 128, 64, new byte[128 * 64 * 4]);
        w.AddSpriteSheet("em0001_tex_asset", sheetJson);
        return w.ToArray();
    }

    [Fact]
    public void A_sheet_keeps_its_id_still_flag_and_groups_with_their_frames_over_the_texture()
    {
        var bundle = AssetBundle.LoadFromMemory(Bundle("""
            {"texture":"em0001_tex","id":11,"still":true,"groups":[
              {"name":"em01","frames":[[0,0,32,32],[32,0,32,32]]},
              {"name":"st0002","widthFactor":2,"frames":[[0,32,64,32]]}]}
            """), "em0001_tex_asset");
        var sheet = bundle.Get<SpriteSheet>("em0001_tex_asset")!;
        Assert.Equal((11, true), (sheet.Id, sheet.IsStatic));
        Assert.Same(bundle.Get<Texture2D>("em0001_tex"), sheet.Texture);
        Assert.Equal(["em01", "st0002"], sheet.Groups.Select(g => g.Name));
        Assert.Equal(new RectF(32, 0, 32, 32), sheet.Groups[0].Sprites[1].Rect);
        Assert.Equal((1f, 2f), (sheet.Groups[0].WidthFactor, sheet.Groups[1].WidthFactor));
    }

    [Theory]
    [InlineData("""{"texture":"gone","groups":[]}""")]                                            // a texture the bundle lacks
    [InlineData("""{"texture":"em0001_tex","groups":[{"name":"a","frames":[[100,0,64,64]]}]}""")]  // a frame past the texture's edge
    [InlineData("""{"texture":"em0001_tex","groups":[{"name":"a","frames":[]},{"name":"a","frames":[]}]}""")] // one name twice
    [InlineData("""{"texture":"em0001_tex","groups":[{"name":"a","frames":[[0,0,8]]}]}""")]         // a frame of three numbers
    [InlineData("""{"texture":"em0001_tex","groups":[{"name":"a","fps":5,"frames":[]}]}""")]       // an unknown key
    public void A_faulty_sheet_fails_its_bundle(string json)
    {
        // The writer checks the JSON's own form; faults that need the texture show when the bundle loads.
        Assert.ThrowsAny<Exception>(() => AssetBundle.LoadFromMemory(Bundle(json), "em0001_tex_asset"));
    }
}
