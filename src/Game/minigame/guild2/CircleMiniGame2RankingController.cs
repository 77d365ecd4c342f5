using System.Globalization;
using Circle;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The jump runner's ranking pop-up: the guild's day in a recycled list of the guild ranking rows,
/// best point first (wave, then step, compared in that order), and the player's own best as the
/// number of steps from the start of wave 1 in the wave table. Closed by its back-key action, its
/// close button or its background.
/// </summary>
public sealed partial class CircleMiniGame2RankingController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    public GuildMiniGame2RankingResponse? apiData;
    public Button? closeButton, backgroundButton;
    public GameObject? emptyText;
    public PopupController? popupControl;
    public ReuseScroll? reuse;
    public Text? selfBest;
    public List<GuildMiniGame2RankingResponseRankingList> rankList = new();

    private BackButtonEventManager.EventRequest? backEvent;
    private bool closing;

    public void Init(CircleMiniGame2UIData uiData, GuildMiniGame2RankingResponse reply)
    {
        apiData = reply;
        rankList = new List<GuildMiniGame2RankingResponseRankingList>(reply.ranking_list ?? []);
        rankList.Sort(CompareList);
        backEvent = BackButtons.AddEvent(SceneName.Circle, () =>
        {
            backEvent = null;
            Close();
        }, false, Se.Tap.Cancel);
        CircleCommonMethods.AddButtonClickEvent(this, closeButton, ReleaseAndClose, Se.Tap.Cancel);
        CircleCommonMethods.AddButtonClickEvent(this, backgroundButton, ReleaseAndClose, Se.Tap.Cancel);
        if (reuse != null)
        {
            reuse.onStartItem = OnStartItem;
            reuse.onUpdateItem = OnUpdateItem;
            reuse.Setup(rankList.Count, 0);
        }
        var best = reply.user_best_data;
        if (selfBest != null)
            selfBest.Value = uiData.GetStepIndex(best?.today_success_max_wave ?? 0, best?.today_success_max_step ?? 0).ToString(CultureInfo.InvariantCulture);
        emptyText?.SetActive(rankList.Count == 0);
    }

    public void OnStartItem(int index, GameObject row) => Fill(index, row);

    public void OnUpdateItem(int index, GameObject row) => Fill(index, row);

    private void Fill(int index, GameObject row)
    {
        if (index < 0 || index >= rankList.Count) return;
        row.GetComponent<CircleMiniGame1RankingListBaseController>()?.InitByMiniGame2(index, rankList[index]);
    }

    /// <summary>The better point first: the higher wave, then at the same wave the higher step; −1 when a is better, 1 when b is, 0 when equal.</summary>
    public static int CompareList(GuildMiniGame2RankingResponseRankingList a, GuildMiniGame2RankingResponseRankingList b)
    {
        // Field by field, not as one number wave × 10 + step: that number would rank the end of a wave
        // of more than ten steps above the start of the next wave.
        int byWave = b.today_success_max_wave.CompareTo(a.today_success_max_wave);
        return byWave != 0 ? Math.Sign(byWave) : Math.Sign(b.today_success_max_step.CompareTo(a.today_success_max_step));
    }

    private void ReleaseAndClose()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backEvent);
        backEvent = null;
        Close();
    }

    private void Close()
    {
        if (closing) return;
        closing = true;
        if (popupControl != null) popupControl.DestroyPopup(null);
        else if (!IsDestroyed) Destroy(GameObject);
    }
}
