using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>The three mission marks of the win and trial screens, lit one after another.</summary>
public sealed partial class BattleResultUIMission : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>Seconds each mark takes, lit or not.</summary>
    public const float MarkSeconds = 0.5f;

    /// <summary>Seconds after the last mark.</summary>
    public const float AfterSeconds = 1.0f;

    /// <summary>The colour of a cleared mission's text.</summary>
    public static readonly Color ClearColor = new(1, 1, 0, 1);

    public GameObject[] m_clearIcons = [];
    public Text[] m_clearTexts = [];

    /// <summary>The mission texts of the battle's quest.</summary>
    public void Initialize()
    {
        var texts = LocalizeUtility.GetQuestMissionLocalizeText(ResultSteps.Quest?.questId ?? 0);
        for (int i = 0; i < m_clearTexts.Length; i++)
            m_clearTexts[i].Value = texts != null && i < texts.Length ? texts[i] ?? "" : "";
    }

    /// <summary>
    /// Each mark in order: shown exactly when its mission was cleared (in the trial tower when the
    /// trial's score is above its index), its text turned yellow and its sound played (the third
    /// mission's own), then half a second; one second after the last. A skip drops the pauses.
    /// </summary>
    public IEnumerator MissionProductionTask(CancellationToken token, Func<bool> isSkip)
    {
        var battle = BattleRunOrNull;
        bool trial = battle?.battleType == BattleType.ASHEN_TOWER;
        int score = trial ? TrialScore(battle!.networkManager?.traialResultData?.score) : 0;
        var cleared = battle?.networkManager?.resultData?.missionClear;
        for (int i = 0; i < m_clearIcons.Length; i++)
        {
            bool clear = trial ? score > i : cleared != null && i < cleared.Length && cleared[i];
            m_clearIcons[i].SetActive(clear);
            if (clear)
            {
                if (i < m_clearTexts.Length) m_clearTexts[i].Color = ClearColor;
                CriSoundPlayer.Current.Play(i == 2 ? Se.BattleSystem.Mission2 : Se.BattleSystem.Mission1);
            }
            yield return ResultSteps.Fixed(MarkSeconds, isSkip, token);
        }
        yield return ResultSteps.Fixed(AfterSeconds, isSkip, token);
    }

    /// <summary>The trial's score text as a decimal integer; missing or malformed text counts 0 and is logged once.</summary>
    public static int TrialScore(string? text)
    {
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value)) return value;
        Log.Warning($"Trial result score \"{text ?? "(none)"}\" is not a whole number; no mission mark lights.");
        return 0;
    }
}
