namespace Master;

/// <summary>The "frame_detail" table: rows keyed by <c>frame_detail_id</c>, read-only once parsed.</summary>
[MasterTable("frame_detail", "frame_detail_id", Number = 40)]
public sealed partial class FrameDetailData
{
    public List<FrameDetailDataFormat> frame_detail = new();

    public sealed partial class FrameDetailDataFormat
    {
        public int frame_detail_id;
        public int frame_base_id;
        public int add_num;
    }
}
