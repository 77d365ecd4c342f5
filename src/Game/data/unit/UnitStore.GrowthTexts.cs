using System.Globalization;

namespace Game;

// The display texts of growth parameters and buff values: plain numbers or rates in thousandths.
public sealed partial class UnitStore
{
    private static bool IsRateKind(int paramType) => paramType is >= 5 and <= 30 or >= 100 and <= 102;

    /// <summary>Display text of a growth parameter: plain for value type 1 of types 1 to 4, else a rate.</summary>
    public string ConstGrowthParamString(int paramType, int valueType, long value, bool isPuls, bool isPercent)
    {
        var prefix = isPuls ? "+" : "";
        var suffix = isPercent ? "%" : "";
        if (IsRateKind(paramType)) return prefix + (value == 0 ? "0" : owner.GetRateText(value)) + suffix;
        if (valueType == 1) return prefix + value.ToString(CultureInfo.InvariantCulture);
        return prefix + owner.GetRateText(value) + suffix;
    }

    /// <summary>1 (integer) for the plain kinds and unknown types, 2 (rate) for the rate kinds.</summary>
    public int ConstEquipGrowthParamString(int paramType) => IsRateKind(paramType) ? 2 : 1;

    /// <summary>2 (rate) for the rate kinds; else 1 for value type 1, 2 otherwise.</summary>
    public int CheckAddOrRate(int paramType, int valueType) => IsRateKind(paramType) ? 2 : valueType == 1 ? 1 : 2;

    /// <summary>Always 0.</summary>
    public double GrowthParamInteger(int paramType, int growthType, int value) => 0.0;

    private static readonly IReadOnlyDictionary<int, BuffTypeDispKind> BuffKinds = BuildBuffKinds();

    private static Dictionary<int, BuffTypeDispKind> BuildBuffKinds()
    {
        var d = new Dictionary<int, BuffTypeDispKind>();
        void Set(BuffTypeDispKind kind, params int[] types) { foreach (var t in types) d[t] = kind; }
        void Range(BuffTypeDispKind kind, int from, int to) { for (int t = from; t <= to; t++) d[t] = kind; }
        Range(BuffTypeDispKind.Percent, 1003, 1022);
        Range(BuffTypeDispKind.Percent, 2003, 2022);
        Set(BuffTypeDispKind.Percent, 1024, 1025, 1028, 1030, 2024, 2025, 3001, 3003, 3004, 3005, 3006, 3008, 4003, 4004);
        Set(BuffTypeDispKind.PercentAndValue, 1027, 3007);
        Set(BuffTypeDispKind.PercentAndPercent, 3002, 3009, 4001, 4002, 4005);
        Set(BuffTypeDispKind.ValueAndPercent, 1031, 4006, 4007);
        Set(BuffTypeDispKind.Randmom, 10001, 10002);
        Set(BuffTypeDispKind.None, 1029, 2029, 4008, 4009);
        return d;
    }

    /// <summary>How a buff type is shown; every type not listed is <see cref="BuffTypeDispKind.CheckBuffType"/>.</summary>
    public BuffTypeDispKind ConstBuffTypeGrowthParaKind(int buffType)
        => BuffKinds.TryGetValue(buffType, out var kind) ? kind : BuffTypeDispKind.CheckBuffType;

    /// <summary>Display text of a buff value, by the display kind of <paramref name="buffId"/>.</summary>
    public string ConstBuffTypeGrowthParamString(int buffId, int buffType, int buffValue, int checkBuffValue, bool isPuls, bool isPercent)
    {
        var prefix = isPuls ? "+" : "";
        var suffix = isPercent ? "%" : "";
        string Integer() => prefix + buffValue.ToString(CultureInfo.InvariantCulture);
        string Rate() => prefix + owner.GetRateText(buffValue) + suffix;
        return ConstBuffTypeGrowthParaKind(buffId) switch
        {
            BuffTypeDispKind.CheckBuffType => buffType == 2 ? Rate() : Integer(),
            BuffTypeDispKind.Percent or BuffTypeDispKind.PercentAndPercent => Rate(),
            BuffTypeDispKind.PercentAndValue => checkBuffValue == 1 ? Rate() : Integer(),
            BuffTypeDispKind.ValueAndPercent => checkBuffValue == 1 ? Integer() : Rate(),
            _ => prefix,
        };
    }
}
