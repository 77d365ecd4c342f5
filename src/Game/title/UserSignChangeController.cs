using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The comment pop-up: the profile comment (the answer's player record goes into the store and a
/// confirmation shows) or the arena comment (the answer's arena record goes to the opener, which
/// confirms it itself). A comment is at most 20 characters: a longer one is cut to its first 20;
/// the text sent is tested against the forbidden words first and refused on a hit. Main thread only.
/// </summary>
public sealed partial class UserSignChangeController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Home/UserSignChangePopup";

    /// <summary>Characters (as the reader counts them) of a profile comment.</summary>
    public const int MAX_COUNT = 20;
    /// <summary>Characters of an arena comment.</summary>
    public const int ARENA_MAX_COUNT = 20;

    public Text? m_titleText;
    public Text? m_infoText;
    public InputField? m_inputField;
    public Text? m_placeholderText;
    public Button? m_changeBtn;
    public Button? m_closeBtn;
    public Button? m_backGroundBtn;
    public PopupController? PopupController;

    private readonly OwnedBackEvents backEvents = new();
    private SceneName scene;
    private bool closing;

    /// <summary>Creates the pop-up under <paramref name="parent"/> (the front canvas when null), stretched at scale 1.</summary>
    public static UserSignChangeController? Create(GameObject? parent = null) => FrontPopup.Create<UserSignChangeController>(TemplatePath, parent);

    /// <summary>
    /// The comment to send: <paramref name="text"/> cut to its first <paramref name="max"/>
    /// characters (text elements, so a character written as several code units stays whole).
    /// </summary>
    public static string CutComment(string? text, int max)
    {
        text ??= "";
        var info = new StringInfo(text);
        return info.LengthInTextElements <= max ? text : info.SubstringByTextElements(0, max);
    }

    /// <summary>The profile comment: not prefilled; title and message are the template's. <paramref name="endAction"/> runs after an accepted change.</summary>
    public void Init(Action? endAction)
    {
        if (m_inputField != null) m_inputField.CharacterLimit = MAX_COUNT;
        UGUIUtility.SetButtonClickEvent(m_changeBtn, () => Change(MAX_COUNT, comment => SendProfile(comment, endAction)), Se.Tap.SmallOk);
        SetCloseButtons();
    }

    /// <summary>
    /// The arena comment, prefilled with <paramref name="commnet"/>: <paramref name="endAction"/>
    /// receives the answer's arena record, then the pop-up closes without a message of its own.
    /// </summary>
    public void InitDuelhallCommnet(Action<UserArenaResponseUserArena>? endAction, string? commnet)
    {
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 50);
        if (m_infoText != null) m_infoText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 40);
        if (m_placeholderText != null) m_placeholderText.Value = "";
        if (m_inputField != null)
        {
            m_inputField.Text = commnet ?? "";
            m_inputField.CharacterLimit = ARENA_MAX_COUNT;
        }
        UGUIUtility.SetButtonClickEvent(m_changeBtn, () => Change(ARENA_MAX_COUNT, comment => SendArena(comment, endAction)), Se.Tap.SmallOk);
        SetCloseButtons();
    }

    private void SetCloseButtons()
    {
        scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Title;
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, Close, Se.Tap.Cancel);
        backEvents.Add(scene, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(scene);
    }

    private void Change(int max, Action<string> send)
    {
        if (closing || PopupConnection.IsBusy) return;
        var data = GameDataOrNull;
        if (data == null) return;
        var comment = CutComment(m_inputField?.Text, max);
        // The cut text is tested too: skipping the forbidden-word test for a text that was too
        // long would let any word through behind enough padding (an arena comment comes
        // prefilled, so its length is not bound by the field).
        if (data.IsNgWord(comment)) return;
        send(comment);
    }

    private void SendProfile(string comment, Action? endAction)
    {
        var data = GameData;
        StartCoroutine(PopupConnection.Send<UserCommentChangeResponse>(new UserCommentChangeParams(data.UserData.id, comment),
            res => { if (res.user != null) ResponseConverter.Converter(res.user, ResponseConverter.ConvertType.USER); },
            () =>
            {
                backEvents.RemoveAll();
                GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(244));
                endAction?.Invoke();
                Close();
            }));
    }

    private void SendArena(string comment, Action<UserArenaResponseUserArena>? endAction)
    {
        var data = GameData;
        // The end step runs from the answer itself; the task only waits.
        StartCoroutine(PopupConnection.Send<DuelhallUserCommentResponse>(new DuelhallUserCommentParams(data.UserData.id, comment), res =>
        {
            if (endAction == null) return;
            endAction(res.user_arena);
            backEvents.RemoveAll();
            Close();
        }, null));
    }

    /// <summary>Takes the pop-up's back-key entry away and closes it with its animation.</summary>
    private void Close()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        if (PopupController != null) PopupController.DestroyPopup(null);
        else Destroy(GameObject);
    }

    /// <summary>However the pop-up goes, its back-key entry goes with it.</summary>
    protected override void OnDestroy() => backEvents.RemoveAll();
}
