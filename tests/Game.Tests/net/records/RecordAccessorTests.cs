/*
 * Uses reflection to hold the wire records and their accessors to one rule: each field that
 * RecordFieldTable lists has a public get-only property of the same type that reads the same
 * value. Naming exceptions and the classes that have no accessors come from RecordShapeTests,
 * whose BaseFault check runs in the same loop. A second test reads a decoded body through the
 * accessors.
 */
using System.Reflection;
using CorvainAPI;
using Engine.Json;

namespace Game.Tests.Net.Records;

public sealed class RecordAccessorTests
{
    private static Dictionary<(string Type, string Key), string> Exceptions => Game.Tests.net.records.RecordShapeTests.NamedAccessors;
    private static HashSet<string> WithoutAccessors => Game.Tests.net.records.RecordShapeTests.WithoutAccessors;

    /// <summary>
    /// Drops empty parts, so w[0] always exists, and raises only each part's first letter:
    /// training_field gives TrainingField and isWin gives IsWin.
    /// </summary>
    private static string Pascal(string key) => string.Concat(key.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    [Fact]
    public void Every_record_field_has_its_read_only_accessor()
    {
        var records = typeof(ErrorStatus).Assembly.GetTypes().Where(t => t.Namespace == "CorvainAPI" && t.IsClass && t.IsPublic && !t.IsAbstract && !t.IsSubclassOf(typeof(Attribute))).ToList();
        // Guards against a filter that matches too little, which would let the loop pass without
        // checking anything.
        Assert.True(records.Count > 500);
        var faults = new List<string>();
        foreach (var type in records)
        {
            if (Game.Tests.net.records.RecordShapeTests.BaseFault(type) is { } fault) faults.Add(fault);
            var instance = Activator.CreateInstance(type)!;
            JsonRecordReader.Complete(instance);
            foreach (var field in RecordFieldTable.For(type).Fields)
            {
                if (WithoutAccessors.Contains(type.Name)) continue;
                var name = Exceptions.TryGetValue((type.Name, field.Name), out var special) ? special : Pascal(field.Name);
                var prop = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
                if (prop == null) { faults.Add($"{type.Name}.{field.Name}: no accessor {name}"); continue; }
                if (prop.CanWrite) faults.Add($"{type.Name}.{name}: has a setter");
                if (prop.PropertyType != field.FieldType) faults.Add($"{type.Name}.{name}: type {prop.PropertyType.Name}");
                else if (!Equals(prop.GetValue(instance), field.GetValue(instance))) faults.Add($"{type.Name}.{name}: reads another value");
            }
            // Inherited public properties count too. A record with 4 fields and 5 properties
            // yields 1; one without accessors must have 0 properties.
            var extra = type.GetProperties().Length - (WithoutAccessors.Contains(type.Name) ? 0 : RecordFieldTable.For(type).Fields.Length);
            if (extra != 0) faults.Add($"{type.Name}: {extra} properties beyond one per field");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Accessors_return_the_decoded_field()
    {
        var r = JsonRecordReader.Decode<TeamTrainingFieldResetResponse>("{\"training_field\":{\"field\":[{\"sum_point\":3}]}}");
        Assert.Same(r.training_field.field, r.TrainingField.Field);
        Assert.Equal(3, r.TrainingField.Field[0].SumPoint);
    }
}
