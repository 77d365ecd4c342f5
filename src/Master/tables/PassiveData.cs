namespace Master;

/// <summary>The "passive" table: rows keyed by <c>passive_id</c>, read-only once parsed.</summary>
[MasterTable("passive", "passive_id", Number = 107)]
public sealed partial class PassiveData
{
    public List<PassiveDataFormat> passive = new();

    public sealed partial class PassiveDataFormat
    {
        public int passive_id;
        public int need_coin_table;
    }
}
