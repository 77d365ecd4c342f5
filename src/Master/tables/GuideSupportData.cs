namespace Master;

/// <summary>The "guide_support" table: rows keyed by <c>support_id</c>, read-only once parsed.</summary>
[MasterTable("guide_support", "support_id", Number = 42)]
public sealed partial class GuideSupportData
{
    public List<GuideSupportDataFormat> guide_support = new();

    public sealed partial class GuideSupportDataFormat
    {
        public int support_id;
        public int priority;
        public int content_id;
        public int content_index;
        public int interval;
    }
}
