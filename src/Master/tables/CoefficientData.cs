namespace Master;

/// <summary>The "coefficient" table: rows keyed by <c>id</c>, read-only once parsed.</summary>
[MasterTable("coefficient", "id", Number = 37)]
public sealed partial class CoefficientData
{
    public List<CoefficientDataFormat> coefficient = new();

    public sealed partial class CoefficientDataFormat
    {
        public int id;
        public int coefficient;
        public int divide;
    }
}
