using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>
/// Short-lived HP gauges over the units: shown over a unit whose HP just changed and following it
/// for <see cref="m_waitActiveFrame"/> frames, kept over the selected enemy while it stays the
/// target, broken with a sound when the last hit empties an enemy. In the coin and experience
/// events the enemy side's shared pool shows as a stack of <see cref="DailyBars"/> bars with a
/// counter of the bars left.
/// </summary>
public sealed partial class UnitGaugeUIController : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public const int m_waitActiveFrame = 30;
    public const int DailyBars = 40;
    public const string GaugePart = "HPGaugePos", GaugePartFallback = "Bip001 Head";
    public const string EnemyDeathFlag = "EnemyDeathFlag";
    public const string IdleState = "Idle", BreakState = "Break";

    /// <summary>One entry per base position 1..6 (index = position − 1).</summary>
    public Slider?[] m_playerHpSliders = new Slider?[6];
    /// <summary>Each under a parent placed and shown as a whole, which also holds the daily slider and counter of its position.</summary>
    public Slider?[] m_enemyHpSliders = new Slider?[6];
    public Slider?[] m_dailyEnemyHpSliders = new Slider?[6];
    /// <summary>Each under a parent of its own that is shown or hidden.</summary>
    public Text?[] m_dailyEnemyHpTexts = new Text?[6];

    public RectTransform? m_myRectTransform;
    private Coroutine?[] playerTasks = new Coroutine?[6], enemyTasks = new Coroutine?[6];

    public void Initialize()
    {
        playerTasks = new Coroutine?[6];
        enemyTasks = new Coroutine?[6];
        m_myRectTransform = Transform as RectTransform;
    }

    /// <summary>Whether a follow task holds the gauge of that side and position.</summary>
    public bool IsFollowing(TeamType team, UnitPosition position) => Index(position) >= 0 && Tasks(team)[Index(position)] is { IsRunning: true };

    public void DispPlayerHpGauge(UnitPosition position) => DispHpGauge(TeamType.Player, position, false, false);

    /// <summary>The daily stack in the coin and experience events, else the enemy gauge.</summary>
    public void DispEnemyHpGauge(UnitPosition position, bool last_hit, bool is_select)
    {
        if (BattleRunOrNull is { IsCoinOrExpEvent: true }) DispDailyHpGauge(position);
        else DispHpGauge(TeamType.Enemy, position, last_hit, is_select);
    }

    private void DispHpGauge(TeamType team, UnitPosition position, bool last_hit, bool is_select)
    {
        int i = Index(position);
        if (i < 0) return;
        bool enemy = team == TeamType.Enemy;
        var slider = enemy ? m_enemyHpSliders[i] : m_playerHpSliders[i];
        if (slider == null) return;
        if (enemy) HideDaily(i);
        var unit = Unit(team, position);
        if (unit == null) return;
        var anchor = Anchor(unit);
        var moved = enemy ? slider.Transform.Parent ?? slider.Transform : slider.Transform;
        Place(moved, anchor);
        moved.GameObject.SetActive(true);
        slider.GameObject.SetActive(true);
        slider.Value = Rate(unit);
        Stop(team, i);
        var breaker = slider.GetComponent<Animator>() ?? (enemy ? slider.Transform.Parent?.GetComponent<Animator>() : null);
        // A gauge shown again starts from its whole look.
        breaker?.Play(IdleState);
        if (last_hit && slider.Value <= 0f && breaker != null)
        {
            CriSoundPlayer.Current.Play(Se.BattleSystem.HPBarCrash);
            breaker.SetTrigger(EnemyDeathFlag);
            WaitUtility.WaitAnimator(this, breaker, 0, new WaitForFixedUpdate(), () => Hide(slider, enemy));
            return;
        }
        Tasks(team)[i] = StartCoroutine(Follow(unit, anchor, slider, enemy, is_select));
    }

    private void DispDailyHpGauge(UnitPosition position)
    {
        int i = Index(position);
        if (i < 0 || m_enemyHpSliders[i] is not { } slider || m_dailyEnemyHpSliders[i] is not { } daily) return;
        var unit = Unit(TeamType.Enemy, position);
        if (unit == null) return;
        var anchor = Anchor(unit);
        var parent = slider.Transform.Parent ?? slider.Transform;
        Place(parent, anchor);
        parent.GameObject.SetActive(true);
        slider.GameObject.SetActive(true);
        daily.GameObject.SetActive(true);
        var roster = BattleRunOrNull?.unitDataManager;
        var stack = DailyStack(roster?.totalMaxHpEnemy ?? 0, roster?.totalRemainHpEnemy ?? 0);
        var counter = m_dailyEnemyHpTexts[i];
        if (stack.Bars > 0)
        {
            if (counter != null)
            {
                counter.Value = stack.Bars.ToString(CultureInfo.InvariantCulture);
                (counter.Transform.Parent ?? counter.Transform).GameObject.SetActive(true);
            }
            var (back, front) = stack.FrontIsDaily ? (slider, daily) : (daily, slider);
            int backIndex = back.Transform.GetSiblingIndex();
            if (front.Transform.GetSiblingIndex() < backIndex) front.Transform.SetSiblingIndex(backIndex);
        }
        else if (counter != null) (counter.Transform.Parent ?? counter.Transform).GameObject.SetActive(false);
        slider.Value = stack.EnemySlider;
        daily.Value = stack.DailySlider;
        Stop(TeamType.Enemy, i);
        enemyTasks[i] = StartCoroutine(Follow(unit, anchor, slider, true, !(BattleRunOrNull?.inUlt ?? false)));
    }

    /// <summary>
    /// The daily stack for a pool of <paramref name="max"/> with <paramref name="remain"/> left: the
    /// bars left (0 on the last bar, which shows no counter) and both sliders' values. The bottom
    /// bar holds max / 40 + max mod 40, each of the 39 above it max / 40. A pool below 40 (bars of
    /// size 0) always shows the last bar.
    /// </summary>
    public static (long Bars, float EnemySlider, float DailySlider, bool FrontIsDaily) DailyStack(long max, long remain)
    {
        long b = max / DailyBars, c = max % DailyBars, bottom = b + c;
        if (b >= 1 && remain > bottom)
        {
            long r = remain - bottom, q = r / b, d = r % b;
            long n = q + (d != 0 ? 1 : 0) + 1;
            float front = d == 0 ? 1f : (float)d / b;
            // An odd count has the enemy slider behind and the daily slider in front; an even one the other way.
            return n % 2 == 1 ? (n, 1f, front, true) : (n, front, 1f, false);
        }
        float last = bottom <= 0 ? 0f : Math.Clamp((float)remain / bottom, 0f, 1f);
        return (0, 0f, last, true);
    }

    private IEnumerator Follow(UnitController unit, Transform anchor, Slider slider, bool enemy, bool select)
    {
        var moved = enemy ? slider.Transform.Parent ?? slider.Transform : slider.Transform;
        int n = 0;
        var frameEnd = new WaitForEndOfFrame();
        for (bool first = true; ; first = false)
        {
            if (!first)
            {
                if (!anchor.IsDestroyed) Place(moved, anchor);
                n++;
            }
            var battle = BattleRunOrNull;
            bool stays = select
                ? battle?.core is { } core && unit.Unit != null && ReferenceEquals(core.unitManager.CurrentTargetUnit, unit.Unit) && !core.unitManager.inUlt
                : n < m_waitActiveFrame;
            if (stays)
            {
                if (anchor.IsDestroyed) yield break;
                if (battle is { Phase: MainPhase.Battle } b && b.BattlePhase is >= InBattlePhase.Entry and <= InBattlePhase.TurnEnd)
                {
                    yield return frameEnd;
                    continue;
                }
            }
            Hide(slider, enemy);
            yield break;
        }
    }

    private static void Hide(Slider slider, bool enemy)
    {
        if (slider.IsDestroyed) return;
        slider.GameObject.SetActive(false);
        if (enemy) slider.Transform.Parent?.GameObject.SetActive(false);
    }

    private void HideDaily(int i)
    {
        m_dailyEnemyHpSliders[i]?.GameObject.SetActive(false);
        if (m_dailyEnemyHpTexts[i] is { } text) (text.Transform.Parent ?? text.Transform).GameObject.SetActive(false);
    }

    private void Stop(TeamType team, int i)
    {
        var tasks = Tasks(team);
        if (tasks[i] != null) StopCoroutine(tasks[i]!);
        tasks[i] = null;
    }

    private Coroutine?[] Tasks(TeamType team) => team == TeamType.Player ? playerTasks : enemyTasks;

    private static int Index(UnitPosition position) => position is >= UnitPosition.FrontTop and <= UnitPosition.BackBottom ? (int)position - 1 : -1;

    private static UnitController? Unit(TeamType team, UnitPosition position) => BattleRunOrNull?.unitObjects?.GetUnit(team, position);

    private static Transform Anchor(UnitController unit) => unit.GetParts(GaugePart) ?? unit.GetParts(GaugePartFallback) ?? unit.Transform;

    // The gauge as shown: the unit's shown HP over its maximum.
    private static float Rate(UnitController unit) => unit.MaxHp <= 0 ? 0f : Math.Clamp((float)((double)Math.Max(unit.ShownHP, 0) / unit.MaxHp), 0f, 1f);

    private void Place(Transform moved, Transform anchor)
    {
        var hub = BattleRunOrNull?.uiManager;
        if (hub == null || m_myRectTransform == null) return;
        var at = hub.WorldToCanvasPosition(anchor.Position, m_myRectTransform);
        moved.LocalPosition = new System.Numerics.Vector3(at.X, at.Y, 0f);
    }
}
