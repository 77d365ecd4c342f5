/*
 * Holds the palette of the result screens as red, green, blue and, where given, alpha, each
 * between 0 and 1. ResultTemplateParts reads these fields while it builds a screen, so one edit
 * recolours each piece that uses the field.
 */
using Engine.Rendering;

namespace Battle;

/// <summary>The colours of the result screens.</summary>
internal static class ResultLook
{
    public static readonly Color Veil = new(0.03f, 0.04f, 0.09f, 0.72f);
    public static readonly Color Panel = new(0.10f, 0.12f, 0.20f, 0.92f);
    public static readonly Color PanelEdge = new(0.96f, 0.80f, 0.40f, 0.85f);
    public static readonly Color Row = new(0.16f, 0.19f, 0.30f, 0.95f);
    public static readonly Color Gold = new(0.96f, 0.80f, 0.40f);
    public static readonly Color Bright = new(1f, 0.95f, 0.80f);
    public static readonly Color Dim = new(0.62f, 0.66f, 0.78f);
    public static readonly Color BarBack = new(0.05f, 0.06f, 0.10f, 1f);
    public static readonly Color UnitBar = new(0.35f, 0.85f, 1f);
    public static readonly Color RankBar = new(1f, 0.72f, 0.25f);
    public static readonly Color HpBar = new(0.9f, 0.25f, 0.22f);
    public static readonly Color LevelUp = new(1f, 0.85f, 0.2f, 1f);
    /// <summary>
    /// Reaches beyond the emblem's band: the event bonus badge, the level-up mark and the check
    /// glyph of a cleared mission use it too.
    /// </summary>
    public static readonly Color Win = new(0.85f, 0.18f, 0.16f);
    public static readonly Color Lose = new(0.32f, 0.38f, 0.55f);
    public static readonly Color Button = new(0.85f, 0.55f, 0.12f);
    public static readonly Color SubButton = new(0.25f, 0.45f, 0.75f);
    public static readonly Color MarkOff = new(0.25f, 0.27f, 0.35f);
}
