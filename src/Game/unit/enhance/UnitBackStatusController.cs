using System.Collections;
using CorvainAPI;
using Engine.Tasks;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One extra-rank panel of the seven-star page: the track's name and level, the price of its next
/// level (the shared price rows: row k prices the levels above row k-1's <c>apply_lv</c> up to its
/// own) and the button that buys that level at once; after the reply the stats it raised rise as
/// lines 0.2 s apart and the page refreshes. At the last row's <c>apply_lv</c> the button is gone
/// and the top mark shows. Main thread only.
/// </summary>
public sealed partial class UnitBackStatusController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int PanelCount = 3;

    /// <summary>The message for too few pieces (SYSTEM_MESSAGE).</summary>
    public const int PieceShortMessage = 145;

    /// <summary>Seconds between two gain lines, and how long a line stays.</summary>
    public const float LineGapSeconds = 0.2f, LineSeconds = 0.8f;

    public const string SkillLvUp = "SkillLvUp";

    // Objects bound by the template.
    public Text? m_needCoinValueText, m_needPieceValueText, m_backStatusNameText, m_levelText;
    public Button? m_backStatusUpBtn;
    public GameObject? m_maxInfoObj;
    public Animator? m_backStatusUpAnim;
    public GameObject? m_backStatusContent;
    /// <summary>The extra rank's icon and level label; its tap opens the extra rank's information.</summary>
    public SkillIconController? SkillIconController;

    // State.
    public UnitModel UnitModel = new();
    public Action? EndAction;
    public int Index, ArrayIndex;
    public int needCoin, needPiece;
    /// <summary>Gain lines played so far (each step adds one per parameter row).</summary>
    public int LinesShown { get; private set; }

    private static GameDataManager Data => GameData;

    public void Init(UnitModel unitModel, int index, Action endAction)
    {
        UnitModel = unitModel;
        Index = index;
        ArrayIndex = index - 1;
        EndAction = endAction;
        SkillIconController?.BackStatusInit(unitModel, index, true);
        UpdateBackStatusText();
        UnitGrowthStep.Bind(m_backStatusUpBtn, OnBuy);
    }

    /// <summary>The price rows in table order.</summary>
    public static List<Master.UnitExrankNeedData.UnitExrankNeedDataFormat> PriceRows() =>
        Masters.UnitExrankNeedMaster?.UnitExrankNeedDic.Values.OrderBy(r => r.need_item_index).ToList() ?? [];

    /// <summary>
    /// The price of a step from <paramref name="level"/>: the first row with low ≤ level ≤ apply_lv
    /// (low = the row before's apply_lv + 1, 0 for the first); the last row's when none matches.
    /// </summary>
    public static (int Coin, int Piece) Price(IReadOnlyList<Master.UnitExrankNeedData.UnitExrankNeedDataFormat> rows, int level)
    {
        (int, int) price = (0, 0);
        for (int k = 0; k < rows.Count; k++)
        {
            int low = k == 0 ? 0 : rows[k - 1].apply_lv + 1;
            price = (rows[k].need_coin, rows[k].need_piece);
            if (low <= level && level <= rows[k].apply_lv) break;
        }
        return price;
    }

    /// <summary>Whether <paramref name="level"/> is at or past the last row's <c>apply_lv</c>.</summary>
    public static bool AtTop(IReadOnlyList<Master.UnitExrankNeedData.UnitExrankNeedDataFormat> rows, int level) =>
        rows.Count > 0 && level >= rows[^1].apply_lv;

    public int Level => ArrayIndex >= 0 && ArrayIndex < UnitModel.exrankLevelArray.Length ? UnitModel.exrankLevelArray[ArrayIndex] : 0;

    public void UpdateBackStatusText()
    {
        var rows = PriceRows();
        int level = Level;
        (needCoin, needPiece) = Price(rows, level);
        if (m_needCoinValueText != null) m_needCoinValueText.Value = UnitGrowthStep.Number(needCoin);
        if (m_needPieceValueText != null) m_needPieceValueText.Value = UnitGrowthStep.Number(needPiece);
        if (m_backStatusNameText != null) m_backStatusNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.UNIT_EXRANK_NAME, Index);
        if (m_levelText != null) m_levelText.Value = "Lv " + UnitGrowthStep.Number(level);
        m_maxInfoObj?.SetActive(false);
        m_backStatusUpBtn?.GameObject.SetActive(true);
        if (AtTop(rows, level))
        {
            m_backStatusUpBtn?.GameObject.SetActive(false);
            m_maxInfoObj?.SetActive(true);
        }
    }

    private void OnBuy()
    {
        var data = Data;
        if (!data.CheckBuyConfirm(ItemType.UNIT_PIECE, UnitModel.id, needPiece))
        {
            UnitGrowthStep.Message(PieceShortMessage);
            return;
        }
        if (!data.CheckBuyConfirm(ItemType.COIN, 0, needCoin))
        {
            UnitGrowthStep.CoinExchange(UpdateBackStatusText);
            return;
        }
        StartCoroutine(UnitGrowthStep.Send<UnitRankLevelUpResponse>(new UnitExrankupParams(data.UserData.id, UnitModel.id, Index), null, Completed));
    }

    private void Completed()
    {
        if (IsDestroyPending) return;
        UnitModel = UnitGrowthStep.Live(UnitModel.id, UnitModel);
        m_backStatusUpAnim?.SetTrigger(SkillLvUp);
        var lines = new List<string>();
        if (Masters.UnitExrankParamMaster?.UnitExrankParamDic.TryGetValue(Index, out var param) == true)
            foreach (var line in param.Index.Values.OrderBy(l => l.index))
                lines.Add(LocalizeUtility.GetIndexStatusCategoryLocalizeText(line.param_type, false, null) + "+"
                          + Data.ConstGrowthParamString(line.param_type, 1, line.lvup_value, false, true));
        // Each step plays its own lines at once, even while an earlier step's still rise.
        StartCoroutine(PlayLines(lines));
        UpdateBackStatusText();
        SkillIconController?.BackStatusInit(UnitModel, Index, false);
        EndAction?.Invoke();
    }

    private IEnumerator PlayLines(List<string> lines)
    {
        foreach (var text in lines)
        {
            if (m_backStatusContent == null || IsDestroyPending) yield break;
            var line = UnitStepTemplates.GainLine(m_backStatusContent, text);
            LinesShown++;
            StartCoroutine(DropLater(line));
            yield return new WaitForSeconds(LineGapSeconds);
        }
    }

    private static IEnumerator DropLater(GameObject line)
    {
        yield return new WaitForSeconds(LineSeconds);
        if (!line.IsDestroyPending) Destroy(line);
    }

    protected override void OnDestroy()
    {
        EndAction = null;
    }
}
