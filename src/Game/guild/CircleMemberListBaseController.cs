using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One row of the lobby's member list: icon, level, rank, name, last log-in and contribution; a tap opens the member's profile.</summary>
public sealed class CircleMemberListBaseController : ComponentBase
{
    public LimitingDistanceClick? limitingDistanceClick;
    public ItemIconController? iconController;
    public Text? lvValueText, postNameText, nameText, loginTimeText, contributionValueText;
    public GuildMemberData? guildMemberData;
    public CircleLobbyController? lobbyController;

    public void Init(GuildMemberData data, CircleLobbyController controller)
    {
        guildMemberData = data;
        lobbyController = controller;
        InitUI();
        SetButton();
    }

    public void InitUI()
    {
        var m = guildMemberData;
        if (m == null) return;
        if (postNameText != null) postNameText.Value = CircleLobbyController.RankName(m.guildOwnership);
        iconController?.Init(ItemType.UNIT, m.iconId, 0, false, -1, false, false);
        if (lvValueText != null) lvValueText.Value = CircleLobbyController.Dec(m.userLevel);
        if (nameText != null) nameText.Value = m.userName ?? "";
        if (contributionValueText != null) contributionValueText.Value = CircleLobbyController.Dec(m.guildContributionPoint);
        if (loginTimeText != null) loginTimeText.Value = LastSeen(m.lastLoginTime);
    }

    /// <summary>How long ago a member was last seen; nothing for a member who never logged in (no time sent).</summary>
    public static string LastSeen(long lastLoginTime) => lastLoginTime <= 0 ? "" : TimeManager.GetHistoryTimeLocalizeText(lastLoginTime, 60);

    public void SetButton() => UGUIUtility.SetButtonClickEvent(limitingDistanceClick, InstanseInfoPopup, Se.Tap.SmallOk);

    public void InstanseInfoPopup()
    {
        if (guildMemberData == null || lobbyController == null) return;
        lobbyController.InstanceUserInfoPopup()?.Init(guildMemberData, lobbyController);
    }
}
