using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The guild notice's speech balloon on the base's notice board: shown 3 seconds, hidden 10, again
/// and again on the real clock (the game's time scale does not stop it). For the chairman the
/// balloon is a button with an edit mark that opens the notice editor.
/// </summary>
public sealed partial class CircleNoticeBalloonController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public enum CommentState { HIDE_INIT = 0, HIDE = 1, DISPLAY_INIT = 2, DISPLAY = 3 }

    public const float displayTime = 3f, hideTime = 10f;

    public Text? messageText;
    public Button? balloonButton;
    public GameObject? messageEditBtn, balloonObject;

    private CircleTopController? topController;
    private double curentTime;
    private CommentState commentState = CommentState.DISPLAY_INIT;

    public CommentState State => commentState;

    private static double Now => Engine.Timing.Time.RealtimeSinceStartup;

    public void Init(CircleTopController com)
    {
        topController = com;
        curentTime = 0;
        UpdateUI();
    }

    /// <summary>The notice and the chairman's button as the guild record stands; the balloon shows afresh.</summary>
    public void UpdateUI()
    {
        commentState = CommentState.DISPLAY_INIT;
        var data = GameDataOrNull;
        if (messageText != null) messageText.Value = data?.UserGuildData.comment ?? "";
        bool chairman = data?.UserGuildStatusData.guildOwnership == GuildOwnerType.CHAIRMAN;
        if (balloonButton != null)
        {
            balloonButton.Interactable = chairman;
            if (chairman) UGUIUtility.SetButtonClickEvent(balloonButton, InstanceCircleNoticeEdit, Se.Tap.SmallOk);
            else balloonButton.OnClick.RemoveAllListeners();
        }
        messageEditBtn?.SetActive(chairman);
    }

    /// <summary>Shows the balloon now for its full time (a tap on the notice board).</summary>
    public void SetDispalyComment() => commentState = CommentState.DISPLAY_INIT;

    public void InstanceCircleNoticeEdit()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (topController == null || front == null) return;
        topController.noticeEditPopup?.Invoke(front.Transform)?.GetComponent<CircleNoticeEditController>()?.Init(topController);
    }

    protected override void Update() => UpdateComment();

    private void UpdateComment()
    {
        switch (commentState)
        {
            case CommentState.HIDE_INIT:
                balloonObject?.SetActive(false);
                curentTime = Now;
                commentState = CommentState.HIDE;
                break;
            case CommentState.HIDE:
                if (Now >= curentTime + hideTime) commentState = CommentState.DISPLAY_INIT;
                break;
            case CommentState.DISPLAY_INIT:
                balloonObject?.SetActive(true);
                curentTime = Now;
                commentState = CommentState.DISPLAY;
                break;
            case CommentState.DISPLAY:
                if (Now >= curentTime + displayTime) commentState = CommentState.HIDE_INIT;
                break;
        }
    }
}
