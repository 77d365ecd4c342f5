namespace Master;

/// <summary>The "union_icon" table: rows keyed by <c>union_icon_id</c>, read-only once parsed.</summary>
public sealed partial class UnionIconData : IMasterRecord
{
    public List<UnionIconDataFormat> union_icon = new();

    private MasterDictionary<int, UnionIconDataFormat>? dic;

    /// <summary>The rows by <c>union_icon_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionIconDataFormat> UnionIconDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(union_icon, static r => r.union_icon_id, "union_icon");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnionIconDataFormat
    {
        public int union_icon_id;
        public int priority;

        public int UnionIconId => union_icon_id;
        public int Priority => priority;
    }
}
