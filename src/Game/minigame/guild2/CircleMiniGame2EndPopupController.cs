using Circle;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The jump runner's quit pop-up, opened by the flow on a paused run: the run's three reward kinds
/// with what it has taken of each so far, OK to end the run with its claim (sent once), cancel or
/// close to resume. Its own back-key action on the Circle scene
/// resumes too; a button first takes that action out. Resuming un-pauses the flow and, from Playing,
/// goes through the countdown again.
/// </summary>
public sealed partial class CircleMiniGame2EndPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    /// <summary>Makes one item icon under the given parent (set by the template).</summary>
    public Func<Transform, ItemIconController>? itemIconBaseObject;
    public PopupController? popupControl;
    public Button? buttonOk, buttonCancel, buttonClose;
    public GameObject? content;
    public List<ItemIconController> iconCtrlList = new();
    public CircleMiniGame2MainController? mainController;

    private Action<bool>? onCloseEndPopUp;
    private bool closing;
    private BackButtonEventManager.EventRequest? backEvent;

    public void Init(CircleMiniGame2MainController main, Action<bool> onClose)
    {
        mainController = main;
        onCloseEndPopUp = onClose;
        backEvent = BackButtons.AddEvent(SceneName.Circle, () =>
        {
            backEvent = null;
            CloseUI(false);
        }, false, Se.Tap.Cancel);
        CircleCommonMethods.AddButtonClickEvent(this, buttonOk, () => FromButton(true), Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, buttonCancel, () => FromButton(false), Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, buttonClose, () => FromButton(false), Se.Tap.SmallOk);
        // Every item the run holds so far, in its order: the three kinds every run starts with (0 before
        // any is won), then any other the wave table paid. An entry of type 0 is no item and has no icon.
        foreach (var item in main.uiData.currentReward)
        {
            if (item.type == 0 || content == null || itemIconBaseObject?.Invoke(content.Transform) is not { } icon) continue;
            icon.Init((ItemType)item.type, item.id, item.num, true, -1, false, false);
            iconCtrlList.Add(icon);
        }
    }

    private void FromButton(bool isOk)
    {
        // Its own back-key action only, wherever it stands on the stack.
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backEvent);
        backEvent = null;
        CloseUI(isOk);
    }

    public void CloseUI(bool isOk)
    {
        if (closing) return;
        closing = true;
        if (popupControl != null) popupControl.DestroyPopup(() => Closed(isOk));
        else
        {
            Destroy(GameObject);
            Closed(isOk);
        }
    }

    private void Closed(bool isOk)
    {
        if (!isOk && mainController is { IsDestroyed: false } main)
        {
            main.SwitchPause(false);
            if (main.currentState == MiniGame2State.Playing) main.ChangeState(MiniGame2State.CountdownToStart);
        }
        onCloseEndPopUp?.Invoke(isOk);
    }
}
