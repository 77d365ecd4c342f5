using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using CorvainAPI;
using Engine.Json;

namespace Game.Tests.Net.Records;

/// <summary>
/// The wire records keep their names however their shapes are declared: every record named by the decode goldens
/// (the root samples and the list of record names beside them) is a concrete type of that very name, decodes into
/// an instance of itself, and holds its nested records under their own names.
/// </summary>
public sealed class RecordNameTests
{
    private static string Beside(string file, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, file);

    private static readonly Assembly Records = typeof(ErrorStatus).Assembly;

    /// <summary>Full names, one a line, of every wire record.</summary>
    private static readonly string[] Listed = File.ReadAllLines(Beside("RecordNames.txt")).Where(l => l.Length > 0).ToArray();

    private static readonly string[] RootSampleNames =
        JsonDocument.Parse(File.ReadAllText(Beside("RootSamples.json"))).RootElement.EnumerateObject().Select(p => "CorvainAPI." + p.Name).ToArray();

    [Fact]
    public void Every_named_record_is_a_concrete_type_that_decodes_into_itself()
    {
        Assert.True(Listed.Length > 900, $"only {Listed.Length} names read");
        var faults = new List<string>();
        foreach (var name in Listed.Concat(RootSampleNames).Distinct())
        {
            var type = Records.GetType(name);
            if (type == null) { faults.Add($"{name}: no type of that name"); continue; }
            if (!type.IsPublic || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
            {
                faults.Add($"{name}: not a public record that can be made");
                continue;
            }
            var decoded = JsonRecordReader.Decode(type, "{}");
            if (decoded?.GetType() != type) faults.Add($"{name}: decodes into {decoded?.GetType().Name ?? "nothing"}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_root_sample_is_in_the_list_of_names()
    {
        var listed = Listed.ToHashSet();
        Assert.NotEmpty(RootSampleNames);
        foreach (var name in RootSampleNames) Assert.Contains(name, listed);
    }

    /// <summary>A field of a named record holds a named record (or a list of them), never a shared declaration instead.</summary>
    [Fact]
    public void Nested_records_are_held_under_their_own_names()
    {
        var listed = Listed.ToHashSet();
        var faults = new List<string>();
        foreach (var type in Listed.Select(n => Records.GetType(n)).OfType<Type>())
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var held = field.FieldType.IsGenericType && typeof(IList).IsAssignableFrom(field.FieldType)
                    ? field.FieldType.GetGenericArguments()[0]
                    : field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
                if (held.Assembly == Records && held.IsClass && !listed.Contains(held.FullName!))
                    faults.Add($"{type.Name}.{field.Name} holds {held.Name}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
