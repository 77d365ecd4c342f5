using System.Collections;

namespace Game;

// The home operations that the balloons, tutorials, shake bonus and suggestion work fill in; until
// then each does nothing, so the build and the refresh can call them in their places.
public sealed partial class HomeManager
{
    /// <summary>Balloon refreshes asked for so far.</summary>
    public int BalloonCount { get; private set; }

    public void SetBalloon() => BalloonCount++;
    public void SetContentUnlock() { }
    public void InstanceSuggestArrow() { }
    public void CheckChallengeGachaFlag() { }
    public void RefreshRarityShopUIButton() { }
}
