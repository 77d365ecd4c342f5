using Engine.UI;

namespace Game;

/// <summary>Buttons that are switched off look it: they fade to half strength through a canvas group of their own.</summary>
public static class ButtonState
{
    public const float OffAlpha = 0.4f;

    /// <summary>Makes <paramref name="button"/> tappable or not, and shows which.</summary>
    public static void SetUsable(Button? button, bool usable)
    {
        if (button == null) return;
        button.Interactable = usable;
        var group = button.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = usable ? 1f : OffAlpha;
    }
}
