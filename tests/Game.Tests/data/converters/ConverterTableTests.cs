/*
 * Compares the converter table with the attributes on the converter methods, both read by
 * reflection, so a kind that is missing, doubled or wired to another method fails here. It also
 * pins which kinds empty their container first and searches the converter sources for
 * registrations made by hand.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Game.Tests.assets;
using CT = Game.ResponseConverter.ConvertType;

namespace Game.Tests.data.converters;

/// <summary>
/// The answer-to-model table of the build: every kind has exactly the converter that declares it with
/// <see cref="ConvertsAttribute"/>, and no converter file registers a kind by hand.
/// </summary>
public sealed class ConverterTableTests
{
    /// <summary>
    /// The field is private and found by name, so renaming it or changing its element type breaks
    /// this class when it is first used, not at compile time.
    /// </summary>
    private static readonly Action<object, FieldInfo[]>?[] Table = (Action<object, FieldInfo[]>?[])typeof(ResponseConverter)
        .GetField("Converters", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

    /// <summary>
    /// ToDictionary throws on a repeated key, so two methods declaring the same kind fail the test
    /// as well.
    /// </summary>
    private static Dictionary<CT, MethodInfo> Declared() => typeof(ResponseConverter)
        .GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
        .Select(m => (m, m.GetCustomAttribute<ConvertsAttribute>())).Where(p => p.Item2 != null)
        .ToDictionary(p => p.Item2!.Kind, p => p.m);

    [Fact]
    public void Every_kind_has_the_converter_that_declares_it()
    {
        var declared = Declared();
        var kinds = Enum.GetValues<CT>().Where(k => k != CT.NONE).ToList();
        Assert.Equal(kinds.Count, Table.Length);
        Assert.Equal([], kinds.Where(k => !declared.ContainsKey(k)));
        foreach (var kind in kinds)
        {
            Assert.True(ResponseConverter.HasConverter(kind), kind.ToString());
            // Kind k sits at index k - 1, as NONE takes no slot. Together with the equal counts
            // above, this means the kinds run from 1 without gaps.
            Assert.Equal(declared[kind], Table[(int)kind - 1]!.Method);
        }
    }

    [Theory]
    [InlineData(CT.NONE)]
    [InlineData((CT)(-1))]
    public void A_value_outside_the_kinds_has_no_converter(CT kind) => Assert.False(ResponseConverter.HasConverter(kind));

    [Fact]
    public void One_past_the_highest_declared_kind_has_no_converter()
        => Assert.False(ResponseConverter.HasConverter(Enum.GetValues<CT>().Max() + 1));

    [Fact]
    public void No_converter_file_registers_a_kind_by_hand()
    {
        var offenders = new List<string>();
        // The pattern catches a call to Set with a kind and an assignment to a Converters element;
        // the closing [^=] keeps comparisons with == out.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "data", "converters"), "*.cs"))
            foreach (Match m in Regex.Matches(File.ReadAllText(file), @"\b[sS]et\(ConvertType\.\w+|Converters\[[^\]]*\]\s*=[^=]"))
                offenders.Add(Path.GetFileName(file) + ": " + m.Value.Trim());
        Assert.Empty(offenders);
    }

    // Which form empties a kind's container before it converts, kind by kind: the single form before
    // every record, the list form once before the first element (kinds 2 to 98 only).
    private static readonly int[] ClearedBySingleForm = [1, 5, 11, 26, 28, 39, 49, 51, 86, 89, 90, 92, 94, 95, 97, 99, 100, 101];
    /// <summary>
    /// No kind is in both lists, and some, such as 9, 20 and 75, are in neither, so neither form
    /// empties their container first.
    /// </summary>
    private static readonly int[] ClearedByListForm =
    [
        2, 3, 4, 6, 7, 8, 10, 15, 16, 17, 18, 19, 21, 22, 23, 24, 25, 27, 29, 30, 31, 32, 33, 34, 40, 41, 42, 43, 44, 50, 52,
        53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 64, 65, 66, 67, 68, 69, 70, 71, 72, 73, 74, 87, 88, 91, 96, 98,
    ];

    public static TheoryData<int> EveryKindValue()
    {
        var data = new TheoryData<int>();
        // Starts at 0 and ends at 102, one beyond the listed kinds on either side, so those values
        // are also checked to clear nothing.
        for (int k = 0; k <= 102; k++) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKindValue))]
    public void Each_kind_is_cleared_first_by_the_forms_its_row_names(int kind)
    {
        Assert.Equal(ClearedBySingleForm.Contains(kind), ResponseConverter.ClearsInSingleForm((CT)kind));
        Assert.Equal(ClearedByListForm.Contains(kind), ResponseConverter.ClearsInListForm((CT)kind));
    }
}
