using Raylib_cs;

namespace Engine.RaylibBackend.Text;

/// <summary>Where a baked glyph sits in its atlas and how it is placed, in atlas pixels.</summary>
internal readonly record struct GlyphMetric(Rectangle Source, float OffsetX, float OffsetY, float Advance);
