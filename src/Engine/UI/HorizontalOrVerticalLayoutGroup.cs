/*
 * Measures and places children along one main axis, which the subclass picks through IsVertical;
 * axis 0 is horizontal and 1 vertical throughout. GetSize adds child sizes along the main axis and
 * takes the largest across it. Arrange measures the children afresh, works out spare room and the
 * starting point, then walks them a second time to set size and position. Both go through
 * ChildSize, so they agree on which children are controlled.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays children in a row or a column with spacing. With child control on an axis the group sets
/// each child's size on it (preferred size, or the full inner size across the row when force-expanded);
/// with force-expand on the main axis, spare room is shared equally among controlled children.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth, _controlHeight, _expandWidth, _expandHeight, _reverse;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public bool ChildControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }
    public bool ChildControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }
    public bool ReverseArrangement { get => _reverse; set => Set(ref _reverse, value); }

    protected abstract bool IsVertical { get; }

    private bool Control(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// The preferred flag matters only on a controlled axis; otherwise the child's current size
    /// counts, whatever was asked for.
    /// </summary>
    private float ChildSize(RectTransform c, int axis, bool preferred) =>
        Control(axis) ? PreferredSize(c, axis, preferred) : CurrentSize(c, axis);

    internal override Vector2 GetSize(bool preferred)
    {
        int main = IsVertical ? 1 : 0;
        float sum = 0, cross = 0; int n = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsLayoutChild(t.GetChild(i), out var c)) continue;
            sum += ChildSize(c, main, preferred);
            cross = Math.Max(cross, ChildSize(c, 1 - main, preferred));
            n++;
        }
        // Spacing lies only between children, so one child adds none, and an empty group measures
        // just its padding.
        if (n > 1) sum += Spacing * (n - 1);
        return IsVertical
            ? new Vector2(cross + Padding.Horizontal, sum + Padding.Vertical)
            : new Vector2(sum + Padding.Horizontal, cross + Padding.Vertical);
    }

    internal override void Arrange()
    {
        int main = IsVertical ? 1 : 0, crossAxis = 1 - main;
        var size = Rect.LocalSize;
        float innerMain = (main == 0 ? size.X - Padding.Horizontal : size.Y - Padding.Vertical);
        float innerCross = (crossAxis == 0 ? size.X - Padding.Horizontal : size.Y - Padding.Vertical);
        var t = Transform;

        float total = 0; int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsLayoutChild(t.GetChild(i), out var c)) continue;
            // Preferred sizes are used even when room is short: children are not shrunk to fit,
            // and the row or column then runs past the inner area.
            total += ChildSize(c, main, true);
            n++;
        }
        if (n == 0) return;
        total += Spacing * (n - 1);
        // With 300 inside and three children totalling 240 with spacing, each gets (300 - 240) / 3
        // = 20 more.
        float extraEach = Control(main) && Expand(main) && innerMain > total ? (innerMain - total) / n : 0;
        // The children now fill the inner length, so the alignment offset below must come out as
        // zero.
        if (extraEach > 0) total = innerMain;

        float alignMain = main == 0 ? AlignX : AlignY, alignCross = crossAxis == 0 ? AlignX : AlignY;
        // When the children overflow, the difference is negative, so a factor above 0 moves the
        // start back before the padding edge.
        float startMain = (main == 0 ? Padding.Left : Padding.Top) + (innerMain - total) * alignMain;
        float startCross = crossAxis == 0 ? Padding.Left : Padding.Top;

        float pos = startMain;
        for (int k = 0; k < t.ChildCount; k++)
        {
            // Reversing changes only the order in which children are visited; positions still
            // advance from the left or top.
            int i = ReverseArrangement ? t.ChildCount - 1 - k : k;
            if (!IsLayoutChild(t.GetChild(i), out var c)) continue;
            // Width first so that a text's preferred height sees its final width.
            float cs, ms;
            if (main == 0)
            {
                ms = ChildSize(c, main, true) + extraEach;
                SetChildAlongAxis(c, 0, pos, ms);
                c.UpdateWorld();
                // Force-expand across the line works only together with child control; without
                // control the child keeps its size and is just aligned.
                cs = Control(crossAxis) && Expand(crossAxis) ? innerCross : ChildSize(c, crossAxis, true);
                SetChildAlongAxis(c, 1, startCross + (innerCross - cs) * alignCross, cs);
            }
            else
            {
                cs = Control(crossAxis) && Expand(crossAxis) ? innerCross : ChildSize(c, crossAxis, true);
                SetChildAlongAxis(c, 0, startCross + (innerCross - cs) * alignCross, cs);
                // The new width has to be applied before the height is measured on the next line.
                c.UpdateWorld();
                ms = ChildSize(c, main, true) + extraEach;
                SetChildAlongAxis(c, 1, pos, ms);
            }
            c.UpdateWorld();
            pos += ms + Spacing;
        }
    }
}
