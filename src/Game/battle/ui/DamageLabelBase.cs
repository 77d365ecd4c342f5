using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Battle;

/// <summary>
/// One floating number with its four styles (normal, critical, guard, recovery). Once set up it
/// rises <see cref="RiseHeight"/> units and fades to alpha 0 over <see cref="LifeSeconds"/> of
/// game time, then hides itself, which frees it for the next number.
/// </summary>
public sealed class DamageLabelBase : Component
{
    public const float RiseHeight = 40f;
    public const float LifeSeconds = 0.8f;

    public DamageLabel? m_normalDamageLabel, m_criticalDamageLabel, m_guardDamageLabel, m_RecoveryLabel;
    public DamageLabel? currentDamageLabel;
    public CanvasGroup? group;

    private Vector2 start;
    private float age;

    /// <summary>Shows the style the flags choose (critical over guard over recovery over normal) with the damage in plain digits, and starts the motion over.</summary>
    public void SetDamageLabel(long damage, bool is_critical, bool is_guard, bool is_heal)
    {
        Show(m_normalDamageLabel, false);
        Show(m_criticalDamageLabel, false);
        Show(m_guardDamageLabel, false);
        Show(m_RecoveryLabel, false);
        currentDamageLabel = is_critical ? m_criticalDamageLabel : is_guard ? m_guardDamageLabel : is_heal ? m_RecoveryLabel : m_normalDamageLabel;
        Show(currentDamageLabel, true);
        if (currentDamageLabel?.damageText is { } text) text.Value = damage.ToString(CultureInfo.InvariantCulture);
        age = 0f;
        if (group != null) group.Alpha = 1f;
    }

    /// <summary>Plays the rise and fade again from the start place, keeping the number and style.</summary>
    public void Replay()
    {
        age = 0f;
        if (group != null) group.Alpha = 1f;
        GameObject.SetActive(true);
    }

    /// <summary>Where the motion starts: the label's place once held inside the drawing area.</summary>
    public void SetStart(Vector2 local)
    {
        start = local;
        Place(local);
    }

    /// <summary>The place the motion started from.</summary>
    public Vector2 StartPlace => start;

    protected override void Update()
    {
        age += Time.DeltaTime;
        float k = Math.Clamp(age / LifeSeconds, 0f, 1f);
        Place(start + new Vector2(0f, RiseHeight * k));
        if (group != null) group.Alpha = 1f - k;
        if (k >= 1f) GameObject.SetActive(false);
    }

    // The label is anchored at its parent's centre; its local position is the offset from there.
    private void Place(Vector2 at) => Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);

    private static void Show(DamageLabel? label, bool on) => label?.GameObject.SetActive(on);
}
