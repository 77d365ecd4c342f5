using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The local game service's sign-in: a profile name, OK (usable once a name is typed) and cancel.
/// The answer goes to the action given to <see cref="Init"/> once, after the pop-up has closed:
/// the normalised profile name, or null for cancel, close, a background tap or the back key.
/// </summary>
public sealed partial class LocalGameServiceSignInPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    public const string TemplatePath = "Prefab/Common/LocalGameServiceSignInPopup";

    public PopupController? popupController;
    public InputField? profileInput;
    public Button? okBtn;
    public Button? cancelBtn;
    public Button? closeBtn;
    public Button? backGroundBtn;

    private readonly OwnedBackEvents backEvents = new();
    private Action<string?>? answer;
    private bool closing;

    /// <summary>Wires the pop-up; its back-key entry goes on the current pseudo-scene's stack.</summary>
    public void Init(Action<string?> onAnswer)
    {
        answer = onAnswer;
        if (profileInput != null)
        {
            profileInput.Text = "";
            profileInput.CharacterLimit = LocalGameServiceStore.MaxProfileName;
        }
        UGUIUtility.SetValueChangeEvent(profileInput, Refresh);
        UGUIUtility.SetButtonClickEvent(okBtn, () => Close(LocalGameServiceStore.NormalizeProfile(profileInput?.Text)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(cancelBtn, () => Close(null), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeBtn, () => Close(null), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, () => Close(null), Se.Tap.Cancel);
        var scene = BackButtons.GetCurrentScene();
        backEvents.Add(scene, () => Close(null), false, Se.Tap.Cancel);
        Refresh();
    }

    private void Refresh() => ButtonState.SetUsable(okBtn, LocalGameServiceStore.NormalizeProfile(profileInput?.Text) != null);

    private void Close(string? profile)
    {
        if (closing) return;
        closing = true;
        backEvents.RemoveAll();
        var then = answer;
        answer = null;
        if (popupController != null) popupController.DestroyPopup(() => then?.Invoke(profile));
        else
        {
            Destroy(GameObject);
            then?.Invoke(profile);
        }
    }

    /// <summary>Gone without an answer (a scene change): the sign-in counts as cancelled.</summary>
    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        var then = answer;
        answer = null;
        then?.Invoke(null);
    }
}
