using Engine.Core;
using Engine.UI;

namespace HomeSupport;

/// <summary>One kind of home advice: whether it applies, how the bubble shows it, and where its icon leads.</summary>
public interface IHomeSupportAction
{
    /// <summary>True when the advice applies now; the unit-based kinds also remember the unit and slot they found.</summary>
    bool canOpen();

    /// <summary>Writes the kind's advice text into <paramref name="speechBubbles"/> and shows its own icon under <paramref name="uiObject"/>.</summary>
    void InitAndSetUI(Text? speechBubbles, GameObject? uiObject);

    /// <summary>Opens the screen of the advice, pointed at the target the last <see cref="canOpen"/> found; nothing without one.</summary>
    void OnClickAction();
}
