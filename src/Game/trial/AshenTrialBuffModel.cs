namespace Game;

/// <summary>The buffs bought in the trial tower.</summary>
public sealed class AshenTrialBuffModel
{
    public int atk;
    public int def;
    public int critRate;
    public int guardRate;
    public int reflectRate;
    public int lifestealRate;
}
