namespace Master;

/// <summary>A group of localised texts under one id, keyed within the group by their <c>index</c>.</summary>
public sealed class LocalizeIndexFormat : IMasterRecord
{
    public int id;
    public List<LocalizeIndexListFormat> index = new();

    private MasterDictionary<int, LocalizeIndexListFormat>? indexDic;

    public int Id => id;

    /// <summary>The group's texts by their <c>index</c> column, in the order of the text.</summary>
    public MasterDictionary<int, LocalizeIndexListFormat> Index => indexDic!;

    public void OnAfterParse()
    {
        indexDic = null;
        indexDic = MasterIndex.Build(index, static r => r.index, "index");
    }
}
