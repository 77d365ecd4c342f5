// stand-in: the unit master row type a UnitModel points at; the master tables complete it.
namespace Master;

/// <summary>The unit master table.</summary>
public sealed class UnitData
{
    /// <summary>One unit row.</summary>
    public sealed class UnitDataFormat
    {
        public int Id;
    }

    public Dictionary<int, UnitDataFormat> UnitDic = new();
}
