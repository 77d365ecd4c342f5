namespace Master;

/// <summary>The "gym_machine" table: rows keyed by <c>gym_machine_id</c>, read-only once parsed.</summary>
public sealed partial class GymMachineData : IMasterRecord
{
    public List<GymMachineDataFormat> gym_machine = new();

    private MasterDictionary<int, GymMachineDataFormat>? dic;

    /// <summary>The rows by <c>gym_machine_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GymMachineDataFormat> GymMachineDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(gym_machine, static r => r.gym_machine_id, "gym_machine");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GymMachineDataFormat
    {
        public int gym_machine_id;
        public int machine_gem;
        public int unlock_id;

        public int GymMachineId => gym_machine_id;
        public int MachineGem => machine_gem;
        public int UnlockId => unlock_id;
    }
}
