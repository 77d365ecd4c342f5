using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Engine.Tasks;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>
/// The tap-timing mark of the player's chain. An attack's "JustTiming" event opens a mark (not for
/// the chain's last attacker, not while one is open); the Ring look first finds where the attacker
/// will be at the perfect moment, the Notes and Korrivane looks stand where the template put
/// them. A tap grades the open mark (at Normal speed by the mark clip's events, faster by its
/// elapsed time), sends the grade to the rules and shows its effect, trigger, shake, voice and the
/// combo display. The chosen look is stored per account; a training battle plays Korrivane without
/// storing it.
/// </summary>
public sealed partial class TapActionUIController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public enum TapActionState { None = 0, Start = 1, Actioin = 2 }

    public const string PreferenceKey = "TapActionType";
    public const float RingPerfectPoint = 26f / 30f;
    public const float MarkPerfectPoint = 27f / 30f;
    public const float OverPerfectThreshold = 0.73f;
    public const int CopyLayer = 8;
    public static readonly string[] GradeTriggers = ["TapBad", "TapGood", "TapGreat", "TapPerfect"];

    /// <summary>One look's mark: its object, animator, where grade effects appear, its event receiver, and the checkpoints of its clip.</summary>
    public sealed class TapActionData
    {
        public GameObject? tapObject;
        public Animator? animator;
        public Transform? tapJudgeTransform;
        public TapActionAnimationEvent? animationEvent;
        public List<float> checkPointList = new();
        public List<TapEvaluationType> evaluationList = new();
    }

    public TapActionData m_ring = new(), m_notes = new(), m_korrivane = new();
    public GameObject? m_badObject, m_goodObject, m_greatObject, m_perfectObject;

    /// <summary>The rectangle a Ring mark stays inside.</summary>
    public RectTransform? m_drawArea;

    /// <summary>The look in use.</summary>
    public TapActionType currentTapActionType = TapActionType.Korrivane;

    private TapActionData m_currentTapActionData = new();
    private RectTransform? m_currentRectTransform, m_baseRectTransform;
    private Vector2 m_minArea, m_maxArea;
    private TapActionState m_progressFlag;
    private WaitUtility.WaitResponse? m_waitResponse;
    private Coroutine? m_placing;

    /// <summary>The voices the ring chose, in order (for diagnostics).</summary>
    public readonly List<Voice.BattleSystemVoice> playedVoices = new();

    /// <summary>Whether a mark is open (started and not yet over).</summary>
    public TapActionState ProgressFlag => m_progressFlag;

    /// <summary>The mark of the look in use.</summary>
    public TapActionData CurrentData => m_currentTapActionData;

    private static BattleManager? Battle => BattleRunOrNull;

    private static string Key =>
        PreferenceKey + GameData.UserData.accountId.ToString(CultureInfo.InvariantCulture);

    private static bool IsTraining => Battle?.core?.battleType == BattleType.TRAINING;

    /// <summary>Reads each look's checkpoints from its clip, hides every mark and effect, reads (and writes back) the stored look, and takes its rectangles.</summary>
    public void Initialize()
    {
        m_progressFlag = TapActionState.None;
        foreach (var data in Looks())
        {
            data.checkPointList.Clear();
            data.evaluationList.Clear();
            var clip = data.animator?.Controller?.AnimationClips.FirstOrDefault();
            if (clip != null)
                foreach (var e in clip.Events)
                {
                    if (e.FunctionName != TapActionAnimationEvent.ChangeTapEvaluationEvent) continue;
                    data.checkPointList.Add(e.Time);
                    data.evaluationList.Add((TapEvaluationType)e.IntParameter);
                }
            data.tapObject?.SetActive(false);
        }
        HideEffects();
        CaptionEffects();
        int stored = PlayerPrefs.GetInt(Key, (int)TapActionType.Korrivane);
        if (stored is < 1 or > 3) stored = (int)TapActionType.Korrivane;
        // A training battle plays Korrivane, but the player's own choice stays stored.
        if (!IsTraining)
        {
            PlayerPrefs.SetInt(Key, stored);
            PlayerPrefs.Save();
        }
        currentTapActionType = IsTraining ? TapActionType.Korrivane : (TapActionType)stored;
        TakeRectangles();
        m_waitResponse = null;
    }

    /// <summary>A training battle: Korrivane, not stored, with its rectangles.</summary>
    public void InitializeForTraining()
    {
        if (!IsTraining) return;
        currentTapActionType = TapActionType.Korrivane;
        TakeRectangles();
    }

    private void TakeRectangles()
    {
        m_currentTapActionData = DataOf(currentTapActionType);
        m_currentRectTransform = m_currentTapActionData.tapObject?.Transform as RectTransform;
        m_baseRectTransform = m_currentRectTransform?.Parent as RectTransform;
        if (m_drawArea != null)
        {
            var rect = m_drawArea.Rect;
            m_minArea = new Vector2(rect.X, rect.Y) + new Vector2(m_drawArea.LocalPosition.X, m_drawArea.LocalPosition.Y);
            m_maxArea = m_minArea + new Vector2(rect.Width, rect.Height);
        }
    }

    private IEnumerable<TapActionData> Looks() => [m_ring, m_notes, m_korrivane];

    private TapActionData DataOf(TapActionType type) => type switch
    {
        TapActionType.Ring => m_ring,
        TapActionType.Notes => m_notes,
        _ => m_korrivane,
    };

    /// <summary>The perfect point of a look in seconds into its clip.</summary>
    public static float PerfectPoint(TapActionType type) => type == TapActionType.Ring ? RingPerfectPoint : MarkPerfectPoint;

    // ---- start ----

    /// <summary>Opens a mark during the Battle phase unless the chain's last attacker acts; the Ring look finds its place first. The position is not used.</summary>
    public void StartTapAction(Vector3 world_position)
    {
        var battle = Battle;
        if (battle == null || battle.Phase != MainPhase.Battle || battle.unitManager?.isLastAttackUnit == true) return;
        if (currentTapActionType == TapActionType.Ring)
        {
            if (m_placing != null) StopCoroutine(m_placing);
            m_placing = StartCoroutine(PlaceRing(CommonStart));
            return;
        }
        CommonStart();
    }

    private void CommonStart()
    {
        // A hub without marks opens none.
        if (m_progressFlag != TapActionState.None || m_currentTapActionData.tapObject == null) return;
        m_progressFlag = TapActionState.Start;
        var data = m_currentTapActionData;
        if (data.tapObject is { ActiveSelf: true } shown) shown.SetActive(false);
        // Each mark grades from Bad until its clip says otherwise: an early tap never takes the previous mark's grade.
        if (data.animationEvent != null) data.animationEvent.evaluationType = TapEvaluationType.Bad;
        var battle = Battle;
        if (battle?.isAuto == true) return;
        if (battle?.unitDataManager is { } roster && battle.unitManager is { } units
            && roster.GetCanActionPlayers().Count == units.ActionedUnitCount + 1)
            PlayVoice(battle.SpeedType switch
            {
                BattleSpeedType.Normal => Voice.BattleSystemVoice.TapAct0_1,
                BattleSpeedType.High => Voice.BattleSystemVoice.TapAct0_2,
                _ => Voice.BattleSystemVoice.TapAct0_3,
            });
        data.tapObject?.SetActive(true);
        data.animationEvent?.Rewind();
        // A grade trigger of the previous mark that its animator has not taken yet must not end this one.
        foreach (var trigger in GradeTriggers) data.animator?.ResetTrigger(trigger);
        // The mark runs at the battle's speed, so that it shows the perfect moment where the grade puts it (P / speed).
        if (data.animator != null) data.animator.Speed = battle?.BattleSpeed ?? 1f;
        if (data.animator?.Controller is { } controller && controller.AnimationClips.Count > 0) data.animator.Play(controller.AnimationClips[0].Name);
        if (m_waitResponse is { isDone: false } running && running.running != null) StopCoroutine(running.running);
        if (data.animator == null) return;
        var watched = data;
        m_waitResponse = WaitUtility.WaitAnimator(this, data.animator, 0, () =>
        {
            watched.tapObject?.SetActive(false);
            if (watched == m_currentTapActionData) m_progressFlag = TapActionState.None;
            HideEffects();
        });
    }

    // ---- grading ----

    /// <summary>Grades the open mark: by the auto grade in auto mode, by the clip's events at Normal speed, else by the elapsed time.</summary>
    public void TapAction()
    {
        var battle = Battle;
        if (battle == null || battle.Phase != MainPhase.Battle || m_progressFlag != TapActionState.Start) return;
        m_progressFlag = TapActionState.Actioin;
        TapEvaluationType grade;
        if (battle.isAuto) grade = battle.unitManager?.CurrentActionUnit?.AutoTapEvaluation ?? TapEvaluationType.Bad;
        else if (battle.SpeedType == BattleSpeedType.Normal) grade = m_currentTapActionData.animationEvent?.evaluationType ?? TapEvaluationType.Bad;
        else grade = CalcTapEvaluationType(m_currentTapActionData.animationEvent?.ElapsedTime ?? 0f, PerfectPoint(currentTapActionType),
            battle.BattleSpeed, m_currentTapActionData.checkPointList, m_currentTapActionData.evaluationList);
        TapActionEvaluation(grade, !battle.isAuto);
        m_progressFlag = TapActionState.None;
    }

    /// <summary>An automatic grade the rules logged: its effect and display, no voice; an open mark closes.</summary>
    public void ShowLoggedGrade(TapEvaluationType grade)
    {
        if (Battle is not { Phase: MainPhase.Battle }) return;
        TapActionEvaluation(grade, false);
        m_progressFlag = TapActionState.None;
    }

    /// <summary>
    /// The grade of a tap <paramref name="elapsed"/> seconds into a mark at battle speed
    /// <paramref name="speed"/>: every checkpoint moves by P × (1/s − 1), so the perfect moment
    /// comes at P/s and each window keeps its width; the last checkpoint reached gives the grade,
    /// Bad before the first.
    /// </summary>
    public static TapEvaluationType CalcTapEvaluationType(float elapsed, float perfect_point, float speed,
        IReadOnlyList<float> check_points, IReadOnlyList<TapEvaluationType> grades)
    {
        var grade = TapEvaluationType.Bad;
        int n = Math.Min(check_points.Count, grades.Count);
        for (int i = 0; i < n; i++)
        {
            float adjusted = perfect_point * 45f / (speed * 30f * 1.5f) - perfect_point + check_points[i];
            if (elapsed < adjusted) break;
            grade = grades[i];
        }
        return grade;
    }

    /// <summary>
    /// Applies a grade: its effect at the mark's judge point, its trigger; the grade goes to the
    /// rules (which raise the combo bonus and count it) unless it came from the rules' own auto
    /// grade; the combo display, a shake for any grade but Bad, and, with <paramref name="voice"/>,
    /// the voice of the new combo bonus.
    /// </summary>
    public void TapActionEvaluation(TapEvaluationType grade, bool voice)
    {
        var (effect, trigger) = grade switch
        {
            TapEvaluationType.Good => (m_goodObject, GradeTriggers[1]),
            TapEvaluationType.Great => (m_greatObject, GradeTriggers[2]),
            TapEvaluationType.Perfect => (m_perfectObject, GradeTriggers[3]),
            _ => (m_badObject, GradeTriggers[0]),
        };
        if (effect != null)
        {
            if (m_currentTapActionData.tapJudgeTransform is { } judge) effect.Transform.Position = judge.Position;
            HideEffects();
            effect.SetActive(true);
            // Without a running mark (auto mode) nothing else takes the effect down.
            if (m_effectHide != null) StopCoroutine(m_effectHide);
            m_effectHide = StartCoroutine(HideEffectLater(effect));
        }
        m_currentTapActionData.animator?.SetTrigger(trigger);
        var battle = Battle;
        if (voice && battle != null) battle.Command(BattleCommand.Grade, (int)grade);
        battle?.uiManager?.UpdateComboBonusUI();
        if (grade != TapEvaluationType.Bad) battle?.uiManager?.ShakeUI();
        if (voice && battle?.unitManager is { } units) PlayVoice(ComboVoice(units.comboBonus));
    }

    /// <summary>The voice of a combo bonus (100000 = 1.0).</summary>
    public static Voice.BattleSystemVoice ComboVoice(int combo_bonus) => combo_bonus switch
    {
        < 120000 => Voice.BattleSystemVoice.TapAct1,
        < 145000 => Voice.BattleSystemVoice.TapAct2,
        < 165000 => Voice.BattleSystemVoice.TapAct3,
        < 185000 => Voice.BattleSystemVoice.TapAct4,
        _ => Voice.BattleSystemVoice.TapAct5,
    };

    private void PlayVoice(Voice.BattleSystemVoice voice)
    {
        playedVoices.Add(voice);
        CriSoundPlayer.Current.Play(voice);
    }

    /// <summary>Real seconds a grade effect stays up.</summary>
    public const float EffectSeconds = 0.8f;

    private Coroutine? m_effectHide;

    private System.Collections.IEnumerator HideEffectLater(GameObject effect)
    {
        yield return new WaitForSecondsRealtime(EffectSeconds);
        effect.SetActive(false);
        m_effectHide = null;
    }

    /// <summary>The text ids of the grade effects' captions, Bad to Perfect.</summary>
    public const int GradeCaptionTextId = 9830;

    // Each grade effect's caption in the player's language, where the effect carries one.
    private void CaptionEffects()
    {
        var effects = new[] { m_badObject, m_goodObject, m_greatObject, m_perfectObject };
        for (int i = 0; i < effects.Length; i++)
        {
            if (effects[i]?.GetComponentInChildren<Text>(true) is not { } caption) continue;
            var text = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, GradeCaptionTextId + i);
            if (!string.IsNullOrEmpty(text) && text is not (LocalizeUtility.MarkerNoId or LocalizeUtility.MarkerNoMaster or LocalizeUtility.MarkerMismatch))
                caption.Value = text;
        }
    }

    private void HideEffects()
    {
        foreach (var e in new[] { m_badObject, m_goodObject, m_greatObject, m_perfectObject }) e?.SetActive(false);
    }

    // ---- looks ----

    /// <summary>Switches the look, a running mark going on in the new look at the same normalised and elapsed time; stored outside training.</summary>
    public void ChangeType(TapActionType type)
    {
        if (type == currentTapActionType) return;
        var old = m_currentTapActionData;
        float normalized = old.tapObject is { ActiveSelf: true } && old.animator != null ? old.animator.GetCurrentAnimatorStateInfo(0).NormalizedTime : 0f;
        float elapsed = old.animationEvent?.ElapsedTime ?? 0f;
        var next = DataOf(type);
        foreach (var data in Looks()) data.tapObject?.SetActive(data == next);
        m_currentTapActionData = next;
        if (normalized != 0f && next.animator?.Controller is { } controller && controller.AnimationClips.Count > 0)
        {
            next.animator.Play(controller.AnimationClips[0].Name, normalized);
            if (next.animationEvent != null) next.animationEvent.ElapsedTime = elapsed;
        }
        else next.tapObject?.SetActive(false);
        currentTapActionType = type;
        if (!IsTraining)
        {
            PlayerPrefs.SetInt(Key, (int)type);
            PlayerPrefs.Save();
        }
        m_currentRectTransform = next.tapObject?.Transform as RectTransform;
    }

    /// <summary>The same switch under the hub's name.</summary>
    public void ChangeTapActionType(TapActionType type) => ChangeType(type);

    public TapActionType GetCurrentTapActionType() => currentTapActionType;

    /// <summary>The open mark has run at least 0.73 s.</summary>
    public bool IsOverPerfectTimingPoint() => (m_currentTapActionData.animationEvent?.ElapsedTime ?? 0f) >= OverPerfectThreshold;

    /// <summary>World position (x, y) of the current mark.</summary>
    public Vector2 GetPosition() => m_currentTapActionData.tapObject is { } o ? new Vector2(o.Transform.Position.X, o.Transform.Position.Y) : Vector2.Zero;

    public Vector2 GetTapActionUIPosition() => GetPosition();

    protected override void OnDestroy()
    {
        if (m_waitResponse is { isDone: false, running: { } running }) StopCoroutine(running);
        base.OnDestroy();
    }
}
