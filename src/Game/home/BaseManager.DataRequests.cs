using Engine.Core;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The common shape of the home hub's data requests, and which screens and pop-ups wait for one.
public sealed partial class BaseManager
{
    /// <summary>
    /// The home hub's own data request of a screen that must not show before its data is in the
    /// store; null for the others. A screen entry's own <see cref="ScreenEntry.LoadData"/> replaces it.
    /// </summary>
    private Action<Action>? HomeDataRequest(SceneName scene) => scene switch
    {
        SceneName.Gacha => then => StartCoroutine(GachaDataConnectionCoroutine(then)),
        SceneName.RankingGacha => then => RankingGachaDataConnection(then),
        SceneName.Kumite => then => KumiteDataConnection(then),
        SceneName.GemChallenge => then => GemChallengeDataConnection(then),
        _ => null,
    };

    /// <summary>The data request a screen waits for: its entry's own, else the home hub's; null when it has none.</summary>
    private Action<Action>? DataRequestOf(SceneName scene, ScreenEntry entry) => entry.LoadData ?? HomeDataRequest(scene);

    /// <summary>
    /// The home hub's own request of a pop-up opened after one, answered with the data the pop-up
    /// shows: the gacha rates (the store's new rates model), the start-dash ranking and the three
    /// quiz windows (their new records), the purchase bonus and the golden egg (null: their data is
    /// in the store); null for the others. A pop-up entry's own <see cref="PopupEntry.LoadData"/>
    /// replaces it.
    /// </summary>
    internal Action<PopupArgs, Action<object?>>? HomePopupRequest(ResourcesPrefab template) => template switch
    {
        ResourcesPrefab.GACHA_PROVISION_RATIO_POPUP => (args, then) =>
            GachaContentsConnection((int)args.gachaCategory, () => then(GameData.UserGachaContentDataModel)),
        ResourcesPrefab.START_DUSH_RANKING => (_, then) => EventPowerRankingConnection(ranking => then(ranking)),
        ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP => (_, then) => EventPurchaseSpecificGemDataConnection(() => then(null)),
        ResourcesPrefab.QUIZ_POPUP => (_, then) => GetQuizTopDataRequest(top => then(top)),
        ResourcesPrefab.QUIZ_RANKING_POPUP => (args, then) => GetQuizPointRankingRequest(args.eventId, ranking => then(ranking)),
        ResourcesPrefab.QUIZ_REWARD_POPUP => (args, then) => GetQuizPointRewardListRequest(args.eventId, rewards => then(rewards)),
        ResourcesPrefab.GOLDEN_EGG_POPUP => (_, then) => StartCoroutine(GoldenEggConnection(() => then(null), null)),
        _ => null,
    };

    /// <summary>
    /// The starter shape: busy icon and back key off, the request that <paramref name="request"/>
    /// makes for the player's id, and from its success callback the conversion, the caller's action,
    /// the back key on and the busy icon off. No error action: after a reported failure the shared
    /// request path reports it and nothing here runs.
    /// </summary>
    private static void StartDataRequest<T>(Func<long, IKindParams> request, Action<T> store, Action? action)
        where T : class, new()
    {
        if (PlayerRequest(request) is not { } sent) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<T>(sent, res =>
        {
            store(res);
            action?.Invoke();
            BackButtons.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
        });
    }

    /// <summary>The request <paramref name="request"/> makes for the stored player's id; null, with a warning, without a data store.</summary>
    private static IKindParams? PlayerRequest(Func<long, IKindParams> request)
    {
        if (GameDataOrNull is { } data) return request(data.UserData.id);
        Log.Warning("A home data request is not sent: there is no data store.");
        return null;
    }
}
