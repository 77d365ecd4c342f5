namespace Master;

/// <summary>The "union_icon" table: rows keyed by <c>union_icon_id</c>, read-only once parsed.</summary>
[MasterTable("union_icon", "union_icon_id", Number = 143)]
public sealed partial class UnionIconData
{
    public List<UnionIconDataFormat> union_icon = new();

    public sealed partial class UnionIconDataFormat
    {
        public int union_icon_id;
        public int priority;
    }
}
