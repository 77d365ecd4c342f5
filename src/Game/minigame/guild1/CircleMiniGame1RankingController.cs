using System.Globalization;
using Circle;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The push game's ranking pop-up: the guild's members' bests in the server's order (the first
/// three with their medals, the rest numbered), and the player's own best. Rows are added per fill.
/// </summary>
public sealed partial class CircleMiniGame1RankingController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public Func<Transform?, GameObject>? listBaseObject;
    public PopupController? popupControl;
    public GameObject? content, emptyText;
    public Button? closeButton, backgroundButton;
    public Text? selfBestSucccessParts, selfBestSucccessCounts;
    public List<CircleMiniGame1RankingListBaseController> childList = new();

    private BackButtonEventManager.EventRequest? backEvent;

    public void Init()
    {
        childList = new();
        backEvent = BackButtons.AddEvent(SceneName.Circle, Close, false, Se.Tap.Cancel);
        CircleCommonMethods.AddButtonClickEvent(this, closeButton, ReleaseAndClose, Se.Tap.Cancel);
        CircleCommonMethods.AddButtonClickEvent(this, backgroundButton, ReleaseAndClose, Se.Tap.Cancel);
    }

    private void ReleaseAndClose()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backEvent);
        backEvent = null;
        Close();
    }

    private void Close()
    {
        if (popupControl != null) popupControl.DestroyPopup(null);
        else if (!IsDestroyed) Destroy(GameObject);
    }

    public void ConnectToServer()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<GuildMiniGame1RankingResponse>(new Minigame1RankingParams(GameData.UserData.id), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyed) return;
            Fill(res);
        });
    }

    /// <summary>The rows in the answer's order and the own best.</summary>
    public void Fill(GuildMiniGame1RankingResponse res)
    {
        AddRows(res.minigame_ranking_list ?? [], (row, i, entry) => row.Init(i, entry));
        if (selfBestSucccessParts != null) selfBestSucccessParts.Value = Dec(res.user_best_data?.success_max_point ?? 0);
        if (selfBestSucccessCounts != null) selfBestSucccessCounts.Value = Dec(res.user_best_data?.success_num ?? 0);
    }

    /// <summary>One row a ranking entry, in the answer's order; the empty text shows when there is none.</summary>
    private void AddRows<T>(List<T> list, Action<CircleMiniGame1RankingListBaseController, int, T> init)
    {
        emptyText?.SetActive(list.Count == 0);
        for (int i = 0; i < list.Count; i++)
        {
            if (content == null || listBaseObject?.Invoke(content.Transform)?.GetComponent<CircleMiniGame1RankingListBaseController>() is not { } row) continue;
            childList.Add(row);
            init(row, i, list[i]);
        }
    }

    /// <summary>The jump runner's ranking in this pop-up: its rows in the answer's order and the own best as steps cleared.</summary>
    public void ConnectMiniGame2ToServer()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<GuildMiniGame2RankingResponse>(new MinigameTwoRankingParams(GameData.UserData.id), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyed) return;
            FillMiniGame2(res);
        });
    }

    /// <summary>
    /// The jump runner's rows and the own best, counted as ten steps a wave: wave w, step s reads
    /// 10 × (w − 1) + s. A player without a best (wave 0) reads the step alone, not a negative count.
    /// </summary>
    public void FillMiniGame2(GuildMiniGame2RankingResponse res)
    {
        AddRows(res.ranking_list ?? [], (row, i, entry) => row.InitByMiniGame2(i, entry));
        selfBestSucccessParts?.GameObject.SetActive(false);
        int wave = res.user_best_data?.today_success_max_wave ?? 0, step = res.user_best_data?.today_success_max_step ?? 0;
        if (selfBestSucccessCounts != null) selfBestSucccessCounts.Value = Dec(wave < 1 ? step : wave * 10 - 10 + step);
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
