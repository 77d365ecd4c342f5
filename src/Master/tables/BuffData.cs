namespace Master;

/// <summary>The "buff" table: rows keyed by <c>buff_id</c>, read-only once parsed.</summary>
[MasterTable("buff", "buff_id", Number = 101)]
public sealed partial class BuffData
{
    public List<BuffDataFormat> buff = new();

    public sealed partial class BuffDataFormat
    {
        public int buff_id;
        public int buff_type;
        public int passive_flag;
        public int uncancel_flag;
    }
}
