using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The closing pop-ups share: the close button, the background and one back-key entry on the
/// pseudo-scene under the pop-up each close it once, with its closing animation when it has a
/// frame, then run the owner's closed action. The owner releases the back-key entry when it is
/// destroyed.
/// </summary>
public sealed class PopupShell(Component owner)
{
    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    public void Wire(Button? close, Button? background, SceneName scene)
    {
        UGUIUtility.SetButtonClickEvent(close, () => Close(null), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(background, () => Close(null), Se.Tap.Cancel);
        backEvents.RemoveAll();
        backEvents.Add(scene, () => Close(null), false, Se.Tap.Cancel);
    }

    /// <summary>Closes the pop-up (once), through <paramref name="frame"/>'s closing animation when given.</summary>
    public void Close(PopupController? frame)
    {
        if (closing || owner.IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        frame ??= Frame;
        if (frame != null) frame.DestroyPopup(Closed, PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            EngineObject.Destroy(owner.GameObject);
            Closed?.Invoke();
        }
    }

    /// <summary>The pop-up's frame, closed with its animation.</summary>
    public PopupController? Frame { get; set; }

    /// <summary>Runs once the pop-up has closed (after its closing animation).</summary>
    public Action? Closed { get; set; }

    public void Release() => backEvents.RemoveAll();
}
