using System.Collections;
using CorvainAPI;

namespace Game;

// The requests that fetch what the gacha screens show before they open: the rates of one gacha,
// the ranking gacha's reward tables and the gacha list.
public sealed partial class BaseManager
{
    /// <summary>
    /// Fetches the contents and rates of the gachas of one category and replaces the store's rates
    /// model with a new one, then runs <paramref name="action"/> while the busy icon is still up; the
    /// icon goes after it. After a reported failure nothing is stored and the action does not run.
    /// </summary>
    public void GachaContentsConnection(int gachaCategory, Action? action) =>
        StartDataRequest<GachaContentsResponse>(user => new GachaContentsParams(user, gachaCategory), res =>
        {
            if (GameDataOrNull is { } data) data.UserGachaContentDataModel = GachaContentConverter.Convert(res);
        }, action);

    /// <summary>
    /// Fetches the ranking gacha and refills the store's ranking and point reward lists in place,
    /// then runs <paramref name="action"/>; the other sections reach the store through the shared
    /// response path. After a reported failure nothing is stored and the action does not run.
    /// </summary>
    public void RankingGachaDataConnection(Action? action) =>
        StartDataRequest<RankingGachaDataResponse>(user => new RankingGachaDataParams(user), res =>
        {
            if (GameDataOrNull is { } data)
                RankingGachaDataConverter.Apply(res, data.UserRankingGachaRankingRewardData, data.UserRankingGachaPointRewardData);
        }, action);

    /// <summary>
    /// Stepwise task (start it on this component): fetches the gacha list, sets the event linked to
    /// the gacha top (<see cref="GameDataManager.gachaMissionEventID"/>, 0 for none), removes the busy
    /// icon and then runs <paramref name="endAction"/>. A reported failure ends the task without the
    /// end action, removes the busy icon and keeps the previous event id. The back key stays off
    /// while the request is pending through the shared request path.
    /// </summary>
    public IEnumerator GachaDataConnectionCoroutine(Action? endAction)
    {
        var data = GameDataOrNull;
        if (data == null)
        {
            Engine.Core.Log.Warning("The gacha list is not requested: there is no data store.");
            yield break;
        }
        bool isEnd = false, failed = false;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<GachaResponse>(new GachaDataParams(data.UserData.id), res =>
        {
            if (GameDataOrNull is { } d) d.gachaMissionEventID = res.event_id;
            isEnd = true;
        }, () => failed = true);
        while (!isEnd && !failed) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        if (isEnd) endAction?.Invoke();
    }
}
