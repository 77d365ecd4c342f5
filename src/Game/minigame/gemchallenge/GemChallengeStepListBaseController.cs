/*
 * Fills and switches one ladder row whose objects are built elsewhere and may be absent, so each
 * access checks for null. Init writes the texts into both looks, then sets the row to "not
 * current" and reads the played mark from the user's data. After that the two setters change only
 * what is visible, and the active state of the objects is the row's only record of being current
 * or played.
 */
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One row of the gem challenge ladder: the step number in two looks (the current step's and any
/// other's), the most gems the step gives, and the played mark.
/// </summary>
public sealed partial class GemChallengeStepListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const int StepLabel = 423, MaxGemLabel = 424, NowLabel = 425;

    public sealed class StepTab
    {
        public GameObject? obj;
        public Text? stepText;
        public Text? stepNumText;
        public Text? nowStepText;
    }

    /// <summary>Look 0 marks the current step, look 1 every other.</summary>
    public StepTab[] m_stepTab = [new(), new()];
    public Text? m_getNumText;
    public Text? m_getNumvalueText;
    public GameObject? m_challengeObj;

    public int Index { get; private set; }

    public void Init(int index, int num)
    {
        Index = index;
        if (m_getNumText != null) m_getNumText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, MaxGemLabel);
        if (m_getNumvalueText != null) m_getNumvalueText.Value = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var tab in m_stepTab)
        {
            if (tab.stepText != null) tab.stepText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, StepLabel);
            if (tab.stepNumText != null) tab.stepNumText.Value = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (tab.nowStepText != null) tab.nowStepText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, NowLabel);
        }
        // Init resets the row to look 1, so the current step has to be marked after Init, not
        // before.
        SetForcusObjActive(false);
        var data = GameDataOrNull;
        // The mark needs a record under this same step index with status 1; without a data manager
        // or a record it stays off.
        SetChallengeObjActive(data != null && data.UserGemChallengeData.TryGetValue(index, out var mine) && mine.status == 1);
    }

    public bool Focused => m_stepTab[0].obj?.ActiveSelf == true;

    public bool Played => m_challengeObj?.ActiveSelf == true;

    public void SetForcusObjActive(bool active)
    {
        // The two looks are switched as opposites, so exactly one of them shows.
        m_stepTab[0].obj?.SetActive(active);
        m_stepTab[1].obj?.SetActive(!active);
    }

    public void SetChallengeObjActive(bool active) => m_challengeObj?.SetActive(active);
}
