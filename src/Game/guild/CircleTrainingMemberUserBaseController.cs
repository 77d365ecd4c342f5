/*
 * Shows one member record and turns a tap into either a call with the member's id or a message.
 * The parent tab calls init, then RegisterClickAction; from then on RefreshUI is run by the
 * record's event and by the parent's RefreshUserList. Whether a cheer is possible is read live
 * from both the record and the parent, not stored here.
 */
using Engine.Core;
using Engine.UI;
using System.Globalization;

namespace Game;

/// <summary>
/// One member of the gym's member tab: icon, name, level and the cheer button, enabled while the
/// player has cheers left and the member can still receive; its tap says why when it cannot.
/// </summary>
public sealed class CircleTrainingMemberUserBaseController : ComponentBase
{
    public Text? userNameText, userLevelText;
    public Button? actionButton;
    public ClickEventInDisable? actionButtonClick;
    public RawImage? userIcon;
    public IconLoader? userIconLoder;

    public Action<long>? onClickUser;
    private TrainingMemberDataClass? memberData;
    private CircleTrainingMemberContentController? parent;
    private bool isInit;

    public TrainingMemberDataClass? MemberData => memberData;

    public void init(TrainingMemberDataClass data, CircleTrainingMemberContentController parent)
    {
        // Detaches from the previous record first, so a row given new data is not refreshed by the
        // old one.
        if (memberData != null) memberData.RemoveEvent(RefreshUI);
        memberData = data;
        this.parent = parent;
        data.AddEvent(RefreshUI);
        if (userNameText != null) userNameText.Value = data.userName;
        if (userLevelText != null) userLevelText.Value = data.userLevel.ToString(CultureInfo.InvariantCulture);
        if (userIcon != null)
            (userIconLoder ??= userIcon.GameObject.GetComponent<IconLoader>() ?? userIcon.GameObject.AddComponent<IconLoader>()).LoadItemIcon(userIcon, ItemType.UNIT, data.userIconId);
        RefreshUI();
        // Data and looks are renewed on each call, but the tap handler is attached only once.
        if (isInit) return;
        isInit = true;
        if (actionButtonClick != null) actionButtonClick.onClick = OnButtonClick;
    }

    public bool CanCheer => memberData != null && !memberData.isCanNotCheerUser && parent is { HasCheersLeft: true };

    public void RefreshUI()
    {
        if (IsDestroyed) return;
        CircleLobbyController.SetLooksEnabled(actionButton, CanCheer);
    }

    public void OnButtonClick()
    {
        if (memberData == null || parent == null) return;
        // The player's own limit is checked first, so its message wins when both limits are
        // reached.
        if (!parent.HasCheersLeft) CircleTrainingMemberContentController.Say(CircleTrainingMemberContentController.NoCheersMessage);
        else if (memberData.isCanNotCheerUser) CircleTrainingMemberContentController.Say(CircleTrainingMemberContentController.MemberFullMessage);
        else onClickUser?.Invoke(memberData.userId);
    }

    /// <summary>
    /// Replaces any earlier handler, so one tap makes one call.
    /// </summary>
    public void RegisterClickAction(Action<long> action) => onClickUser = action;

    protected override void OnDestroy() => memberData?.RemoveEvent(RefreshUI);
}
