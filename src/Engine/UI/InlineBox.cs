namespace Engine.UI;

/// <summary>A box that stands in a text's line at character <see cref="Index"/> (a <see cref="Text.BoxChar"/>), in canvas units.</summary>
public readonly record struct InlineBox(int Index, float Width, float Height);
