using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Master;

namespace Game;

// The parameter chart and the draw results: one axis and one row per slot, the saved value against
// its cap (the slot's per-level maximum times the player level), and the last draw's outcome.
public sealed partial class TeamJingiController
{
    /// <summary>One axis row of the chart: its animator, the parameter's name, its value against its cap and the last outcome.</summary>
    public sealed class RadarChartParameter
    {
        public Animator? animator;
        public Text? parameterNameText, parameterValueText, lotteryValueText;
        public GameObject? root;
    }

    public GameObject? m_raderChartObj;
    public RadarChart? m_raderChartPolygon;
    public List<RadarChartParameter> m_radarChartParameterList = new();

    /// <summary>The colours of an outcome: a rise, a fall, nothing.</summary>
    public static readonly Engine.Rendering.Color UpColor = new(0.45f, 0.95f, 0.45f), DownColor = new(1f, 0.42f, 0.35f), SameColor = new(0.8f, 0.83f, 0.9f);

    private static JingiParamData.JingiParamIndexFormat? Slot(int jingiId, int index) =>
        Masters?.JingiParamMaster?.JingiParamDic.GetValueOrDefault(jingiId)?.Index.GetValueOrDefault(index);

    /// <summary>A slot's cap: its per-level maximum times the player level.</summary>
    public static long Cap(JingiParamData.JingiParamIndexFormat slot, int playerLevel) => (long)slot.max_value * playerLevel;

    /// <summary>The share of its axis a value fills: value over cap, 0 for a cap of 0.</summary>
    public static float Volume(long value, long cap) => cap <= 0 ? 0f : Math.Clamp((float)value / cap, 0f, 1f);

    private static string ValueText(JingiParamData.JingiParamIndexFormat slot, long value) =>
        Data.ConstGrowthParamString(slot.param_type, slot.value_type, value, false, true);

    private List<OpenJingiModel> OpenSlots() => Data.OpenJingiListData.GetValueOrDefault(m_curJingiId) ?? new List<OpenJingiModel>();

    private RadarChartParameter? RowOf(int jingiIndex) =>
        jingiIndex >= 1 && jingiIndex <= m_radarChartParameterList.Count ? m_radarChartParameterList[jingiIndex - 1] : null;

