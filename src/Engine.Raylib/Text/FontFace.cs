using Raylib_cs;

namespace Engine.RaylibBackend.Text;

/// <summary>
/// One font file of the chain, kept in memory so atlases can be baked again without reading the
/// disk. A file that is missing or unreadable has no glyphs, so the chain falls through it.
/// </summary>
internal sealed class FontFace
{
    // Probing rasterises each glyph; a tiny size keeps that cheap. Presence does not depend on size.
    private const int ProbeSize = 8;
    private readonly byte[]? _data;

    public FontFace(string path)
    {
        Path = path;
        try
        {
            _data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Engine.Core.Log.Warning($"Font {path} could not be read: {e.Message}");
            _data = null;
        }
    }

    public string Path { get; }
    public bool IsUsable => _data != null;

    /// <summary>
    /// Marks in <paramref name="has"/> which of the codepoints this font draws: a glyph the font
    /// lacks comes back from raylib with no advance and no image.
    /// </summary>
    public unsafe void Probe(ReadOnlySpan<int> codepoints, Span<bool> has)
    {
        has.Clear();
        if (_data == null || codepoints.Length == 0) return;
        fixed (byte* data = _data)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, _data.Length, ProbeSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return;
            for (int i = 0; i < codepoints.Length; i++)
                has[i] = glyphs[i].Value == codepoints[i] && (glyphs[i].AdvanceX > 0 || glyphs[i].Image.Width > 0);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>Rasterises the codepoints at a pixel size; null when the font cannot be read.</summary>
    public unsafe GlyphInfo* LoadGlyphs(ReadOnlySpan<int> codepoints, int size)
    {
        if (_data == null || codepoints.Length == 0) return null;
        fixed (byte* data = _data)
        fixed (int* cps = codepoints)
            return Raylib.LoadFontData(data, _data.Length, size, cps, codepoints.Length, FontType.Default);
    }
}
