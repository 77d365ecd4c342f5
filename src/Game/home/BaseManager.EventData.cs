using System.Collections;
using CorvainAPI;
using Engine.Core;

namespace Game;

// The event requests: the start-dash power ranking, the purchase bonus, the daily event list and
// the quiz window's three requests. Each fetches what its window shows before it opens.
public sealed partial class BaseManager
{
    /// <summary>LOCAL_ROM text of the short message shown when an event answer holds a time that is not decimal text.</summary>
    public const int EventDataUnreadableTextId = 9650;

    /// <summary>
    /// Fetches the start-dash power ranking. From the success callback the back key comes on and
    /// the busy icon goes, then <paramref name="action"/> receives a new record (the store keeps no
    /// copy). After a reported failure the action does not run.
    /// </summary>
    public void EventPowerRankingConnection(Action<EventPowerRankingData>? action) =>
        SendEventRequest<EventPowerRankingResponse>(user => new EventPowerRankingParams(user), res =>
        {
            ReleaseRequest();
            action?.Invoke(EventPowerRankingConverter.Convert(res));
        });

    /// <summary>
    /// Fetches the purchase bonus: the store's three purchase-bonus lists are emptied and refilled
    /// from the answer, then <paramref name="action"/> runs, then the back key comes on and the busy
    /// icon goes. After a reported failure the lists keep their content and the action does not run.
    /// </summary>
    public void EventPurchaseSpecificGemDataConnection(Action? action) =>
        StartDataRequest<PurchaseSpecificGemResponse>(user => new PurchaseSpecificGemParams(user), res =>
        {
            if (GameDataOrNull is { } data)
                EventPurchaseSpecificGemConverter.Apply(res, data.PurchaseSpecificGemData, data.PurchaseSpecificGemRewardData, data.UserPurchaseSpecificGemData);
        }, action);

    /// <summary>
    /// Stepwise task (its caller starts it): fetches the daily event list, which reaches the store
    /// through the answer's common section, then removes the busy icon and runs
    /// <paramref name="endAction"/>. The task itself leaves the back key alone. A reported failure
    /// ends it without the end action and removes the busy icon.
    /// </summary>
    public IEnumerator GetDailyEventListConnectionCoroutine(Action? endAction)
    {
        var pending = SendAndMark<DailyEventListDataResponse>(user => new DailyEventListParams(user), null, disableBack: false);
        if (pending == null) yield break;
        while (pending.Waiting) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        if (pending.isEnd) endAction?.Invoke();
    }

    /// <summary>
    /// Fetches the quiz top; <paramref name="action"/> receives a new record, then the busy icon
    /// goes and the back key comes on. An event time that is not decimal text shows a short
    /// message instead, and the action does not run.
    /// </summary>
    public void GetQuizTopDataRequest(Action<EventQuizTopDataModel>? action) =>
        SendEventRequest<QuizTopResponse>(user => new QuizIndexParams(user), res =>
        {
            if (!EventQuizConverter.TryConvert(res, out var model))
            {
                RefuseUnreadableAnswer(UrlKind.QUIZ_INDEX);
                return;
            }
            action?.Invoke(model);
            ReleaseRequest();
        });

    /// <summary>Fetches the quiz point ranking of an event; <paramref name="action"/> receives a new record, then the busy icon goes and the back key comes on.</summary>
    public void GetQuizPointRankingRequest(int eventId, Action<EventQuizPointRankingModel>? action) =>
        SendEventRequest<QuizPointRankingResponse>(user => new QuizPointRankingParams(user, eventId), res =>
        {
            action?.Invoke(EventQuizConverter.Convert(res));
            ReleaseRequest();
        });

    /// <summary>
    /// Fetches the quiz reward list of an event; <paramref name="action"/> receives a new record,
    /// then the busy icon goes and the back key comes on. An event time that is not decimal text
    /// shows a short message instead, and the action does not run.
    /// </summary>
    public void GetQuizPointRewardListRequest(int eventId, Action<EventQuizPointRewardListModel>? action) =>
        SendEventRequest<QuizPointRewardListResponse>(user => new QuizPointRewardListParams(user, eventId), res =>
        {
            if (!EventQuizConverter.TryConvert(res, out var model))
            {
                RefuseUnreadableAnswer(UrlKind.QUIZ_POINT_REWARD_LIST);
                return;
            }
            action?.Invoke(model);
            ReleaseRequest();
        });

    /// <summary>
    /// Busy icon and back key off, then the request <paramref name="request"/> makes for the player's
    /// id; <paramref name="answer"/> gets the answer from the success callback and turns the back key
    /// on and the icon off itself. No error action: after a reported failure the shared request path reports it.
    /// </summary>
    private static void SendEventRequest<T>(Func<long, IKindParams> request, Action<T> answer) where T : class, new()
    {
        if (PlayerRequest(request) is not { } sent) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest(sent, answer);
    }

    /// <summary>The completion of a request a stepwise task waits for.</summary>
    private sealed class PendingRequest
    {
        public bool isEnd;
        public bool failed;
        public bool Waiting => !isEnd && !failed;
    }

    /// <summary>
    /// Shows the busy icon (and with <paramref name="disableBack"/> turns the back key off until the
    /// task turns it on), sends the request made for the player's id and returns its completion: the success callback sets
    /// <see cref="PendingRequest.isEnd"/>, a reported failure runs <paramref name="errorAction"/>
    /// and sets <see cref="PendingRequest.failed"/>. Null, with nothing shown, without a data store.
    /// </summary>
    private static PendingRequest? SendAndMark<T>(Func<long, IKindParams> request, Action? errorAction, bool disableBack)
        where T : class, new()
    {
        if (PlayerRequest(request) is not { } sent) return null;
        var pending = new PendingRequest();
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        if (disableBack) BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<T>(sent, _ =>
        {
            // The shared path turned the back key on before this callback; a task that keeps it off until its end turns it off again.
            if (disableBack) BackButtons.SetDisable(true);
            pending.isEnd = true;
        }, () =>
        {
            errorAction?.Invoke();
            pending.failed = true;
        });
        return pending;
    }

    /// <summary>The end of a request: the back key on, the busy icon off.</summary>
    private static void ReleaseRequest()
    {
        BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
    }

    /// <summary>An answer that cannot be read: a short message, the back key on and the busy icon off; nothing else runs.</summary>
    private static void RefuseUnreadableAnswer(UrlKind kind)
    {
        Log.Warning($"{kind}: an event time in the answer is not decimal text; the window does not open.");
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, EventDataUnreadableTextId));
        ReleaseRequest();
    }
}
