using Engine.Core;
using Sound;

namespace Game;

/// <summary>
/// The distribution page: one fixed row slot per distribution of the guild. A row not yet taken
/// sends the receipt (the server decides, also for a row with no share left); a taken row opens its
/// ranking. A receipt counts the row down, stamps it and plays the collection effect.
/// </summary>
public sealed partial class CircleSupplyGettingMenuController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public Func<Transform, GameObject?>? getGiftEffect, rankPopUp;
    public CircleSupplyListBaseController?[] supplyArray = [];
    public GameObject? balloon;

    private CircleSupplyUIData? uiData;
    private int connectingId;

    /// <summary>The collection effect last created and the ranking pop-up last opened, if any.</summary>
    public CircleSupplyGetEffectController? LastEffect { get; private set; }
    public CircleSupplyGainRankingController? LastRanking { get; private set; }

    private static GameDataManager Data => GameData;

    public void Init(CircleSupplyUIData uiData)
    {
        // The page's slots match the server's distributions; any other count leaves the page unbound.
        if (uiData.distributionDataList.Count != supplyArray.Length) return;
        for (int i = 0; i < supplyArray.Length; i++) supplyArray[i]?.Init(uiData.distributionDataList[i], OnClickButton);
        this.uiData = uiData;
        RefreshBalloon();
    }

    public void OnClickButton(int id)
    {
        connectingId = id;
        var row = uiData?.GetDistributionData(id);
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        if (row == null) return;
        if (row.userReceived)
        {
            OpenRanking(id);
            return;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildReceiveDistributionResponse>(new GuildReceivedistributionParams(Data.UserData.id, id),
            ConnectedReceiveDistribution, LoadingUtility.DestroyLoadingIcon);
    }

    public void ConnectedReceiveDistribution(CorvainAPI.GuildReceiveDistributionResponse r)
    {
        if (IsDestroyed || uiData == null)
        {
            LoadingUtility.DestroyLoadingIcon();
            return;
        }
        if (uiData.GetDistributionData(connectingId) is { } row)
        {
            row.remainCount--;
            row.userReceived = true;
            row.bestName = r.max_amount_user_name ?? "";
        }
        foreach (var slot in supplyArray) slot?.RefreshUI(uiData);
        RefreshBalloon();
        if (getGiftEffect != null)
        {
            LastEffect = Circle.CircleCommonMethods.InstantiatePopUPUI<CircleSupplyGetEffectController>(t => getGiftEffect(t!)!, true);
            LastEffect?.Init(r.bonus_item_type, r.bonus_item_id, r.bonus_item_value);
        }
        LoadingUtility.DestroyLoadingIcon();
    }

    public void OpenRanking(int id)
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<CorvainAPI.GuildDistributionRankingResponse>(new GuildDistributionRankingParams(Data.UserData.id, id), reply =>
        {
            if (IsDestroyed || uiData == null || rankPopUp == null)
            {
                LoadingUtility.DestroyLoadingIcon();
                return;
            }
            uiData.ProcessGuildDistributionRankingResponse(reply, id);
            LastRanking = Circle.CircleCommonMethods.InstantiatePopUPUI<CircleSupplyGainRankingController>(t => rankPopUp(t!)!, true);
            LastRanking?.Init(uiData);
            LoadingUtility.DestroyLoadingIcon();
        }, LoadingUtility.DestroyLoadingIcon);
    }

    public void RefreshBalloon() =>
        balloon?.SetActive(Data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.Distribution, out var badge) && badge.flag);
}
