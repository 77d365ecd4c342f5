namespace Battle;

/// <summary>The battle tutorial's speech balloons, by the message they carry; the asset store files one balloon object per value.</summary>
public enum MessageType
{
    Tap = 1,
    SkillManual = 2,
    UltGaugeMax = 3,
    UltManual = 4,
    SelectTap = 5,
    ChangeTarget = 6,
    TapAgain = 7,
}
