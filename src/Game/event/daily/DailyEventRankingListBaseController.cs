/*
 * Binds one RankingDataModel to the widgets that DailyEventTemplates.BuildRankingRow creates and
 * assigns to the public fields. Init does all the work and can be called again with another
 * record; an unassigned widget is skipped.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One row of the daily event ranking: place (a medal for 1 to 3, else the number), name, level and score; a tap opens the player's details.</summary>
public sealed class DailyEventRankingListBaseController : ComponentBase
{
    public Text? m_rankText, m_nameText, m_levelText, m_scoreText;
    public GameObject? m_top3Obj, m_normalObj;
    public GameObject?[] m_medals = new GameObject?[3];
    public LimitingDistanceClick? click;

    public RankingDataModel? Data { get; private set; }

    public void Init(RankingDataModel row)
    {
        Data = row;
        Set(m_rankText, row.rank.ToString(CultureInfo.InvariantCulture));
        Set(m_nameText, row.userName ?? "");
        Set(m_levelText, row.level.ToString(CultureInfo.InvariantCulture));
        Set(m_scoreText, row.evaluation.ToString(CultureInfo.InvariantCulture));
        // The medals go off first, so a row bound a second time does not keep the medal of its
        // earlier place.
        foreach (var medal in m_medals) medal?.SetActive(false);
        bool top3 = row.rank is >= 1 and <= 3;
        m_top3Obj?.SetActive(top3);
        m_normalObj?.SetActive(!top3);
        m_rankText?.GameObject.SetActive(!top3);
        // Place 2 lights m_medals[1]; the range check above keeps the index within 0 to 2.
        if (top3) m_medals[row.rank - 1]?.SetActive(true);
        UGUIUtility.SetButtonClickEvent(click, () => DailyEventRankingController.InstanceUserInfo(row), Se.Tap.SmallOk);
    }

    private static void Set(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }
}
