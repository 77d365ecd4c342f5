// stand-in: the release chain after a quest detail closes records its call; the map productions fill it.
namespace Game;

public sealed partial class QuestController
{
    /// <summary>How many times the release chain was started.</summary>
    public int ReleaseChainStarts { get; private set; }

    /// <summary>Starts the release chain of the map after a quest detail has closed.</summary>
    public void ChapterReleaseProductionOnly() => ReleaseChainStarts++;
}
