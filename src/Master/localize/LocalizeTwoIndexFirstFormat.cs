namespace Master;

/// <summary>The first level of the two-level grouped form (no current list uses it).</summary>
public sealed class LocalizeTwoIndexFirstFormat : IMasterRecord
{
    public int id;
    public List<LocalizeTwoIndexSecondFormat> index = new();

    private MasterDictionary<int, LocalizeTwoIndexSecondFormat>? indexDic;

    public int Id => id;
    public MasterDictionary<int, LocalizeTwoIndexSecondFormat> Index => indexDic!;

    public void OnAfterParse()
    {
        indexDic = null;
        foreach (var item in index) item.OnAfterParse();
        indexDic = MasterIndex.Build(index, static r => r.index, "index");
    }
}
