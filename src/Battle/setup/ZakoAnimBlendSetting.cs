namespace Battle;

/// <summary>
/// Blend times of mob animations in seconds, read by the unit animation controllers. The names
/// ending in Start are cross-fades from Idle into that clip; those ending in End say how long
/// before its end that clip is left, and are the cross-fade of the Idle that follows. A new record
/// holds the authored defaults; the shipped tuning record may set others.
/// </summary>
public sealed class ZakoAnimBlendSetting
{
    public float frontStepStart = 0.2f;
    public float backStepEnd = 0.3f;
    public float groundDamageStart = 0.1f;
    public float groundDamageEnd = 0.2f;
    public float groundDamageRightStart = 0.1f;
    public float groundDamageRightEnd = 0.2f;
    public float groundDamageLeftStart = 0.1f;
    public float groundDamageLeftEnd = 0.2f;
    public float groundDamageCrouchStart = 0.1f;
    public float groundDamageCrouchEnd = 0.2f;
    public float guardStart = 0.1f;
    public float guardEnd = 0.3f;
    public float fallStart = 0.1f;
    public float raiseEnd = 0.3f;
    public float specialDieStart = 0.1f;
    /// <summary>0.1667 s, written as such (not a sixth).</summary>
    public float appealEnd = 0.1667f;
}
