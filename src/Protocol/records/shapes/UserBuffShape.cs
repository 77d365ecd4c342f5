#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChallengeOrdealBuffFloorResponseUserBuff"/>, <see cref="ChallengeOrdealResponseUserBuff"/>.</summary>
public abstract class UserBuffShape
{
    public int atk;
    public int def;
    public int crit_rate;
    public int guard_rate;
    public int reflect_rate;
    public int lifesteal_rate;

    public int Atk => atk;
    public int Def => def;
    public int CritRate => crit_rate;
    public int GuardRate => guard_rate;
    public int ReflectRate => reflect_rate;
    public int LifestealRate => lifesteal_rate;
}
