using Engine.Core;

namespace Game;

// stand-in: counts the calls the pseudo-scene stack makes; the home module replaces it.
/// <summary>The home screen's controller.</summary>
public sealed class HomeManager : Component
{
    public int UpdateCount { get; private set; }
    public int SuggestArrowCount { get; private set; }
    public int FirstHomeButtonCount { get; private set; }
    public int BalloonCount { get; private set; }

    public void UpdateHome(bool isAll) => UpdateCount++;
    public void InstanceSuggestArrow() => SuggestArrowCount++;
    public void CheckFirstHomeButton() => FirstHomeButtonCount++;

    /// <summary>Refreshes the home screen's balloons.</summary>
    public void SetBalloon() => BalloonCount++;
}
