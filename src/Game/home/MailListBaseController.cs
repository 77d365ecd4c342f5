/*
 * Fills and handles one row of the mail and present box. Init stores the box and the record, draws
 * the row through UpdateView, then binds the tap through SetClick. UpdateData only swaps the
 * record, so UpdateView has to follow for the change to be seen. OpenDetail reads the record at
 * the time of the tap and shares the box's isDown flag, which keeps a tap from opening a detail
 * while the box is busy.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using R3;
using Sound;
using MailType = Game.MailPopupController.MailType;

namespace Game;

/// <summary>
/// One row of the mail and present box, for either list: a present look (title, dates, the first
/// item with its count, received or not) and a mail look (title, send date, opened or not). A tap
/// that did not scroll opens the row's record in the detail pop-up.
/// </summary>
public sealed partial class MailListBaseController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    public sealed class Mail
    {
        public GameObject? obj;
        public Text? titleText, sendDateText;
        public GameObject? normalIcon, receivedIcon;
    }

    public sealed class Present
    {
        public GameObject? obj;
        public Text? titleText, sendDateText, deadlineText, receivedText, itemValueText;
        public GameObject? normalIcon, receivedIcon;
        public ItemIconController? itemIcon;
    }

    public LimitingDistanceClick? click;
    public Mail m_mail = new();
    public Present m_present = new();

    public MailPopupController? m_ctrlPopup;
    public PresentMailLists.Present? m_presentModel;
    public PresentMailLists.Mail? m_mailModel;

    /// <summary>
    /// Set once the tap is bound, so that calling Init again on the same row doesn't add a second
    /// subscription.
    /// </summary>
    private bool clickBound;

    public void Init(MailType type, MailPopupController popup, PresentMailLists.Present present)
    {
        m_ctrlPopup = popup;
        m_presentModel = present;
        UpdateView(type);
        SetClick(type);
    }

    public void Init(MailType type, MailPopupController popup, PresentMailLists.Mail mail)
    {
        m_ctrlPopup = popup;
        m_mailModel = mail;
        UpdateView(type);
        SetClick(type);
    }

    /// <summary>
    /// The tap handler reads this field when it runs, so the detail gets the new record without
    /// binding again.
    /// </summary>
    public void UpdateData(PresentMailLists.Present present) => m_presentModel = present;

    public void UpdateData(PresentMailLists.Mail mail) => m_mailModel = mail;

    /// <summary>A Unix-seconds time as the device's local date and time of the instant (<see cref="ShownTime.OfInstant"/>), in the current culture's general format.</summary>
    public static string DateText(uint unixSeconds) => ShownTime.OfInstant(unixSeconds).ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// Switches both looks before filling one, so a row reused for the other list doesn't keep its
    /// old look. If the record for the given type is missing, the texts and icons stay as they
    /// were.
    /// </summary>
    public void UpdateView(MailType type)
    {
        bool present = type == MailType.Present;
        m_mail.obj?.SetActive(!present);
        m_present.obj?.SetActive(present);
        if (present && m_presentModel is { } p)
        {
            bool received = p.StatusFlag != 0;
            Set(m_present.titleText, p.Title);
            m_present.normalIcon?.SetActive(!received);
            m_present.receivedIcon?.SetActive(received);
            m_present.deadlineText?.GameObject.SetActive(!received);
            // The deadline and the received date exclude each other: the one that doesn't apply is
            // both hidden and emptied.
            Set(m_present.deadlineText, received ? "" : DateText(p.LostAt));
            m_present.receivedText?.GameObject.SetActive(received);
            Set(m_present.receivedText, received ? DateText(p.GetAt) : "");
            Set(m_present.sendDateText, DateText(p.SendAt));
            // A present without items shows neither icon nor count.
            bool hasItem = p.Items.Count > 0;
            m_present.itemIcon?.GameObject.SetActive(hasItem);
            m_present.itemValueText?.GameObject.SetActive(hasItem);
            if (!hasItem) return;
            var first = p.Items[0];
            // A present with several items shows its first one here; the detail pop-up lists more.
            m_present.itemIcon?.Init((ItemType)first.ItemType, first.ItemId, first.ItemNum, false, -1, false, false);
            Set(m_present.itemValueText, first.ItemNum.ToString(CultureInfo.InvariantCulture));
        }
        else if (!present && m_mailModel is { } m)
        {
            // Despite its name, a nonzero UnreadFlag means the mail has been opened.
            bool opened = m.UnreadFlag != 0;
            Set(m_mail.titleText, m.Title);
            Set(m_mail.sendDateText, DateText(m.SendAt));
            m_mail.normalIcon?.SetActive(!opened);
            m_mail.receivedIcon?.SetActive(opened);
        }
    }

    /// <summary>Binds the row's tap once, its type fixed.</summary>
    public void SetClick(MailType type)
    {
        // A second binding would open two details for one tap. When click is still null the flag
        // stays false, so a later call can bind. The type from the first successful call remains
        // in force.
        if (clickBound || click == null) return;
        clickBound = true;
        click.OnClick ??= new LimitingDistanceClick.LimitClick();
        click.OnClick.AsObservable().TapsWhileAlive(this).Subscribe(_ => OpenDetail(type));
    }

    private void OpenDetail(MailType type)
    {
        var box = m_ctrlPopup;
        // The tap is dropped while the box is busy or has no factory for the detail.
        if (box == null || box.isDown || box.m_mailDetailPopup == null) return;
        box.isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front != null)
        {
            // The factory gets the front canvas as parent, so the detail lies over the box rather
            // than inside the list.
            var obj = box.m_mailDetailPopup(front.Transform);
            UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
            var detail = obj.GetComponent<MailDetailPopupController>();
            if (detail != null && type == MailType.Present && m_presentModel != null) detail.Init(type, box, m_presentModel);
            else if (detail != null && type == MailType.Mail && m_mailModel != null) detail.Init(type, box, m_mailModel);
        }
        box.isDown = false;
    }

    /// <summary>
    /// Skips a missing text, so a template may leave out a label.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
