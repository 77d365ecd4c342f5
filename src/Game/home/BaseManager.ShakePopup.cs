using static Game.ResourcesDataModel;

namespace Game;

public sealed partial class BaseManager
{
    /// <summary>The shake bonus pop-up on the front layer; <paramref name="endAction"/> runs when it closes.</summary>
    public void InstanceShakePopup(Action? endAction) =>
        OpenPopup(ResourcesPrefab.SHAKE_POPUP, new PopupArgs { endAction = endAction }, PopupStep.Now);
}
