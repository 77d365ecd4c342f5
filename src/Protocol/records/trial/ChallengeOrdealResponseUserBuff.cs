#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealResponseUserBuff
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
