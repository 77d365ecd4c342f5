/*
 * Fills one row of the block list and lifts that player's block when its button is tapped. The
 * pop-up's SetContent creates the row and calls init, which stores the player and the pop-up and
 * wires the button to Remove. Remove sends the request through FriendManager; on success the
 * pop-up destroys this row, on refusal the row stays and can be tapped again.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One blocked player of the block list: icon, name, level, guild, and the unblock button (one request at a time).</summary>
public sealed partial class BlockListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial FriendManager? FriendsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public RawImage? m_userIcon;
    public IconLoader? m_userIconLoader;
    public Text? m_userName, m_userLevel, m_guildName;
    public Button? m_removeBtn;
    private BlockUserInfoModel? m_blockUserInfoData;
    private BlockListPopupController? m_blockListPopupController;
    /// <summary>
    /// True from the tap until a refusal; success leaves it set, as the row is then removed.
    /// </summary>
    private bool removing;

    public BlockUserInfoModel? BlockUserInfoModel => m_blockUserInfoData;

    public void init(BlockUserInfoModel info, BlockListPopupController popup)
    {
        m_blockUserInfoData = info;
        m_blockListPopupController = popup;
        if (m_userIcon != null && m_userIconLoader != null) m_userIconLoader.LoadItemIcon(m_userIcon, ItemType.UNIT, info.iconId);
        if (m_userName != null) m_userName.Value = info.userName ?? "";
        if (m_userLevel != null) m_userLevel.Value = info.level.ToString(CultureInfo.InvariantCulture);
        if (m_guildName != null) m_guildName.Value = info.guildName ?? "";
        UGUIUtility.SetButtonClickEvent(m_removeBtn, Remove, Se.Tap.SmallOk);
    }

    private void Remove()
    {
        // These checks come before the flag is set, so a tap without a friend manager doesn't lock
        // the button.
        if (removing || m_blockUserInfoData == null || FriendsOrNull is not { } friends) return;
        removing = true;
        long userId = m_blockUserInfoData.userId;
        friends.RemoveBlockList(userId, () =>
        {
            var data = GameDataOrNull;
            data?.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, BlockListPopupController.UnblockedMessage));
            data?.BlockListData.Remove(userId);
            // RemoveBlockList has already dropped the id from the cache SetContent builds rows
            // from, so the next page can't recreate this row.
            m_blockListPopupController?.RemoveBlockListBase(userId);
        },
        // Refused or failed: the error dialog has said why, and the button takes a tap again.
        () => removing = false);
    }
}
