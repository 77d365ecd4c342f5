using Engine.Core;
using Engine.UI;

namespace Battle;

/// <summary>Hands a press on the drop list to its part.</summary>
public sealed class DropListTouch : Component, IPointerDownHandler
{
    public BattleResultUIDropItemCoin? part;

    public void OnPointerDown(PointerEventData e) => part?.OnPointerDown(e);
}
