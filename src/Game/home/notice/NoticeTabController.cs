/*
 * Reports a tap with the tab's category and shows the look it is told to; the screen calls Init on
 * its tabs first, then SwitchToggle on each one after a choice.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using NoticeCategory = Game.Notice.NoticeUIController.NoticeCategory;

namespace Game.Notice;

/// <summary>One tab of the notice screen: its button and its selected and unselected looks.</summary>
public sealed class NoticeTabController : ComponentBase
{
    public Button? switchButton;
    public GameObject? onRoot, offRoot;

    public NoticeCategory category { get; private set; }
    public Action<NoticeCategory>? onClickInOff;

    public void Init(NoticeCategory tabCategory, Action<NoticeCategory> action)
    {
        category = tabCategory;
        onClickInOff = action;
        // The look is not checked, so a selected tab reports taps too.
        UGUIUtility.SetButtonClickEvent(switchButton, () => onClickInOff?.Invoke(category), Se.Tap.Tab);
    }

    public void SwitchToggle(bool on)
    {
        onRoot?.SetActive(on);
        offRoot?.SetActive(!on);
    }
}
