namespace Master;

/// <summary>The "jingi_conditions" table: rows keyed by <c>condition_id</c>, read-only once parsed.</summary>
[MasterTable("jingi_conditions", "condition_id", Number = 121)]
public sealed partial class JingiConditionsData
{
    public List<JingiConditionsDataFormat> jingi_conditions = new();

    public sealed partial class JingiConditionsDataFormat
    {
        public int condition_id;
        public int condition_type;
        public int condition_value1;
        public int condition_value2;
    }
}
