using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The arena's best-rank reward pop-up over the arena main screen: the best rank reached, the sum
/// of everything received from these rewards so far, and one row per reward rank (the lowest rank
/// first), scrolled to the first row still to be received above the best rank. While the rank
/// reward tutorial runs, the first row's receive is guided.
/// </summary>
public sealed partial class DuelhallRewardController : ComponentBase
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Rows stand this far apart in the scrolled content.</summary>
    public const float RowStep = 156;

    public Func<Transform, GameObject?>? duelHalRewardListBasePre;
    public GameObject? content;
    public PopupController? popupController;
    public Button? backGroundBtn, closeBtn;
    public Text? selfBestRankingText;
    public ItemIconController?[] itemIconControllers = new ItemIconController?[10];
    public GameObject? emptyText;
    public readonly List<DuelhallRewardBaseController> rows = new();

    public int focusIndex = -1;
    public int myRankIndex;

    private DuelhallController? duelhallController;
    private readonly PopupShell shell;
    private readonly OwnedBackEvents tutorialBackEvents = new();

    /// <summary>The row the tutorial guides (the first one), while the rank reward tutorial runs.</summary>
    public DuelhallRewardBaseController? contentTutorialObject;

    public DuelhallRewardController() => shell = new PopupShell(this);

    public DuelhallController? Duelhall => duelhallController;

    public void Init(DuelhallController controller)
    {
        duelhallController = controller;
        InitUI();
        SetButton();
        UpdateUI();
        if (InTutorial && contentTutorialObject?.receiveBtn is { } receive)
            StartCoroutine(ArenaRewardTutorial.Guide(this, contentTutorialObject.GameObject, receive, null, arrow: false, tutorialBackEvents));
    }

    private static bool InTutorial => Config.IsSkipContentTutorial != true
        && GameData.ContentTutorialType == ContentTutorialType.DUELHAL_RANK;

    public void InitUI()
    {
        if (duelhallController == null) return;
        int best = duelhallController.userArenaData.highestRanking;
        if (selfBestRankingText != null) selfBestRankingText.Value = UIText.Format(LocalizeMasterType.ARENA, 5, best);
        var list = Masters.ArenaAchievementBonusMaster?.ArenaAchievementBonusDic.Values.ToList() ?? [];
        list.Sort((a, b) => b.arena_achievement - a.arena_achievement);
        if (content == null) return;
        var make = duelHalRewardListBasePre ?? (static parent => TemplateRegistry.Instantiate(DuelhallRewardTemplates.RankRowPath, parent));
        var shown = new List<(int Rank, bool Received)>(list.Count);
        for (int p = 0; p < list.Count; p++)
        {
            if (make(content.Transform)?.GetComponent<DuelhallRewardBaseController>() is not { } row) continue;
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            rows.Add(row);
            row.Init(this, list[p]);
            if (InTutorial && contentTutorialObject == null) contentTutorialObject = row;
            shown.Add((list[p].arena_achievement, row.Current == DuelhallRewardBaseController.State.Received));
        }
        (focusIndex, myRankIndex) = FocusOf(shown, best);
        StartCoroutine(ScrollToFocus());
    }

    /// <summary>
    /// The row to scroll to over <paramref name="rows"/> (in list order) for best rank
    /// <paramref name="best"/>: the first row the best rank strictly betters that is not received;
    /// with none, the last row it strictly betters (<c>MyRank</c>), or the first row when it betters none.
    /// </summary>
    public static (int Focus, int MyRank) FocusOf(IReadOnlyList<(int Rank, bool Received)> rows, int best)
    {
        int focus = -1, myRank = 0;
        for (int p = 0; p < rows.Count; p++)
        {
            bool above = best < rows[p].Rank;
            if (focus == -1 && above && !rows[p].Received) focus = p;
            if (above) myRank = p;
        }
        return (focus == -1 ? myRank : focus, myRank);
    }

    // After one frame, once the rows are laid out.
    private System.Collections.IEnumerator ScrollToFocus()
    {
        yield return null;
        if (content?.Transform is RectTransform rt) rt.AnchoredPosition = new System.Numerics.Vector2(0, focusIndex * RowStep);
    }

    /// <summary>The received-so-far sum: every received row's items, equal items summed, one icon each.</summary>
    public void UpdateUI()
    {
        var master = Masters.ArenaAchievementBonusMaster?.ArenaAchievementBonusDic;
        var items = new List<ItemModel>();
        bool any = false;
        foreach (var a in duelhallController?.achievementData.Values ?? Enumerable.Empty<ArenaAchievementDataModel>())
        {
            if (!a.isRewardFlag || master == null || !master.TryGetValue(a.achievementBonusId, out var r)) continue;
            any = true;
            items.AddRange(DuelhallRewardItems.Slots(r.item_type1, r.item_id1, r.item_value1, r.item_type2, r.item_id2, r.item_value2,
                r.item_type3, r.item_id3, r.item_value3, r.item_type4, r.item_id4, r.item_value4));
        }
        var summed = GameDataManager.GetSummaryItemData(items);
        // As many distinct items as there are icons; the rest are left out.
        if (summed.Count > itemIconControllers.Length)
            Log.Warning($"Arena rank rewards: {summed.Count - itemIconControllers.Length} received items have no icon left to show them.");
        DuelhallRewardItems.Show(itemIconControllers, summed);
        emptyText?.SetActive(!any);
    }

    private void SetButton()
    {
        shell.Frame = popupController;
        shell.Closed = () => duelhallController?.SetContentTutorial();
        shell.Wire(closeBtn, backGroundBtn, GamePseudoSceneManager.SceneName.Duelhall);
    }

    public void Close() => shell.Close(popupController);

    protected override void OnDestroy()
    {
        shell.Release();
        tutorialBackEvents.RemoveAll();
    }
}
