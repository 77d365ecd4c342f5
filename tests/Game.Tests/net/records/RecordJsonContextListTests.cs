using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using CorvainAPI;
using CorvainAPI.Json;

namespace Game.Tests.Net.Records;

/// <summary>
/// The generated JSON contract lists exactly the wire records the protocol declares, so every record a
/// kind's declaration names is read and written through it; the list is written by the build, never by hand.
/// </summary>
public sealed class RecordJsonContextListTests
{
    /// <summary>The top-level wire record classes the protocol declares (the shapes they share are abstract).</summary>
    private static HashSet<Type> DeclaredRecords() => typeof(ErrorStatus).Assembly.GetTypes()
        .Where(t => t.IsClass && t.IsPublic && !t.IsAbstract && !typeof(Attribute).IsAssignableFrom(t)
            && (t.Namespace == "CorvainAPI" || t.IsDefined(typeof(WireRecordAttribute), false)))
        .ToHashSet();

    private static HashSet<Type> Listed() => typeof(RecordJsonContext).GetCustomAttributesData()
        .Where(a => a.AttributeType == typeof(JsonSerializableAttribute))
        .Select(a => (Type)a.ConstructorArguments[0].Value!).ToHashSet();

    [Fact]
    public void The_context_lists_exactly_the_declared_records()
    {
        var declared = DeclaredRecords();
        var listed = Listed();
        Assert.True(declared.Count > 900, $"{declared.Count} records found");
        Assert.Equal([], declared.Except(listed).Select(t => t.FullName).Order());
        Assert.Equal([], listed.Except(declared).Select(t => t.FullName).Order());
    }

    [Fact]
    public void Every_record_a_kind_names_has_its_generated_contract()
    {
        var listed = Listed();
        var missing = KindDeclarations.All.SelectMany(k => k.Responses.Select(r => (k.Kind, Record: r)))
            .Where(p => !listed.Contains(p.Record) || RecordJsonContext.Default.GetTypeInfo(p.Record) == null)
            .Select(p => $"{p.Kind}: {p.Record.Name}").ToList();
        Assert.Empty(missing);
        Assert.Contains(KindDeclarations.All, k => k.Responses.Count > 0);
    }

    [Fact]
    public void The_list_is_written_by_the_build_not_kept_in_the_sources()
    {
        var sources = Path.Combine(Game.Tests.assets.ContentBuildFixture.RepoRoot, "src", "Protocol");
        var handListed = Directory.GetFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => Regex.IsMatch(File.ReadAllText(f), @"^\s*\[JsonSerializable\(", RegexOptions.Multiline))
            .Select(Path.GetFileName).ToList();
        Assert.Empty(handListed);
    }
}
