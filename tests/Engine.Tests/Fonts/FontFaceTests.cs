using Engine.RaylibBackend;
using Engine.RaylibBackend.Text;
using Raylib_cs;

namespace Engine.Tests.Fonts;

/// <summary>
/// The character-map look-up decides which font of the chain draws a codepoint without rasterising
/// it; it must agree with what the rasteriser itself finds in the font. Uses the system fonts the
/// setup installs.
/// </summary>
public sealed class FontFaceTests
{
    public static TheoryData<string> Fonts => new() { RaylibRenderer.DefaultLatinFont, RaylibRenderer.DefaultCjkFont };

    // ASCII, Latin-1 and general punctuation, kana and kanji, CJK and full-width punctuation,
    // hangul, an astral codepoint, private use and unassigned codepoints.
    private static readonly int[] Sample =
    [
        .. Enumerable.Range(32, 95), 0xA0, 0x2003, 0x3000, 0xE9, 0xFC, 0x2014, 0x2026, 0x20AC,
        .. Enumerable.Range(0x3040, 0x60), .. Enumerable.Range(0x30A0, 0x60), 0x3001, 0x3002, 0x300C, 0x300D,
        0x4E00, 0x660E, 0x90E8, 0x5C4B, 0x9069, 0x9AD4, 0xFF01, 0xFF1F, 0xAC00, 0x1F600, 0x20000, 0xE000, 0x0378, 0xFFFF,
    ];

    [Theory]
    [MemberData(nameof(Fonts))]
    public unsafe void The_character_map_agrees_with_the_rasteriser_on_which_codepoints_a_font_has(string path)
    {
        Assert.True(File.Exists(path), $"{path} is missing; run scripts/setup.sh.");
        var face = new FontFace(path);
        Assert.True(face.IsUsable);
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = Sample)
            glyphs = Raylib.LoadFontData(d, data.Length, 8, cps, Sample.Length, FontType.Default);
        Assert.True(glyphs != null);
        try
        {
            int found = 0;
            for (int i = 0; i < Sample.Length; i++)
            {
                // The rasteriser gives a glyph without advance or ink for a codepoint the font lacks.
                bool rasterised = glyphs[i].AdvanceX > 0 || glyphs[i].Image.Width > 0;
                bool has = face.Has(Sample[i]);
                Assert.True(has || !rasterised, $"U+{Sample[i]:X4} is drawn by {Path.GetFileName(path)} but not found in its character map");
                // Glyphs in the map that the rasteriser leaves empty are the ones without ink (spaces, marks, controls).
                if (has && !rasterised) Assert.Equal(0, glyphs[i].Image.Width);
                if (has) found++;
                if (rasterised) Assert.Equal(glyphs[i].AdvanceX, face.Advance(Sample[i], 8));
            }
            Assert.InRange(found, 50, Sample.Length - 3);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, Sample.Length);
        }
    }

    [Fact]
    public void The_chain_draws_latin_with_the_first_font_and_kanji_with_the_second_and_damaged_files_have_nothing()
    {
        var latin = new FontFace(RaylibRenderer.DefaultLatinFont);
        var cjk = new FontFace(RaylibRenderer.DefaultCjkFont);
        var damaged = new FontFace("damaged", File.ReadAllBytes(RaylibRenderer.DefaultLatinFont)[..2000]);
        var collection = new FontFace("collection", [(byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0]);
        Assert.False(damaged.Has('A'));
        // The no-break space has no ink, yet it is as wide as a space.
        Assert.True(latin.Has(0xA0));
        Assert.Equal(latin.Advance(' ', 32), latin.Advance(0xA0, 32));
        Assert.True(latin.Advance(' ', 32) > 5);
        Assert.False(collection.IsUsable);

        using var chain = new FontChain([damaged, latin, cjk]);
        Assert.Equal(1, chain.FaceOf('A'));
        Assert.Equal(2, chain.FaceOf('明'));
        Assert.Equal(-1, chain.FaceOf(0xE000));
    }
}
