using Engine.Core;
using Engine.UI;

namespace Adventure;

/// <summary>One row of the back log: the speaker's name and the line.</summary>
public sealed class AdventureBackLogBaseController : Component
{
    public Text? detailText;
    public Text? nameText;

    public void Init(AdventureController.Conversation conversation)
    {
        if (detailText != null) detailText.Value = conversation.text;
        if (nameText != null) nameText.Value = conversation.name;
    }
}
