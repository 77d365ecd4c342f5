using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The team-power count-up shown over the current screen when a power rises: the old power with
/// the increase beside it, a pause of <see cref="waitInterval"/>, then a count of
/// <see cref="countDownInterval"/> in which the increase runs down to zero while the power runs up
/// by the same amount, then the "EndFlag" animation, the end action and the production's removal.
/// Times are game time since the scene loaded, so a paused game holds the count. The power shown
/// at the end is exactly the first power plus every increase given, whatever the single-precision
/// steps in between showed.
/// </summary>
public sealed class BattlePowerPerformanceController : ComponentBase
{
    /// <summary>The animator trigger that plays the end animation.</summary>
    public const string EndTrigger = "EndFlag";

    public Text? m_titleText;
    public Text? m_paramText;
    public Text? m_addText;

    /// <summary>Seconds between the production's appearance and the start of the count.</summary>
    public float waitInterval = 0.5f;

    /// <summary>Seconds the count takes.</summary>
    public float countDownInterval = 1.0f;

    public Animator? Anim;

    /// <summary>When the count (re)started, in game seconds since the scene loaded.</summary>
    public float StartTime;

    /// <summary>The amount the count adds.</summary>
    public long AddValue;

    /// <summary>The part of <see cref="AddValue"/> not yet added to the shown power.</summary>
    public long LeapValue;

    /// <summary>The power shown now.</summary>
    public long ShownPower { get; private set; }

    /// <summary>True once the count has ended (the end animation may still be playing).</summary>
    public bool IsCountEnded { get; private set; }

    private IEnumerator? playTask;
    private bool counting;
    private long countBase;

    private static float Now => Engine.Timing.Time.TimeSinceLevelLoad;

    /// <summary>Shows <paramref name="battlePower"/> and the increase to come, both as plain numbers.</summary>
    public void Init(long battlePower, long addValue)
    {
        SetPower(battlePower);
        if (m_addText != null) m_addText.Value = addValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The production's main task, run on the caller's component: the pause, then the count on this
    /// production's own component. It ends when the count ends (before the end animation), or when
    /// this production is destroyed from outside, in which case <paramref name="endAction"/> never runs.
    /// </summary>
    public IEnumerator AddBattlePowerPerformance(long addValue, Action? endAction)
    {
        AddValue = addValue;
        LeapValue = AddValue;
        playTask = StartPlay(endAction);
        Anim = GetComponent<Animator>();

        float until = Now + waitInterval;
        while (Now < until)
        {
            if (IsDestroyPending) yield break;
            yield return null;
        }
        if (IsDestroyPending) yield break;

        StartTime = Now;
        if (playTask == null) yield break;
        StartCoroutine(playTask);
        while (!IsCountEnded && !IsDestroyPending) yield return null;
    }

    /// <summary>
    /// Merges a further increase: the count starts again from the power shown now and adds what was
    /// still to count plus <paramref name="addValue"/> over a full interval. A merge after the count
    /// has ended changes nothing shown.
    /// </summary>
    public void AddBattlePowerValue(long addValue)
    {
        if (IsCountEnded) return;
        AddValue = LeapValue + addValue;
        LeapValue = AddValue;
        // The shown power stays the starting point, so the count never shows a lower power than before.
        if (counting) countBase = ShownPower;
        if (m_addText != null) m_addText.Value = AddValue.ToString(CultureInfo.InvariantCulture);
        StartTime = Now;
    }

    /// <summary>The count task, run on this production's component.</summary>
    public IEnumerator StartPlay(Action? endAction)
    {
        countBase = ShownPower;
        counting = true;
        while (true)
        {
            float elapsed = Now - StartTime;
            if (elapsed > countDownInterval) break;
            float rate = Math.Clamp(elapsed / countDownInterval, 0f, 1f);
            float left = (float)AddValue + (0f - (float)AddValue) * rate;
            // Rounding to single precision can land above a large increase; the power never drops below its start.
            long remaining = Math.Clamp((long)left, 0, AddValue);
            LeapValue = remaining;
            if (m_addText != null) m_addText.Value = "+" + remaining.ToString(CultureInfo.InvariantCulture);
            SetPower(countBase + AddValue - remaining);
            yield return null;
        }

        counting = false;
        LeapValue = 0;
        SetPower(countBase + AddValue);
        if (m_addText != null)
        {
            m_addText.Value = "";
            m_addText.GameObject.SetActive(false);
        }
        IsCountEnded = true;
        if (Anim != null)
        {
            Anim.SetTrigger(EndTrigger);
            WaitUtility.WaitAnimator(this, Anim, 0, () => Finish(endAction));
        }
        else Finish(endAction);
    }

    // The production belongs to the screen it was started on. A screen or pop-up opened over that
    // one later (a later child of the same canvas that shows something: the unit list after the hub
    // closes, a notice) takes the production away with it rather than standing in front of the new
    // screen or showing dimly through it; its end action does not run, as for any production
    // destroyed early. An input blocker shows nothing and covers nothing, and a production that
    // follows this one in the queue stands above it for a moment: neither is such a screen.
    protected override void Update()
    {
        var self = Transform;
        if (self.Parent is not { } canvas || IsDestroyPending) return;
        for (int i = canvas.ChildCount - 1, mine = self.GetSiblingIndex(); i > mine; i--)
        {
            var above = canvas.GetChild(i).GameObject;
            if (above.IsDestroyPending || above.GetComponent<BattlePowerPerformanceController>() != null || !ShowsSomething(above.Transform)) continue;
            Destroy(GameObject);
            return;
        }
    }

    private static bool ShowsSomething(Transform t)
    {
        if (!t.GameObject.ActiveSelf) return false;
        if (t.GameObject.GetComponent<Graphic>() is { Enabled: true } g && g.Color.A > 0f) return true;
        for (int i = 0; i < t.ChildCount; i++)
            if (ShowsSomething(t.GetChild(i))) return true;
        return false;
    }

    // The count task has run to its end by now; only its handle is let go.
    private void Finish(Action? endAction)
    {
        playTask = null;
        endAction?.Invoke();
        Destroy(GameObject);
    }

    private void SetPower(long power)
    {
        ShownPower = power;
        if (m_paramText != null) m_paramText.Value = power.ToString(CultureInfo.InvariantCulture);
    }
}
