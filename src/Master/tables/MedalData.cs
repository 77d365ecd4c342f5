namespace Master;

/// <summary>The "medal" table: rows keyed by <c>medal_id</c>, read-only once parsed.</summary>
[MasterTable("medal", "medal_id", Number = 65)]
public sealed partial class MedalData
{
    public List<MedalDataFormat> medal = new();

    public sealed partial class MedalDataFormat
    {
        public int medal_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
