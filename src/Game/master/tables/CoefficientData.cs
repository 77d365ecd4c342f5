namespace Master;

/// <summary>The "coefficient" table: rows keyed by <c>id</c>, read-only once parsed.</summary>
public sealed partial class CoefficientData : IMasterRecord
{
    public List<CoefficientDataFormat> coefficient = new();

    private MasterDictionary<int, CoefficientDataFormat>? dic;

    /// <summary>The rows by <c>id</c>, in the order of the text.</summary>
    public MasterDictionary<int, CoefficientDataFormat> CoefficientDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(coefficient, static r => r.id, "coefficient");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class CoefficientDataFormat
    {
        public int id;
        public int coefficient;
        public int divide;

        public int Id => id;
        public int Coefficient => coefficient;
        public int Divide => divide;
    }
}
