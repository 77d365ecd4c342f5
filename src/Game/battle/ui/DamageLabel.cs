using Engine.Core;
using Engine.UI;

namespace Battle;

/// <summary>One style of a floating number: its text and an optional caption whose size counts when the label is kept inside the drawing area.</summary>
public sealed class DamageLabel : Component
{
    public Text? damageText;
    public RectTransform? otherLabelRectTransform;
}
