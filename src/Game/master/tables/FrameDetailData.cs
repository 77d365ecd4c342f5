namespace Master;

/// <summary>The "frame_detail" table: rows keyed by <c>frame_detail_id</c>, read-only once parsed.</summary>
public sealed partial class FrameDetailData : IMasterRecord
{
    public List<FrameDetailDataFormat> frame_detail = new();

    private MasterDictionary<int, FrameDetailDataFormat>? dic;

    /// <summary>The rows by <c>frame_detail_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, FrameDetailDataFormat> FrameDetailDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(frame_detail, static r => r.frame_detail_id, "frame_detail");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class FrameDetailDataFormat
    {
        public int frame_detail_id;
        public int frame_base_id;
        public int add_num;

        public int FrameDetailId => frame_detail_id;
        public int FrameBaseId => frame_base_id;
        public int AddNum => add_num;
    }
}
