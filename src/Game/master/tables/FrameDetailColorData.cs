/*
 * Holds the red, green and blue numbers stored for each frame base id. The parsed list is the
 * source, and OnAfterParse turns it into the dictionary that lookups read.
 */
namespace Master;

/// <summary>The "frame_detail_color" table: rows keyed by <c>frame_base_id</c>, read-only once parsed.</summary>
public sealed partial class FrameDetailColorData : IMasterRecord
{
    public List<FrameDetailColorDataFormat> frame_detail_color = new();

    /// <summary>
    /// Stays null until OnAfterParse has built it; the property's null-forgiving operator only
    /// silences the compiler, so a read before that gets null.
    /// </summary>
    private MasterDictionary<int, FrameDetailColorDataFormat>? dic;

    /// <summary>The rows by <c>frame_base_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, FrameDetailColorDataFormat> FrameDetailColorDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(frame_detail_color, static r => r.frame_base_id, "frame_detail_color");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class FrameDetailColorDataFormat
    {
        public int frame_base_id;
        public int color_red;
        public int color_green;
        public int color_blue;

        public int FrameBaseId => frame_base_id;
        public int ColorRed => color_red;
        public int ColorGreen => color_green;
        public int ColorBlue => color_blue;
    }
}
