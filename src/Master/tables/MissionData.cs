namespace Master;

/// <summary>The "mission" table: rows keyed by <c>mission_id</c>, read-only once parsed.</summary>
[MasterTable("mission", "mission_id", Number = 82)]
public sealed partial class MissionData
{
    public List<MissionDataFormat> mission = new();

    public sealed partial class MissionDataFormat
    {
        public int mission_id;
        public int unlock_id;
        public int bulk_receipt;
        public int unlock_bulk_receipt_id;
    }
}
