using Raylib_cs;

namespace Engine.RaylibBackend.Text;

/// <summary>Where a baked glyph sits in its atlas (page and rectangle) and how it is placed, in atlas pixels.</summary>
internal readonly record struct GlyphMetric(Rectangle Source, int Page, float OffsetX, float OffsetY, float Advance);
