using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// A running total (the chain's, or the ultimate move's): shown at once, then counted up over
/// <see cref="DamageAnimationFrame"/> fixed steps, each closing a tenth of the remaining gap, the
/// eleventh showing the exact total. In ultimate mode the reports add up until
/// <see cref="EndUltMode"/>.
/// </summary>
public sealed partial class TotalDamageInfoUIController : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public const int DamageAnimationFrame = 10;
    public const string UltFlag = "UltFlag", HitFlag = "HitFlag";

    public Text? m_totalDamageText;
    public Animator? m_myAnimator;
    public long m_nowDispDamage, m_totalDispDamage;
    public bool m_isAllocated;

    // [0] the total, [1] the number shown now, [2] the steps done; outside managed memory, shared with the count-up job.
    private IntPtr m_damages;
    private bool counting;

    /// <summary>Whether the count-up runs.</summary>
    public bool IsCounting => counting;

    public void Initialize() => SetText(0);

    /// <summary>Shows or adds to the total; an ultimate report while no ultimate move runs is ignored.</summary>
    public void DispTotalDamage(bool isUlt, long damage)
    {
        if (isUlt && !UltRunning) return;
        GameObject.SetActive(true);
        if (!(m_myAnimator?.GetBool(UltFlag) ?? false))
        {
            m_nowDispDamage = m_totalDispDamage = 0;
            SetText(0);
        }
        m_totalDispDamage = isUlt ? m_totalDispDamage + damage : damage;
        m_myAnimator?.SetBool(UltFlag, isUlt);
        m_myAnimator?.SetTrigger(HitFlag);
        if (!m_isAllocated)
        {
            m_damages = Marshal.AllocHGlobal(3 * sizeof(long));
            m_isAllocated = true;
        }
        Write(0, m_totalDispDamage);
        Write(1, m_nowDispDamage);
        Write(2, 0);
        counting = true;
    }

    public void EndUltMode() => m_myAnimator?.SetBool(UltFlag, false);

    private static bool UltRunning => BattleRunOrNull is { } b && (b.inUlt || b.uiManager is { ultOnScreen: true });

    protected override void FixedUpdate()
    {
        if (!counting || !m_isAllocated) return;
        m_totalDispDamage = Read(0);
        m_nowDispDamage = Read(1);
        long steps = Read(2);
        if (steps > DamageAnimationFrame - 1)
        {
            SetText(m_totalDispDamage);
            StopCounting();
            return;
        }
        if (steps > 0) SetText(m_nowDispDamage);
        new CountUpJob(m_damages).Execute();
    }

    protected override void OnDisable() => StopCounting();

    protected override void OnDestroy() => StopCounting();

    private void StopCounting()
    {
        counting = false;
        if (!m_isAllocated) return;
        Marshal.FreeHGlobal(m_damages);
        m_damages = IntPtr.Zero;
        m_isAllocated = false;
    }

    private void SetText(long value)
    {
        if (m_totalDamageText != null) m_totalDamageText.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private long Read(int i) => Marshal.ReadInt64(m_damages, i * sizeof(long));

    private void Write(int i, long v) => Marshal.WriteInt64(m_damages, i * sizeof(long), v);

    /// <summary>One step of the count-up over the shared buffer; it touches nothing else.</summary>
    private readonly struct CountUpJob(IntPtr buffer)
    {
        public void Execute()
        {
            long total = Marshal.ReadInt64(buffer, 0), shown = Marshal.ReadInt64(buffer, 8), steps = Marshal.ReadInt64(buffer, 16);
            long gap = total - shown;
            shown += gap / DamageAnimationFrame;
            if (steps == DamageAnimationFrame - 1) shown += gap % DamageAnimationFrame;
            Marshal.WriteInt64(buffer, 8, shown);
            Marshal.WriteInt64(buffer, 16, steps + 1);
        }
    }
}
