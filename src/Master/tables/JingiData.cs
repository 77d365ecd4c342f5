namespace Master;

/// <summary>The "jingi" table: rows keyed by <c>jingi_id</c>, read-only once parsed.</summary>
[MasterTable("jingi", "jingi_id", Number = 120)]
public sealed partial class JingiData
{
    public List<JingiDataFormat> jingi = new();

    public sealed partial class JingiDataFormat
    {
        public int jingi_id;
        public int condition1;
        public int condition2;
        public int condition3;
        public int condition4;
        public int condition5;
        public int need_item;
    }
}
