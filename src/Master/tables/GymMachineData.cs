namespace Master;

/// <summary>The "gym_machine" table: rows keyed by <c>gym_machine_id</c>, read-only once parsed.</summary>
[MasterTable("gym_machine", "gym_machine_id", Number = 137)]
public sealed partial class GymMachineData
{
    public List<GymMachineDataFormat> gym_machine = new();

    public sealed partial class GymMachineDataFormat
    {
        public int gym_machine_id;
        public int machine_gem;
        public int unlock_id;
    }
}
