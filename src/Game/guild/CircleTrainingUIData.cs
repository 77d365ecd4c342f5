namespace Game;

/// <summary>The gym screen's data, shared by both tabs and every machine row: the machines in arrival order and the previous visit.</summary>
public sealed class CircleTrainingUIData
{
    public readonly List<CircleTrainingMachineData> machineList = new();

    /// <summary>Unix seconds of the player's previous visit (the opening reply's `last_access_time`).</summary>
    public long lastUpdateTime;

    public void ProcessGuildGymResponse(CorvainAPI.GuildGymResponse res)
    {
        Merge(res.gym);
        lastUpdateTime = res.last_access_time;
    }

    public void ProcessGuildGymResponse(CorvainAPI.GuildGymSetUnitResponse res) => Merge(res.gym);

    public void ProcessGuildExtendResponse(CorvainAPI.GuildGymExtendResponse res) => Merge(res.gym);

    // Records are added for machines not seen before and never removed.
    private void Merge(List<CorvainAPI.GuildGymDataResponse>? gym)
    {
        foreach (var element in gym ?? [])
        {
            var record = GetMachineData(element.gym_machine_id);
            if (record == null)
            {
                record = new CircleTrainingMachineData();
                machineList.Add(record);
            }
            record.RefreshData(element);
        }
    }

    public CircleTrainingMachineData? GetMachineData(int machineId) => machineList.FirstOrDefault(m => m.machineId == machineId);

    /// <summary>False for no unit and for a unit already on any machine.</summary>
    public bool CheckCanSelctTrainingUnit(int unitId) => unitId != 0 && machineList.All(m => m.unitId != unitId);
}
