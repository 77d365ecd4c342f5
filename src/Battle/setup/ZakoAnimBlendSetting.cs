namespace Battle;

/// <summary>
/// Blend times of mob animations in seconds, read by the unit animation controllers. The values
/// of a new record are a short blend of a tenth of a second everywhere; the shipped tuning record
/// may set others.
/// </summary>
public sealed class ZakoAnimBlendSetting
{
    private const float DefaultBlend = 0.1f;

    public float frontStepStart = DefaultBlend;
    public float backStepEnd = DefaultBlend;
    public float groundDamageStart = DefaultBlend;
    public float groundDamageEnd = DefaultBlend;
    public float groundDamageRightStart = DefaultBlend;
    public float groundDamageRightEnd = DefaultBlend;
    public float groundDamageLeftStart = DefaultBlend;
    public float groundDamageLeftEnd = DefaultBlend;
    public float groundDamageCrouchStart = DefaultBlend;
    public float groundDamageCrouchEnd = DefaultBlend;
    public float guardStart = DefaultBlend;
    public float guardEnd = DefaultBlend;
    public float fallStart = DefaultBlend;
    public float raiseEnd = DefaultBlend;
    public float specialDieStart = DefaultBlend;
    public float appealEnd = DefaultBlend;
}
