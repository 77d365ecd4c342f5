#nullable disable

namespace CorvainAPI;

public class UserBuffDataResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int atk = -1;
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
