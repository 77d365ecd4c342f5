using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The mail and present box: two tabs of rows in the server's order (presents, mails), their badge
/// balloons, receive-all (offered while an ordinary present waits), and the detail pop-up each row
/// opens. Every answer replaces both lists whole; nothing is kept between openings. Opened by the
/// router on the front canvas; main thread only.
/// </summary>
public sealed partial class MailPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>Which list a call is about.</summary>
    public enum MailType { Present = 0, Mail = 1 }

    /// <summary>The largest count a badge balloon shows as a number; above it shows "99+".</summary>
    public const int max_badge = 99;

    // Set by the template.
    public Button? m_closeBtn, m_backGroundBtn, m_presentTabBtn, m_mailTabBtn, m_blukBtn, m_disabledBtn;
    public GameObject? m_presentTabOnObj, m_presentTabOffObj, m_mailTabOnObj, m_mailTabOffObj;
    public GameObject? m_presentObj, m_mailObj, m_presentContent, m_mailContent, m_presentEmptyText, m_mailEmptyText;
    public ScrollRect? m_presentScroll, m_mailScroll;
    public GameObject? m_presentBalloon, m_mailBalloon;
    public Text? m_presentBalloonText, m_mailBalloonText;
    /// <summary>Builders of the row, the detail pop-up and the reward pop-up under a parent.</summary>
    public Func<Transform, GameObject>? m_mailLiseBase, m_mailDetailPopup, m_rewardGetPopup;
    public Animator? anim;

    /// <summary>The two lists of the last answer.</summary>
    public PresentMailLists Lists { get; } = new();

    /// <summary>The input guard shared with the rows and the detail pop-up.</summary>
    public bool isDown;

    /// <summary>True once the first list has arrived and the buttons are bound.</summary>
    public bool IsReady { get; private set; }

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    private static GameDataManager? Data => GameDataOrNull;

    public void Init()
    {
        m_presentObj?.SetActive(true);
        m_presentTabOnObj?.SetActive(true);
        m_presentTabOffObj?.SetActive(false);
        m_mailObj?.SetActive(false);
        m_mailTabOnObj?.SetActive(false);
        m_mailTabOffObj?.SetActive(true);
        m_presentBalloon?.SetActive(false);
        m_mailBalloon?.SetActive(false);
        if (m_presentBalloonText != null) m_presentBalloonText.Value = "0";
        if (m_mailBalloonText != null) m_mailBalloonText.Value = "0";
        m_blukBtn?.GameObject.SetActive(false);
        m_disabledBtn?.GameObject.SetActive(false);
        StartCoroutine(InitCoroutine());
    }

    private System.Collections.IEnumerator InitCoroutine()
    {
        yield return StartCoroutine(GetListCoroutine());
        SetBadge();
        InstanceList(MailType.Present);
        m_presentTabBtn?.BindTap(this, () => ShowTab(MailType.Present));
        m_mailTabBtn?.BindTap(this, () => ShowTab(MailType.Mail));
        m_blukBtn?.BindTap(this, OnReceiveAll);
        m_disabledBtn?.BindTap(this, () => Data?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(NothingToReceiveMessage)));
        m_closeBtn?.BindTap(this, OnClose);
        m_backGroundBtn?.BindTap(this, OnClose);
        backEvents.Add(CurrentScene(), Close, false, Se.Tap.Cancel);
        IsReady = true;
    }

    /// <summary>SYSTEM_MESSAGE: there is no present to receive.</summary>
    public const int NothingToReceiveMessage = 259;

    private void ShowTab(MailType type)
    {
        if (isDown) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.Tab);
        bool present = type == MailType.Present;
        m_presentObj?.SetActive(present);
        m_mailObj?.SetActive(!present);
        m_presentTabOnObj?.SetActive(present);
        m_presentTabOffObj?.SetActive(!present);
        m_mailTabOnObj?.SetActive(!present);
        m_mailTabOffObj?.SetActive(present);
        if (present ? Lists.IsPresentListUpdate : Lists.IsMailListUpdate) InstanceList(type);
        isDown = false;
    }

    private void OnReceiveAll()
    {
        if (isDown) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        StartCoroutine(ReceivePresentCoroutine(ReceiveAllIds()));
    }

    private void OnClose()
    {
        if (isDown) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        Close();
        isDown = false;
    }

    private void Close() => CloseOnce(this, anim, backEvents, ref closing);

    /// <summary>
    /// The one close of the box and its detail: their back-key entries go, "PopupFlag" goes off, and
    /// once animator layer 0 has played out the pop-up is destroyed. A second call does nothing.
    /// </summary>
    internal static void CloseOnce(ComponentBase popup, Animator? animator, OwnedBackEvents events, ref bool closing)
    {
        if (closing) return;
        closing = true;
        events.RemoveAll();
        var obj = popup.GameObject;
        if (animator == null)
        {
            EngineObject.Destroy(obj);
            return;
        }
        animator.SetBool("PopupFlag", false);
        WaitUtility.WaitAnimator(popup, animator, 0, () => EngineObject.Destroy(obj));
    }

    /// <summary>Whether receive-all has anything to receive: an ordinary present not yet received.</summary>
    public bool checkAllReceivePresent() => Lists.Presents.Any(p => p.ImportantFlag == 0 && p.StatusFlag == 0);

    /// <summary>
    /// The ids receive-all sends: every present not marked important (1), in list order, received or
    /// not; the server skips those already received. Offering the button asks more (see above).
    /// </summary>
    public List<int> ReceiveAllIds() => Lists.Presents.Where(p => p.ImportantFlag != 1).Select(p => p.PresentId).ToList();

    public int checkPresentBadgeNum() => BadgeCount(BadgeSupportType.Present);

    public int checkMailBadgeNum() => BadgeCount(BadgeSupportType.Mail);

    private static int BadgeCount(BadgeSupportType type) =>
        Data?.UserNotificationBadgeData.TryGetValue(type, out var badge) == true ? badge.value : 0;

    /// <summary>Refreshes both balloons from the stored badge counts.</summary>
    public void SetBadge()
    {
        ShowBadge(m_presentBalloon, m_presentBalloonText, checkPresentBadgeNum());
        ShowBadge(m_mailBalloon, m_mailBalloonText, checkMailBadgeNum());
    }

    /// <summary>The balloon text of a count: empty below 1, the number up to <see cref="max_badge"/>, then "99+".</summary>
    public static string BadgeText(int count) =>
        count < 1 ? "" : count > max_badge ? max_badge.ToString(CultureInfo.InvariantCulture) + "+" : count.ToString(CultureInfo.InvariantCulture);

    private static void ShowBadge(GameObject? balloon, Text? text, int count)
    {
        balloon?.SetActive(count >= 1);
        if (text != null) text.Value = BadgeText(count);
    }

    /// <summary>Rebuilds the rows of one tab from its list: rows are re-used by index, missing ones made, extra ones destroyed.</summary>
    public void InstanceList(MailType type)
    {
        bool present = type == MailType.Present;
        var content = present ? m_presentContent : m_mailContent;
        var scroll = present ? m_presentScroll : m_mailScroll;
        if (scroll != null) scroll.VerticalNormalizedPosition = 1f;
        if (present) Lists.IsPresentListUpdate = false;
        else Lists.IsMailListUpdate = false;
        int count = present ? Lists.Presents.Count : Lists.Mails.Count;
        (present ? m_presentEmptyText : m_mailEmptyText)?.SetActive(count == 0);
        if (content == null) return;
        for (int i = 0; i < count; i++)
        {
            MailListBaseController? row = i < content.Transform.ChildCount ? content.Transform.GetChild(i).GameObject.GetComponent<MailListBaseController>() : null;
            if (row != null)
            {
                if (present) row.UpdateData(Lists.Presents[i]);
                else row.UpdateData(Lists.Mails[i]);
                row.UpdateView(type);
                continue;
            }
            if (m_mailLiseBase == null) return;
            var obj = m_mailLiseBase(content.Transform);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            row = obj.GetComponent<MailListBaseController>();
            if (row == null) continue;
            if (present) row.Init(type, this, Lists.Presents[i]);
            else row.Init(type, this, Lists.Mails[i]);
        }
        for (int i = content.Transform.ChildCount - 1; i >= count; i--) EngineObject.Destroy(content.Transform.GetChild(i).GameObject);
    }

    private void ShowReceiveButton()
    {
        bool any = checkAllReceivePresent();
        m_blukBtn?.GameObject.SetActive(any);
        m_disabledBtn?.GameObject.SetActive(!any);
    }

    internal static SceneName CurrentScene() =>
        PseudoScenesOrNull?.GetCurrentScene() ?? BackButtons.GetCurrentScene();

    protected override void OnDestroy() => backEvents.RemoveAll();
}
