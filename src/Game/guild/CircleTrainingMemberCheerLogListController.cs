using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One line of the cheers the player received.</summary>
public sealed class CircleTrainingMemberCheerLogListController : ComponentBase
{
    public Text? logText;
}
