using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>
    /// The family converter of each kind, indexed by kind minus 1; null where nothing is converted. The
    /// build writes the table (<c>BuildConverters</c>) from the converters' <see cref="ConvertsAttribute"/>.
    /// </summary>
    private static readonly Action<object, FieldInfo[]>?[] Converters = BuildConverters();

    /// <summary>True when the kind has a family converter in this build.</summary>
    public static bool HasConverter(ConvertType type)
    {
        int k = (int)type;
        return k > 0 && k < KindCount && Converters[k - 1] != null;
    }
}