    public void UpdateParameterRaderChart()
    {
        int level = Data.UserData.level;
        var slots = OpenSlots();
        for (int axis = 0; axis < m_radarChartParameterList.Count; axis++)
        {
            // An axis the selected jingi has no slot for stays empty.
            bool used = slots.Any(m => m.jingiIndex - 1 == axis);
            m_radarChartParameterList[axis].root?.SetActive(used);
            if (!used && m_raderChartPolygon != null && axis < m_raderChartPolygon.AxisCount) m_raderChartPolygon.SetVolume(axis, 0f);
        }
        foreach (var m in slots)
        {
            var r = RowOf(m.jingiIndex);
            var s = Slot(m_curJingiId, m.jingiIndex);
            if (r == null || s == null) continue;
            long cap = Cap(s, level);
            if (r.parameterNameText != null) r.parameterNameText.Value = LocalizeUtility.GetIndexStatusCategoryLocalizeText(s.param_type, false, null);
            if (r.parameterValueText != null) r.parameterValueText.Value = ValueText(s, m.jingiParam) + "/" + ValueText(s, cap);
            r.animator?.SetBool("MaxFlag", m.jingiParam >= cap);
            if (m_raderChartPolygon != null && m.jingiIndex - 1 < m_raderChartPolygon.AxisCount)
                m_raderChartPolygon.SetVolume(m.jingiIndex - 1, Volume(m.jingiParam, cap));
        }
        if (m_raderChartPolygon != null)
        {
            m_raderChartPolygon.GameObject.SetActive(false);
            m_raderChartPolygon.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// The text and animator flag of one slot's outcome against its saved value: a rise (or the
    /// max text at the cap), a fall of at most what the value can lose, or nothing. Null text for
    /// an outcome of no kind, which leaves the row as it is.
    /// </summary>
    public static (string? Text, string? Flag) LotteryView(UpdateJingiModel u, JingiParamData.JingiParamIndexFormat slot, long value, long cap)
    {
        switch ((LotteryType)u.lottery)
        {
            case LotteryType.Increase:
                return value < cap ? ("+" + ValueText(slot, u.updateParam), "UpFlag") : (LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 272), "UpFlag");
            case LotteryType.Decrease:
            {
                long loss = Math.Abs((long)u.updateParam);
                if (value < 1) return ("--", "UpFlag");
                return ("-" + ValueText(slot, Math.Min(value, loss)), "DownFlag");
            }
            case LotteryType.Nochange:
                return ("--", "UpFlag");
            default:
                return (null, null);
        }
    }

    /// <summary>Each slot's outcome of the last draw with its row, its saved value and its cap; an outcome of a slot the screen lacks is left out.</summary>
    private IEnumerable<(UpdateJingiModel Outcome, RadarChartParameter Row, JingiParamData.JingiParamIndexFormat Slot, int Value, long Cap)> Outcomes()
    {
        int level = Data.UserData.level;
        var slots = OpenSlots();
        foreach (var u in Data.JingiUpdateData.updateJingi)
        {
            var r = RowOf(u.jingiIndex);
            var m = slots.FirstOrDefault(x => x.jingiIndex == u.jingiIndex);
            var s = Slot(m_curJingiId, u.jingiIndex);
            if (r != null && m != null && s != null) yield return (u, r, s, m.jingiParam, Cap(s, level));
        }
    }

    public void UpdateLotteryRaderChart()
    {
        foreach (var (u, r, s, value, cap) in Outcomes())
        {
            var (text, flag) = LotteryView(u, s, value, cap);
            if (text == null) continue;
            if (r.lotteryValueText != null)
            {
                r.lotteryValueText.Value = text;
                r.lotteryValueText.Color = flag == "DownFlag" ? DownColor : (LotteryType)u.lottery == LotteryType.Increase ? UpColor : SameColor;
            }
            if (flag == "DownFlag") r.animator?.SetBool("MaxFlag", false);
            r.animator?.SetBool(flag!, true);
        }
    }

    public void UpdateSaveRaderChart(bool isSave)
    {
        if (!CheckUnlock(m_curJingiId)) return;
        foreach (var (u, r, _, value, cap) in Outcomes())
        {
            if (r.lotteryValueText != null) r.lotteryValueText.Value = "";
            foreach (var name in new[] { "UpFlag", "DownFlag" }) r.animator?.SetBool(name, false);
            if (!isSave)
            {
                r.animator?.SetBool("CancelFlag", true);
                continue;
            }
            string? flag = (LotteryType)u.lottery switch
            {
                LotteryType.Increase => value < cap ? "SaveFlag" : "CancelFlag",
                LotteryType.Decrease => value > 0 ? "SaveFlag" : "CancelFlag",
                LotteryType.Nochange => "CancelFlag",
                _ => null,
            };
            if (flag != null) r.animator?.SetBool(flag, true);
        }
    }

    /// <summary>Whether the last outcome may be cancelled: some decrease would lower a slot that is not at 0.</summary>
    public bool CanCancel()
    {
        var slots = OpenSlots();
        return Data.JingiUpdateData.updateJingi.Any(u => (LotteryType)u.lottery == LotteryType.Decrease
            && slots.FirstOrDefault(m => m.jingiIndex == u.jingiIndex) is { jingiParam: not 0 });
    }

    public void SetUsePanel(bool isLottery)
    {
        m_LotteryObj?.SetActive(isLottery);
        m_saveObj?.SetActive(!isLottery);
        if (isLottery) return;
        bool cancel = CanCancel();
        m_cancelBtn?.GameObject.SetActive(cancel);
        m_cancelDisabledBtn?.GameObject.SetActive(!cancel);
    }
}
