/*
 * Holds the buff values of a UserBuffDataResponse record, each field tied to its key by Wire, as
 * critRate is to "crit_rate".
 */
using CorvainAPI;

namespace Game;

/// <summary>The buffs bought in the trial tower.</summary>
[FromRecord(typeof(UserBuffDataResponse))]
public sealed class AshenTrialBuffModel
{
    [Wire("atk")] public int atk;
    [Wire("def")] public int def;
    [Wire("crit_rate")] public int critRate;
    [Wire("guard_rate")] public int guardRate;
    [Wire("reflect_rate")] public int reflectRate;
    [Wire("lifesteal_rate")] public int lifestealRate;
}
