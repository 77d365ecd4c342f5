/*
 * Sets up a scroll picker on its own object: Init finds or adds the ScrollDramRollController,
 * registers a back-button action that destroys this object, then attaches a tap listener to each
 * item that has a LimitingDistanceClick. Listeners add up, so a second Init on the same items
 * would make each tap act twice.
 */
using Engine.Core;
using Sound;

namespace Game;

/// <summary>The ready-made picker: wires each item so that a tap off the centre glides it there and a tap on the centred item chooses it.</summary>
public sealed partial class DramRollController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public ScrollDramRollController? controller;
    public float DramScrollSpeed = 2f;

    public void Init(Action? targetClickAction, Action? moveNearAction, Action? moveTargetAction)
    {
        controller = GetComponent<ScrollDramRollController>() ?? AddComponent<ScrollDramRollController>();
        var back = BackButtonsOrNull;
        // The handler may outlive this object, hence the IsDestroyed check; without a pseudo-scene
        // manager the scene comes from the back-button manager itself.
        back?.AddEvent(PseudoScenesOrNull?.GetCurrentScene() ?? back.GetCurrentScene(),
            () => { if (!IsDestroyed) ComponentBase.Destroy(GameObject); }, false, Se.Tap.Cancel);
        var picker = controller;
        picker.Init(20f, 0.175f);
        picker.MoveNearAction = moveNearAction;
        picker.MoveTargetAction = moveTargetAction;
        foreach (var item in picker.ContentsList)
        {
            var click = item.GetComponent<LimitingDistanceClick>();
            if (click == null) continue;
            // Init may run before the item's Start, which keeps an event that already exists.
            click.OnClick ??= new LimitingDistanceClick.LimitClick();
            var target = item;
            click.OnClick.AddListener(() =>
            {
                if (picker.GetNearObject() != target) picker.MoveTargetObject(target);
                else targetClickAction?.Invoke();
            });
        }
    }

    public void SortClose() { }
}
