// stand-in: the fierce-fight content tutorial's continuation after a skip records its call; the map tutorials fill it.
namespace Game;

public sealed partial class QuestController
{
    /// <summary>Continues the fierce-fight content tutorial on the map.</summary>
    public void SetFGIContentTutorial() => RecordHook(nameof(SetFGIContentTutorial));
}
