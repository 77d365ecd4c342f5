using System.Collections;
using CorvainAPI;
using static Game.AssetBundleDataModel;

namespace Game;

// The mini-game requests: the golden egg with its chickens and stage preloaded, and the gem
// challenge's state.
public sealed partial class BaseManager
{
    /// <summary>The menu-production bundle of the golden egg's chickens.</summary>
    public const int ChickenBundleId = 21;

    /// <summary>The event-stage bundle of the golden egg's sky.</summary>
    public const int ChickenStageBundleId = 1;

    /// <summary>
    /// Stepwise task (the home opener starts it on this manager, the golden egg screen on itself):
    /// busy icon and back key off, the golden egg request (its answer reaches the store through the
    /// common sections), then the chickens' bundle and after it the stage bundle, both loaded on
    /// this manager; then the back key comes on, the busy icon goes and <paramref name="action"/>
    /// runs. A reported failure runs <paramref name="errorAction"/> and ends the task without the
    /// action, with the back key on and the busy icon gone.
    /// </summary>
    public IEnumerator GoldenEggConnection(Action? action, Action? errorAction)
    {
        var pending = SendAndMark<CatchChickensIndexResponse>(user => new CatchChickensIndexParams(user), errorAction, disableBack: true);
        if (pending == null) yield break;
        while (pending.Waiting) yield return null;
        if (pending.failed)
        {
            ReleaseRequest();
            yield break;
        }
        yield return StartCoroutine(LoadChickenData());
        yield return StartCoroutine(LoadChickenStage());
        ReleaseRequest();
        action?.Invoke();
    }

    /// <summary>Stepwise task: loads the golden egg's chickens (the menu-production bundle 21 of the edition) unless it is loaded.</summary>
    public IEnumerator LoadChickenData() => Preload(AssetBundleType.MenuProduction, ChickenBundleId);

    /// <summary>Stepwise task: loads the golden egg's stage (the event-stage bundle 1) unless it is loaded.</summary>
    public IEnumerator LoadChickenStage() => Preload(AssetBundleType.EventStage, ChickenStageBundleId);

    /// <summary>
    /// Ends in its first step when the bundle's own object is loaded already or the load ends at
    /// once (a bundle the hash list lacks); otherwise waits a frame at a time until the load is done,
    /// failed loads included. The bundle stays with the bundle manager.
    /// </summary>
    private static IEnumerator Preload(AssetBundleType type, int id)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        var name = GetAssetBundleName(type, id, 0);
        if (bundles.GetAssetBundle(name, name) != null) yield break;
        var handle = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, "");
        while (!handle.IsDone) yield return null;
    }

    /// <summary>
    /// Fetches the gem challenge: the current step and the event id go into the store, then the
    /// event period (decimal text, absent as 0); then <paramref name="action"/> runs, the back key
    /// comes on and the busy icon goes. A time that is not decimal text shows a short message
    /// instead, leaves the stored period alone, and the action does not run.
    /// </summary>
    public void GemChallengeDataConnection(Action? action) =>
        SendEventRequest<CorvainCrestChallengeResponse>(user => new GemChallengeDataParams(user), res =>
        {
            var data = GameDataOrNull;
            if (data != null)
            {
                data.NowGemChallengeStepNum = res.user_now_step;
                data.GemChallengeEventId = res.event_id;
            }
            var time = res.corvain_crest_event_time;
            if (!EventTimeText.TryReadPeriod(time?.start_time, time?.end_time, out var start, out var end))
            {
                RefuseUnreadableAnswer(UrlKind.GEM_CHALLENGE_DATA);
                return;
            }
            if (data != null)
            {
                var period = data.UserGemChallengeEventTimeData ??= new GemChallengeEventTime();
                period.startTime = start;
                period.endTime = end;
            }
            action?.Invoke();
            ReleaseRequest();
        });
}
