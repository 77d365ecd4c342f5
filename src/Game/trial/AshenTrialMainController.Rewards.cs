using CorvainAPI;
using Engine.Core;

namespace Game;

// The tower's reward button: the point rewards are asked for, then the rewards pop-up opens over the
// screen with the season's, yesterday's and today's points; its close ends the point-reward lesson.
public sealed partial class AshenTrialMainController
{
    /// <summary>The rewards pop-up while it is open.</summary>
    public AshenRewardPopupController? RewardPopup { get; private set; }

    public void OpenRewards()
    {
        if (RewardPopup is { IsDestroyPending: false }) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var data = Data;
        NetworkManager.ApiRequest<AshenTrialPointRewardsResponse>(new TrialPointRewardsParams(data.UserData.id), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyPending) return;
            var popup = FrontPopup.Create<AshenRewardPopupController>(AshenRewardPopupTemplates.PopupPath);
            if (popup == null) return;
            popup.RankPointCalculated = res.rank_point_calculated;
            popup.RankPointYesterday = res.rank_point_yesterday;
            popup.RankPointToday = res.rank_point_today;
            popup.EndAction = () =>
            {
                RewardPopup = null;
                if (!IsDestroyPending) EndRewardLesson();
            };
            RewardPopup = popup;
            popup.Init();
        }, LoadingUtility.DestroyLoadingIcon);
    }
}
