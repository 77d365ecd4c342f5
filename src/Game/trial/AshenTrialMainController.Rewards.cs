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
            // The answer's list is the whole of the rewards: the common sections skip an empty list,
            // so the stored rewards are replaced here, and an empty list leaves none.
            data.UserAshenTrialRewardData.Clear();
            if (res.ashen_trial_rewards is { Count: > 0 } rewards) ResponseConverter.Converter(rewards, ResponseConverter.ConvertType.ASHEN_TRIAL_REWARD);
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
