using CorvainAPI;

namespace Game;

/// <summary>One unit's state in the trial tower.</summary>
[FromRecord(typeof(UserOrdealUnitDataResponse))]
public sealed class AshenTrialOrdealUnitDataModel
{
    [Wire("unit_id")] public int unitId;
    /// <summary>HP left (64-bit: a unit's HP may pass 2^31 - 1); 0 once knocked out.</summary>
    [Wire("left_hp")] public long leftHp;
    [Wire("start_skill_gauge")] public int startSkillGauge;
    [Wire("sortie_status")] public int sortieStatus;
}
