// stand-in: the home badge rules are not merged yet; the summary recomputation does nothing.
namespace Game;

/// <summary>The client's badge rules.</summary>
public class BadgeDataModel
{
    /// <summary>Recomputes the summary badges from the stored badge data.</summary>
    public static void SummaryBadgeProcess() { }
}
