/*
 * Holds the section attributes on the response envelope against the code that acts on them.
 * Reflection lists the public instance fields of ConnectCommonResponse and their attributes; from
 * there one test looks for fields without a declaration, one scans the source text for
 * registrations written out by hand, one compares the declared store fields with those the
 * converter reports, and the last runs DataClear for each kind against a live store. Sections of
 * kind NONE have no converter to compare, so the tests of converters and clears leave them out.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Core;
using Game.Tests.assets;
using CT = Game.ResponseConverter.ConvertType;

namespace Game.Tests.net;

/// <summary>
/// Each common response section is declared once, on its envelope field; the application and the
/// store clear are made from that declaration, the converter table from the converters' own
/// (<see cref="ConvertsAttribute"/>), and none of them is written by hand.
/// </summary>
public sealed class CommonSectionDeclarationTests : IDisposable
{
    /// <summary>Envelope keys the screens read themselves; the store never receives them from the envelope.</summary>
    private static readonly string[] EnvelopeOnly = ["error_status", "floor_buff_data", "gdpr_limit_flag"];

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// constructor makes its GameObject.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly GameDataManager _data;

    public CommonSectionDeclarationTests()
    {
        _data = new GameObject("Data").AddComponent<GameDataManager>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The null-forgiving mark holds only because the filter after it drops the fields without the
    /// attribute.
    /// </summary>
    private static IEnumerable<(FieldInfo Field, CommonSectionAttribute Section)> Declared()
        => typeof(NetworkManager.ConnectCommonResponse).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => (f, f.GetCustomAttribute<CommonSectionAttribute>()!)).Where(p => p.Item2 != null);

    /// <summary>
    /// Reads the source file itself, so the tests need the repository on disk; a moved or renamed
    /// file throws here and fails the test instead of passing unscanned.
    /// </summary>
    private static string HandWritten(params string[] path) => File.ReadAllText(Path.Combine([ContentBuildFixture.RepoRoot, "src", "Game", .. path]));

    [Fact]
    public void Every_envelope_field_is_a_declared_section_or_read_by_the_screens_alone()
    {
        var undeclared = typeof(NetworkManager.ConnectCommonResponse).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<CommonSectionAttribute>() == null).Select(f => f.Name);
        // Both sides are sorted because reflection promises no field order. A new envelope field
        // fails here until it gets the attribute or a place in EnvelopeOnly.
        Assert.Equal(EnvelopeOnly.Order(), undeclared.Order());
    }

    [Fact]
    public void No_section_is_registered_by_hand_in_the_application_the_converter_table_or_the_clear()
    {
        var kinds = Declared().Select(d => d.Section.Kind).Where(k => k != CT.NONE).Select(k => k.ToString()).ToHashSet();
        var offenders = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "data", "converters"), "*.cs"))
        {
            // Three shapes are caught: a call ending in Set( or set(, a case label, and a switch
            // arm at the start of a line, which needs the Multiline option. The first two fill
            // group 1, the arm fills group 2.
            foreach (Match m in Regex.Matches(File.ReadAllText(file), @"(?:[sS]et\(|case\s+)ConvertType\.(\w+)|^\s*ConvertType\.(\w+)\s*=>", RegexOptions.Multiline))
            {
                var kind = m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
                if (kinds.Contains(kind)) offenders.Add(Path.GetFileName(file) + ": " + m.Value.Trim());
            }
        }
        var apply = HandWritten("net", "NetworkManager.ConvertResponse.cs");
        // Unlike the converter scan, these two patterns do not look at the kind: a single match
        // counts as an offence, whether or not its section is declared.
        offenders.AddRange(Regex.Matches(apply, @"Apply\(""\w+""|ResponseConverter\.Converter\(c\.").Select(m => "ConvertResponse: " + m.Value));
        offenders.AddRange(Regex.Matches(HandWritten("net", "AnswerPass.cs"), @"\(""\w+"",\s*""\w+""\)").Select(m => "AnswerPass: " + m.Value));
        Assert.Empty(offenders);
    }

    [Fact]
    public void Every_declared_kind_has_its_converter_and_names_its_store_fields()
    {
        foreach (var (field, section) in Declared().Where(d => d.Section.Kind != CT.NONE))
        {
            Assert.True(ResponseConverter.HasConverter(section.Kind), field.Name);
            string[] declared = [.. section.Empties ?? [], .. section.Renews ?? [], .. section.Keeps ?? []];
            // Order counts: the converter must list emptied fields first, then renewed, then kept.
            // A list left null in the attribute adds nothing.
            Assert.Equal(declared, ResponseConverter.StoreFields(section.Kind));
        }
    }

    [Fact]
    public void A_clear_empties_the_declared_containers_in_place_renews_the_others_and_keeps_the_kept()
    {
        foreach (var (field, section) in Declared().Where(d => d.Section.Kind != CT.NONE))
        {
            // The references are taken before the clear, so that afterwards the same object can be
            // told from a replacement. The list must be materialised here, or the lookup would run
            // again later and compare the new value with itself.
            var emptied = (section.Empties ?? []).Select(n => (n, Value: Game.Tests.data.StoreParts.Value(_data, n)!)).ToList();
            foreach (var (_, value) in emptied) AddOne(value);
            var renewed = (section.Renews ?? []).Select(n => (n, Value: Game.Tests.data.StoreParts.Value(_data, n))).ToList();
            var kept = (section.Keeps ?? []).Select(n => (n, Value: Game.Tests.data.StoreParts.Value(_data, n))).ToList();
            // Kept containers get an element too, which must survive the clear. The check for a
            // single element relies on a kept list being empty before this step.
            foreach (var (_, value) in kept) AddOne(value!);

            ResponseConverter.DataClear(section.Kind);

            foreach (var (name, value) in emptied)
            {
                // Identity matters as well as emptiness: code that took the container before the
                // clear must see it emptied, not go on holding a detached one.
                Assert.Same(value, Game.Tests.data.StoreParts.Value(_data, name));
                Assert.Empty((IEnumerable)value);
            }
            foreach (var (name, value) in renewed)
            {
                var now = Game.Tests.data.StoreParts.Value(_data, name);
                Assert.NotNull(now);
                Assert.NotSame(value, now);
            }
            foreach (var (name, value) in kept)
            {
                Assert.Same(value, Game.Tests.data.StoreParts.Value(_data, name));
                Assert.Single((IEnumerable)value!);
            }
        }
    }

    /// <summary>Puts one fresh element into a list or map so a clear has something to remove.</summary>
    private static void AddOne(object container)
    {
        var args = container.GetType().GetGenericArguments();
        switch (container)
        {
            // Assigning through the indexer lets a repeated call overwrite its own entry: an int
            // key is 0 each time, where Add would throw on the second.
            case IDictionary map: map[Activator.CreateInstance(args[0]) ?? ""] = args[1] == typeof(string) ? "" : Activator.CreateInstance(args[1]); break;
            // String has no parameterless constructor, so a string element is given directly
            // instead of through Activator.
            case IList list: list.Add(args[0] == typeof(string) ? "" : Activator.CreateInstance(args[0])); break;
            // A container of another shape, such as a set, stops the test here; skipping it would
            // let the emptiness check pass without having removed anything.
            default: throw new InvalidOperationException(container.GetType().Name + " is neither a list nor a map");
        }
    }
}
