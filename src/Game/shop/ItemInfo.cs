// stand-in: only the fields the forced transitions read; the items work completes the summary.
#nullable disable
namespace Game;

/// <summary>An item's master summary.</summary>
public sealed class ItemInfo
{
    public long id;
    public int type;
    public ForceTransitionType forceTransitionType;
    public int forceTransition;
}
