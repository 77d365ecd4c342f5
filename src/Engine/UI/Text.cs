using Engine.Rendering;

namespace Engine.UI;

public enum TextOverflow { Wrap, Overflow, Truncate }

/// <summary>Text inside its rectangle, wrapped at word or glyph boundaries (CJK breaks anywhere).</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24;
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    public TextOverflow HorizontalOverflow { get; set; } = TextOverflow.Wrap;

    /// <summary>Lines are spaced by the font size times this.</summary>
    public float LineSpacing { get; set; } = 1.15f;
}
