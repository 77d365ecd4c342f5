/*
 * Checks that graphics draw the right texture for their picture and material, and that combining a
 * colour and an alpha texture is done only when something changed. The first test calls
 * TextureCombiner directly and compares pixels; the others render a scene through Frame and look
 * at what TextureRecorder was handed. The combiner's counter tells whether a frame made a new
 * texture or used an earlier one again. A change to the material or to the alpha pixels has to
 * show in the next frame without touching the graphics.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>UI graphics drawing the colour and alpha halves of a picture, grey or in colour, through their material record.</summary>
public sealed class GraphicMaterialTests : UIFixture
{
    /// <summary>Keeps the textures handed to the renderer in the last render.</summary>
    private sealed class TextureRecorder : Engine.Rendering.IRenderer
    {
        /// <summary>
        /// Textures in drawing order. The tests index into it, so a graphic created later is
        /// expected further back.
        /// </summary>
        public readonly List<Texture2D> Drawn = new();
        public int Rects;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        /// <summary>
        /// Clear keeps the list's capacity, so after the first frames the recorder allocates
        /// nothing and does not disturb the allocation test.
        /// </summary>
        public void BeginFrame(Color clear) { Drawn.Clear(); Rects = 0; }
        public void EndFrame() { }
        public void DrawRect(RectF rect, Color color) => Rects++;
        public void DrawRectLines(RectF rect, float thickness, Color color) { }
        public void DrawTexture(Texture2D texture, RectF source, RectF dest, Color tint) => Drawn.Add(texture);
        public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize / 2, fontSize);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void Begin3D(in Camera3DState camera) { }
        public void End3D() { }
        public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { }
    }

    private readonly TextureRecorder _rec = new();

    private void Frame()
    {
        // Without this the lists would grow from render to render, and counts such as two drawn
        // textures would fail.
        _rec.BeginFrame(Color.Black);
        UI.Render(_rec);
    }

    /// <summary>
    /// Pixels lie row by row with four bytes each: in a texture 2 wide, pixel 1, 0 is bytes 4 to 7
    /// and pixel 0, 1 is bytes 8 to 11. The result is a copy, so later changes to the texture do
    /// not reach it.
    /// </summary>
    private static byte[] Pixel(Texture2D t, int x, int y) => t.Pixels.AsSpan((y * t.Width + x) * 4, 4).ToArray();

    /// <summary>2×2: red, green / blue, white, all opaque.</summary>
    private static Texture2D Colour() => new(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255], "colour");

    /// <summary>2×2 coverage 0, 64 / 128, 255 in every channel, as the content build writes alpha halves.</summary>
    private static Texture2D Alpha() => new(2, 2, [0, 0, 0, 0, 64, 64, 64, 64, 128, 128, 128, 128, 255, 255, 255, 255], "alpha");

    /// <summary>
    /// The first call makes the canvas and later calls find it by name, so the graphics of a test
    /// are siblings on one canvas.
    /// </summary>
    private T Graphic<T>(string name, float x = 0) where T : Graphic, new()
    {
        var canvas = GameObject.Find("Canvas")?.GetComponent<Canvas>() ?? MakeCanvas("Canvas");
        return Box(name, canvas.Transform, x, 0, 100, 100).GameObject.AddComponent<T>();
    }

    [Fact]
    public void The_colour_half_takes_the_alpha_half_as_its_alpha_and_turns_grey_at_one()
    {
        var c = TextureCombiner.Combine(Colour(), Alpha(), 0f);
        Assert.Equal([255, 0, 0, 0], Pixel(c, 0, 0));
        Assert.Equal([0, 255, 0, 64], Pixel(c, 1, 0));
        Assert.Equal([0, 0, 255, 128], Pixel(c, 0, 1));
        Assert.Equal([255, 255, 255, 255], Pixel(c, 1, 1));

        // With no alpha half the colour texture's own alpha of 255 stays. The grey values are
        // rounded, not cut off: 0.587 × 255 is 149.7 and gives 150.
        var grey = TextureCombiner.Combine(Colour(), null, 1f);
        Assert.Equal([76, 76, 76, 255], Pixel(grey, 0, 0)); // 0.299 × 255
        Assert.Equal([150, 150, 150, 255], Pixel(grey, 1, 0)); // 0.587 × 255
        Assert.Equal([255, 255, 255, 255], Pixel(grey, 1, 1));

        // An alpha half of another size is sampled to the nearest pixel; an alpha half alone shows white.
        var small = new Texture2D(1, 1, [90, 90, 90, 90]);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(90, TextureCombiner.Combine(Colour(), small, 0f).Pixels[i * 4 + 3]));
        Assert.Equal([255, 255, 255, 128], Pixel(TextureCombiner.Combine(null, Alpha(), 0f), 0, 1));
    }

    [Fact]
    public void A_raw_image_combines_once_per_change_and_graphics_drawing_one_pair_share_the_result()
    {
        var colour = Colour();
        var alpha = Alpha();
        var material = new Material("icon");
        material.SetTexture(Material.AlphaTex, alpha);
        var a = Graphic<RawImage>("A");
        var b = Graphic<RawImage>("B", 200);
        a.Texture = b.Texture = colour;
        a.Material = b.Material = material;

        // The counter belongs to the type and may already have counted other work, so only the
        // difference from here is compared.
        int before = TextureCombiner.Combinations;
        Frame();
        Assert.Equal(before + 1, TextureCombiner.Combinations);
        Assert.Equal(2, _rec.Drawn.Count);
        var combined = _rec.Drawn[0];
        Assert.Same(combined, _rec.Drawn[1]);
        Assert.Equal([0, 255, 0, 64], Pixel(combined, 1, 0));

        for (int i = 0; i < 3; i++) Frame();
        Assert.Equal(before + 1, TextureCombiner.Combinations);
        Assert.Same(combined, _rec.Drawn[0]);

        // Grey on the record: combined again once, for both.
        material.SetFloat(Material.GrayScale, 1f);
        Frame();
        // The second frame must find the grey result ready; over both frames the count rises by
        // one.
        Frame();
        Assert.Equal(before + 2, TextureCombiner.Combinations);
        Assert.Equal([150, 150, 150, 64], Pixel(_rec.Drawn[0], 1, 0));

        // Changed alpha pixels are seen through the texture's version.
        alpha.Pixels[7] = alpha.Pixels[4] = 200;
        alpha.Apply();
        Frame();
        Assert.Equal(before + 3, TextureCombiner.Combinations);
        Assert.Equal(200, Pixel(_rec.Drawn[0], 1, 0)[3]);

        // Back to plain colour: the texture itself is drawn, with nothing combined.
        material.SetTexture(Material.AlphaTex, null);
        material.SetFloat(Material.GrayScale, 0f);
        Frame();
        Assert.Same(colour, _rec.Drawn[0]);
        Assert.Equal(before + 3, TextureCombiner.Combinations);
    }

    [Fact]
    public void Without_an_own_picture_the_material_colour_slot_is_drawn_and_a_sprite_renderer_needs_a_picture()
    {
        var material = new Material();
        var image = Graphic<Image>("Image");
        var raw = Graphic<RawImage>("Raw", 150);
        var sprite = Graphic<SpriteRenderer>("Sprite", 300);
        image.Material = raw.Material = sprite.Material = material;

        Frame();
        Assert.Empty(_rec.Drawn);
        Assert.Equal(2, _rec.Rects); // the image and the raw image draw their plain colour; the renderer nothing

        var colour = Colour();
        material.SetTexture(Material.MainTex, colour);
        Frame();
        Assert.Equal(3, _rec.Drawn.Count);
        Assert.All(_rec.Drawn, t => Assert.Same(colour, t));

        // An own picture wins over the slot.
        var own = Texture2D.Solid(4, 4, Color.Red);
        // The sprite renderer was created last, so its texture is the third one drawn.
        sprite.Sprite = new Sprite(own);
        Frame();
        Assert.Same(own, _rec.Drawn[2]);
        Assert.False(sprite.RaycastTarget);

        // A released picture is not drawn.
        own.Release();
        Frame();
        // The material slot still holds the colour texture, so a count of 2 also shows that a
        // released sprite does not fall back to it.
        Assert.Equal(2, _rec.Drawn.Count);
    }

    [Fact]
    public void Steady_frames_over_combined_pictures_allocate_nothing()
    {
        var material = new Material();
        material.SetTexture(Material.AlphaTex, Alpha());
        material.SetFloat(Material.GrayScale, 1f);
        for (int i = 0; i < 20; i++)
        {
            var raw = Graphic<RawImage>("R" + i, i * 10);
            // Each call makes a new texture, so the 20 images need 20 separate results although
            // they share one material.
            raw.Texture = Colour();
            raw.Material = material;
        }
        // Combining the textures and growing the lists allocate, so this happens before the count
        // is taken.
        for (int i = 0; i < 3; i++) Frame();
        // Counts this thread only, so work on other threads cannot upset the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
