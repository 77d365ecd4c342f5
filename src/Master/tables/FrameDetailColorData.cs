namespace Master;

/// <summary>The "frame_detail_color" table: rows keyed by <c>frame_base_id</c>, read-only once parsed.</summary>
[MasterTable("frame_detail_color", "frame_base_id", Number = 41)]
public sealed partial class FrameDetailColorData
{
    public List<FrameDetailColorDataFormat> frame_detail_color = new();

    public sealed partial class FrameDetailColorDataFormat
    {
        public int frame_base_id;
        public int color_red;
        public int color_green;
        public int color_blue;
    }
}
