using Engine.Core;

namespace Game;

/// <summary>The push production's view on the screen: where the production's camera template comes from.</summary>
public sealed class CircleMiniGame13DView : ComponentBase
{
    public Func<GameObject?>? cameraBaseObject;
}
