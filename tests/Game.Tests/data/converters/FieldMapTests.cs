/*
 * Runs the same records through a FieldMap twice, once with the field list ResponseConverter keeps
 * for the type and once with a copy of that list, and expects the same calls and the same error.
 * The callbacks write what they receive into Seen, so two walks can be compared as strings. A
 * further test covers list fields.
 */
using System.Globalization;

namespace Game.Tests.data.converters;

/// <summary>
/// A record's walk reads its fields typed; it must convert exactly as the general rules do on the
/// boxed values (the walk of a field list other than the record's own, which reads them as objects).
/// </summary>
public sealed class FieldMapTests
{
#pragma warning disable CS0649 // set by the cases
    private sealed class Wire
    {
        /// <summary>
        /// The expected strings further down list their calls in this order of declaration.
        /// </summary>
        public int i;
        public long l;
        public string? s;
        public bool b;
        public int? n;
        public double d;
        public List<Wire?>? list;
    }
#pragma warning restore CS0649

    private sealed class Seen
    {
        public readonly List<string> Calls = new();
    }

    private static readonly string[] Keys = ["i", "l", "s", "b", "n", "d"];

    private static IEnumerable<Wire> Records()
    {
        // The longs go past the int range on both sides, and 99999999999 as text fits a long but
        // not an int. Adding 0.5 to i puts each double halfway between integers, where rounding
        // and truncation differ. In all this yields 5 x 7 x 2 = 70 records.
        foreach (var (i, l) in new[] { (0, 0L), (1, 1L), (-5, -1L), (2, int.MaxValue + 1L), (7, long.MinValue) })
            foreach (var s in new[] { null, "", "1", "12", "-3", "x", "99999999999" })
                foreach (var n in new int?[] { null, 1 })
                    yield return new Wire { i = i, l = l, s = s, b = i == 1, n = n, d = i + 0.5 };
    }

    public static TheoryData<string> Rules => new() { "Int", "Long", "Flag", "Text", "On" };

    /// <summary>
    /// Registers the one rule for all six keys, so each rule meets each field type, even pairs that
    /// cannot convert.
    /// </summary>
    private static FieldMap<Seen> MapOf(string rule)
    {
        var map = new FieldMap<Seen>();
        foreach (var k in Keys)
            _ = rule switch
            {
                "Int" => map.Int(k, (m, v) => m.Calls.Add(k + "=" + v)),
                "Long" => map.Long(k, (m, v) => m.Calls.Add(k + "=" + v)),
                "Flag" => map.Flag(k, (m, v) => m.Calls.Add(k + "=" + v)),
                "Text" => map.Text(k, (m, v) => m.Calls.Add(k + "=" + v)),
                _ => map.On(k, (m, v) => m.Calls.Add(k + "=" + Convert.ToString(v, CultureInfo.InvariantCulture))),
            };
        return map;
    }

    /// <summary>The calls made, then the type of the error that stopped the walk (if one did).</summary>
    private static string Run(FieldMap<Seen> map, Wire record, System.Reflection.FieldInfo[] fields)
    {
        // A null n makes no call and so leaves no entry in the result.
        var seen = new Seen();
        string end = "";
        // The error is caught and becomes part of the result, so two walks agree only if they also
        // stop at the same field with the same exception type.
        try { map.Walk(record, fields, seen); }
        catch (Exception e) { end = " !" + e.GetType().Name; }
        return string.Join(",", seen.Calls) + end;
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_typed_walk_converts_every_field_type_as_the_general_rules_do(string rule)
    {
        var map = MapOf(rule);
        var own = ResponseConverter.FieldList(new Wire());
        // Same fields in another array: this is no longer the record's own list, so the walk takes
        // the general path.
        var copy = own.ToArray();
        foreach (var record in Records())
            Assert.Equal(Run(map, record, copy), Run(map, record, own));
        // The general rules themselves, on a few of those values.
        Assert.Equal("i=-5,l=-1,s=-3,b=0,d=-4", Run(MapOf("Int"), new Wire { i = -5, l = -1, s = "-3", d = -4.4 }, own));
        // 2,147,483,648 is one too many for an int. The call for i has already been made when l
        // fails, so a stopped walk keeps its earlier calls.
        Assert.Equal("i=2 !OverflowException", Run(MapOf("Int"), new Wire { i = 2, l = int.MaxValue + 1L }, own));
        Assert.Equal("i=0,l=0 !FormatException", Run(MapOf("Long"), new Wire { s = "x" }, own));
        // Just the number 1 counts as true: 2, the text 01 and even a boolean true come out False.
        Assert.Equal("i=True,l=False,s=False,b=False,n=True,d=False", Run(MapOf("Flag"), new Wire { i = 1, l = 2, s = "01", b = true, n = 1 }, own));
    }

    [Fact]
    public void A_list_gives_each_element_its_position_skipping_nulls_and_is_sized_first()
    {
        var positions = new List<int>();
        int reserved = -1;
        // Packs position and value into one number: 0 x 100 + 1 = 1 and 2 x 100 + 3 = 203. The
        // null makes no call but keeps position 1, and it counts towards the reserved size of 3.
        var map = new FieldMap<Seen>().Each("list", (_, e, at) => positions.Add(at * 100 + ((Wire)e).i), (_, n) => reserved = n);
        map.Walk(new Wire { list = [new Wire { i = 1 }, null, new Wire { i = 3 }] }, new Seen());
        Assert.Equal(3, reserved);
        Assert.Equal([1, 203], positions);
    }
}
