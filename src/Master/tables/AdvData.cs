namespace Master;

/// <summary>The "adv" table: rows keyed by <c>quest_adv_id</c>, read-only once parsed.</summary>
[MasterTable("adv", "quest_adv_id", "index", Number = 83)]
public sealed partial class AdvData
{
    public List<AdvDataFormat> adv = new();

    public sealed partial class AdvDataFormat
    {
        public int quest_adv_id;
        public List<AdvIndexFormat> index_list = new();
    }

    public sealed partial class AdvIndexFormat
    {
        public int index;
        public int adv_type;
        public int adv_id;
    }
}
