/*
 * Builds, drives and closes the guild mail pop-up. OnOpen keeps the caller's callback, registers a
 * back-button event and has GenerateUI build the view for the front canvas and wire its buttons.
 * Text changes go through Cut, and OnSendMail checks the text before it starts the request. A
 * successful send runs the callback, shows a message and closes, while a failed one leaves the
 * view open. CloseUI sets view to null, which lets the next GenerateUI build a fresh one.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The guild mail pop-up of the lobby: one text of at most 200 characters (counted as code points,
/// never cut inside a pair) sent to every member; a blank text or a forbidden word sends nothing.
/// </summary>
public sealed partial class CircleMailUIController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public const int MaxLength = 200, SentMessage = 114, BlankMessage = 115;

    public Func<Transform, GameObject?>? mailBaseObject;

    private CircleMailUIView? view;
    private Action? onChangeUserData;

    public CircleMailUIView? View => view;

    /// <summary>Set while the mail is being sent.</summary>
    public bool IsBusy { get; private set; }

    public bool canSendMail => view?.content != null && !string.IsNullOrWhiteSpace(view.content.Text);

    private static GameDataManager Data => GameData;

    public void OnOpen(Action changeUserData)
    {
        onChangeUserData = changeUserData;
        BackButtons.AddEvent(SceneName.Circle, CloseUI, false, Se.Tap.Cancel);
        GenerateUI();
    }

    public void GenerateUI()
    {
        // A view that still stands is kept, so its listeners are not added twice.
        if (view != null) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        view = front == null ? null : mailBaseObject?.Invoke(front.Transform)?.GetComponent<CircleMailUIView>();
        if (view == null) return;
        UGUIUtility.SetButtonClickEvent(view.btnClose, ReleaseBackButtonEventAndClose, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(view.btnSend, OnSendMail, Se.Tap.SmallOk);
        view.content?.OnValueChanged.AddListener(OnTextChanged);
    }

    /// <summary>Keeps the text within 200 code points.</summary>
    public void OnTextChanged(string value)
    {
        string cut = Cut(value, MaxLength);
        // Writes back only when something was cut; if that write raises the change event again,
        // the second pass finds the text within the limit and stops.
        if (cut.Length != value.Length && view?.content != null) view.content.Text = cut;
    }

    /// <summary>The first <paramref name="max"/> code points of <paramref name="text"/>; a pair is never split.</summary>
    public static string Cut(string text, int max)
    {
        // Here count runs in code points and end in UTF-16 units. For "a😀b" with max 2, end goes
        // 1, then 3, and at "b" the result is text[..3], which is "a😀".
        int count = 0, end = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (count == max) return text[..end];
            count++;
            end += rune.Utf16SequenceLength;
        }
        return text;
    }

    public void OnSendMail()
    {
        if (!canSendMail)
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, BlankMessage));
            return;
        }
        // The canSendMail test above has already ruled out a null view or content.
        string text = view!.content!.Text;
        if (Data.IsNgWord(text)) return;
        IsBusy = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildSendMailResponse>(new GuildMailParams(Data.UserData.id, text), _ =>
        {
            onChangeUserData?.Invoke();
            // Cleared after its run, so one OnOpen gives at most one callback.
            onChangeUserData = null;
            Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, SentMessage));
            LoadingUtility.DestroyLoadingIcon();
            IsBusy = false;
            ReleaseBackButtonEventAndClose();
        }, () =>
        {
            // The view, its text and the callback all stay, so the member can send again.
            LoadingUtility.DestroyLoadingIcon();
            IsBusy = false;
        });
    }

    public void CloseUI()
    {
        if (view == null) return;
        Destroy(view.GameObject);
        view = null;
    }

    public void ReleaseBackButtonEventAndClose()
    {
        // The event is deleted here because the close button and a successful send do not come
        // through the back button; the back event itself runs CloseUI alone.
        BackButtons.DeleteEvent(SceneName.Circle);
        CloseUI();
    }

    /// <summary>
    /// The view was made for the front canvas rather than for this object, so it is destroyed
    /// explicitly.
    /// </summary>
    protected override void OnDestroy() => CloseUI();
}
