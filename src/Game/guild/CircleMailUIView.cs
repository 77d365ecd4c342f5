using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The guild mail pop-up's view: the text field and its buttons; the mail controller drives it.</summary>
public sealed class CircleMailUIView : ComponentBase
{
    public InputField? content;
    public Button? btnSend, btnClose, btnBG;
}
