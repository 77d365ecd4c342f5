using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>Switches a button on or off with a look to match: an off button's face is greyed, an on one gets its own colour back.</summary>
public static class ButtonLook
{
    private static readonly Color Off = new(0.32f, 0.33f, 0.36f);
    private static readonly ConditionalWeakTable<Button, StrongBox<Color>> Faces = new();

    public static void Set(Button? button, bool on)
    {
        if (button == null) return;
        button.Interactable = on;
        if (button.TargetGraphic is not { } face) return;
        var own = Faces.GetValue(button, _ => new StrongBox<Color>(face.Color));
        face.Color = on ? own.Value : Off;
    }
}
