using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using MailType = Game.MailPopupController.MailType;

namespace Game;

/// <summary>
/// The detail of one mail or present, over the box. Opening a mail not yet opened marks it read;
/// a present not yet received can be received from here alone, after which the detail closes and
/// the reward pop-up stays. The box's own tasks do the requests; the detail waits for them.
/// </summary>
public sealed class MailDetailPopupController : ComponentBase
{
    public const int SlotCount = 5;

    // Set by the template.
    public Button? m_closeBtn, m_receiveBtn;
    public Text? m_titleText, m_contentText;
    public GameObject? m_statusIconMail, m_statusIconPresent;
    public Animator? anim;
    public ItemIconController?[] itemicons = new ItemIconController?[SlotCount];

    public PresentMailLists.Present? m_presentModel;
    public PresentMailLists.Mail? m_mailModel;
    public MailPopupController? m_ctrlPopup;
    public bool isDown;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    public void Init(MailType type, MailPopupController popup, PresentMailLists.Present present)
    {
        m_ctrlPopup = popup;
        m_presentModel = present;
        SetView(type);
    }

    public void Init(MailType type, MailPopupController popup, PresentMailLists.Mail mail)
    {
        m_ctrlPopup = popup;
        m_mailModel = mail;
        SetView(type);
    }

    public void SetView(MailType type)
    {
        if (type == MailType.Mail && m_mailModel is { } m)
        {
            SetTexts(m.Title, m.Text);
            m_receiveBtn?.GameObject.SetActive(false);
            if (m.UnreadFlag != 0) m_statusIconMail?.SetActive(true);
            else StartCoroutine(AlreadyReadMailCorouinte(m.MailId));
        }
        else if (type == MailType.Present && m_presentModel is { } p)
        {
            SetTexts(p.Title, p.Text);
            bool received = p.StatusFlag != 0;
            m_receiveBtn?.GameObject.SetActive(!received);
            m_statusIconPresent?.SetActive(received);
            if (!received)
                m_receiveBtn?.BindTap(this, () =>
                {
                    if (isDown) return;
                    isDown = true;
                    CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
                    StartCoroutine(ReceiveCoroutine([p.PresentId]));
                    isDown = false;
                });
            for (int i = 0; i < p.Items.Count && i < itemicons.Length; i++)
            {
                if (itemicons[i] is not { } icon) continue;
                var item = p.Items[i];
                icon.GameObject.SetActive(true);
                icon.Init((ItemType)item.ItemType, item.ItemId, item.ItemNum, true, -1, false, false);
            }
        }
        m_closeBtn?.BindTap(this, () =>
        {
            if (isDown) return;
            isDown = true;
            CriSoundPlayer.Current.Play(Se.Tap.Cancel);
            Close();
            isDown = false;
        });
        backEvents.Add(MailPopupController.CurrentScene(), Close, false, Se.Tap.Cancel);
    }

    /// <summary>Receives the presents through the box's task, then closes; the reward pop-up stays open.</summary>
    public IEnumerator ReceiveCoroutine(List<int> ids)
    {
        if (m_ctrlPopup == null) yield break;
        yield return StartCoroutine(m_ctrlPopup.ReceivePresentCoroutine(ids));
        Close();
    }

    /// <summary>Marks the mail read through the box's task; the detail itself is not refreshed.</summary>
    public IEnumerator AlreadyReadMailCorouinte(int mailId)
    {
        if (m_ctrlPopup == null) yield break;
        isDown = true;
        yield return StartCoroutine(m_ctrlPopup.AlreadyReadMailCoroutine(mailId));
        isDown = false;
    }

    private void SetTexts(string title, string text)
    {
        if (m_titleText != null) m_titleText.Value = title;
        if (m_contentText != null) m_contentText.Value = text;
    }

    private void Close() => MailPopupController.CloseOnce(this, anim, backEvents, ref closing);

    protected override void OnDestroy() => backEvents.RemoveAll();
}
