/*
 * Holds the shown entry apart from the tap handler, so one row object can be recycled through the
 * list. The screen's list callback passes each new entry to RefreshUI and then sets onClick. Start
 * binds the button, and a tap hands over whichever entry is held at that moment.
 */
using CorvainAPI;
using Engine.UI;
using Sound;
using AtlasSpriteType = Game.AssetBundleDataModel.AtlasSpriteType;

namespace Game.Notice;

/// <summary>One row of the notice list: the type icon, the new mark, the start date and the title; a tap opens the detail.</summary>
public sealed class NoticeMainListBaseController : ComponentBase
{
    public Image? typeIcon, newIcon;
    public Text? timeText, contentText;
    public LimitingDistanceClick? button;

    public NoticeIndexResponseNoticeTop? data;
    public Action<NoticeIndexResponseNoticeTop>? onClick;

    protected override void Start() => UGUIUtility.SetButtonClickEvent(button, () =>
    {
        if (data != null) onClick?.Invoke(data);
    }, Se.Tap.None);

    public void RefreshUI(NoticeIndexResponseNoticeTop entry)
    {
        data = entry;
        if (typeIcon != null && NoticeUIController.TypeSprite(AtlasSpriteType.NOTICE_TYPE, entry.icon_id) is { } type) typeIcon.Sprite = type;
        if (newIcon != null && NoticeUIController.TypeSprite(AtlasSpriteType.NEW_ICON, 1) is { } mark) newIcon.Sprite = mark;
        // A start time that is no number counts as not new, so the mark is hidden for it.
        newIcon?.GameObject.SetActive(NoticeUIController.IsNew(entry.start_time, UnixTimeUtility.Now()));
        if (timeText != null) timeText.Value = NoticeUIController.DateText(entry.start_time);
        if (contentText != null) contentText.Value = NoticeUIController.TitleText(entry.notice_id, entry.title);
    }
}
