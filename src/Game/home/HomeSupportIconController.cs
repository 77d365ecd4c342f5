// stand-in: only the tap of the advice icon; the home advice work replaces it.
using Engine.Core;

namespace Game;

/// <summary>The advice icon of the home.</summary>
public sealed class HomeSupportIconController : Component
{
    /// <summary>The icon's tap (stand-in: no advice pop-up exists yet, so the not-available notice answers).</summary>
    public void OnClickButton() => BaseManager.Instance?.InstanceNotAvailablePopup();
}
