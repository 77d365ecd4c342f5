/*
 * Decodes the same JSON with OldJsonRecordReader and the current reader and reports where the
 * resulting objects differ. One test feeds both readers the stored samples and generated bodies
 * for the record types, the other feeds them the master data files. Body and Value build the JSON
 * by reflection, calling each other for nested records and lists, and Diff walks the two results
 * side by side. Faults are gathered in a list and asserted at the end, so one run shows up to 40
 * of them.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using CorvainAPI;
using OldReader = Game.Tests.Net.Records.OldJsonRecordReader;
using NewReader = CorvainAPI.JsonRecordReader;

namespace Game.Tests.Net.Records;

public sealed class DualReaderComparisonTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so the samples and master data are found
    /// relative to the source tree, which must be present when the tests run.
    /// </summary>
    private static string Here([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    /// <summary>
    /// Keeps the types both readers can build and fill: public classes with a parameterless
    /// constructor and at least one public instance field. Converters share the namespace and are
    /// left out.
    /// </summary>
    private static IEnumerable<Type> RecordTypes() =>
        typeof(UserDataResponse).Assembly.GetTypes().Where(t => t.Namespace == "CorvainAPI" && t.IsClass && t.IsPublic
            && t.GetConstructor(Type.EmptyTypes) != null && !typeof(System.Text.Json.Serialization.JsonConverter).IsAssignableFrom(t)
            && t.Assembly == typeof(UserDataResponse).Assembly && t.GetFields(BindingFlags.Public | BindingFlags.Instance).Length > 0);

    [Fact]
    public void Both_readers_agree_on_every_sample_and_generated_body()
    {
        var faults = new List<string>();
        int compared = 0;
        var samples = JsonDocument.Parse(File.ReadAllText(Path.Combine(Here(), "RootSamples.json"))).RootElement;
        foreach (var p in samples.EnumerateObject())
        {
            // A sample's property name is the name of the record class it decodes into.
            var type = typeof(ErrorStatus).Assembly.GetType("CorvainAPI." + p.Name)!;
            Compare(type, p.Value.GetRawText(), faults, "sample " + p.Name);
            compared++;
        }
        foreach (var type in RecordTypes())
        {
            foreach (var variant in Enum.GetValues<Variant>())
            {
                Compare(type, Body(type, variant, 0), faults, $"{type.Name}/{variant}");
                compared++;
            }
        }
        // Guards against passing on nothing: if the type filter stopped matching, few bodies would
        // be compared and no fault found.
        Assert.True(compared > 4000, $"only {compared} bodies");
        Assert.True(faults.Count == 0, $"{faults.Count} of {compared} bodies differ:\n" + string.Join("\n", faults.Take(40)));
    }

    [Fact]
    public void Both_readers_agree_on_every_master_file()
    {
        // Four levels up from net/records is the folder that holds both tests and src.
        var folder = Path.GetFullPath(Path.Combine(Here(), "../../../../src/Game/master/Data"));
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        Assert.True(files.Length > 100, folder);
        var faults = new List<string>();
        int compared = 0;
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Names that begin with loc_master share one table class; the others are looked up in
            // the registry. A file with no class is a fault, so new data cannot be skipped unseen.
            Type? type = name is "loc_master" or "loc_master_en" or "loc_master_tw" || name.StartsWith("loc_master") ? typeof(Master.LocalizeMaster)
                : MasterFileNames.TryParseBaseName(name, out var m) && MasterTableRegistry.TryGet(m, out var entry) ? entry.TableType : null;
            if (type == null) { faults.Add("no table class for " + file); continue; }
            var json = File.ReadAllText(file);
            object? a = null, b = null;
            Exception? ea = null, eb = null;
            try { a = OldReader.Decode(type, json); } catch (Exception e) { ea = e; }
            try { b = Master.MasterJson.Instance.Decode(type, json); } catch (Exception e) { eb = e; }
            compared++;
            // Stricter than Compare: real data must decode, so a file that both readers reject is
            // a fault too.
            if (ea != null || eb != null) { faults.Add($"{file}: old {ea?.Message ?? "ok"}, new {eb?.Message ?? "ok"}"); continue; }
            if (Diff(a, b, name) is { } d) faults.Add($"{file}: {d}");
        }
        Assert.True(faults.Count == 0, $"{faults.Count} of {compared} files differ:\n" + string.Join("\n", faults.Take(40)));
    }

    private static void Compare(Type type, string json, List<string> faults, string what)
    {
        object? a = null, b = null;
        Exception? ea = null, eb = null;
        try { a = OldReader.Decode(type, json); } catch (Exception e) { ea = e; }
        try { b = NewReader.Decode(type, json); } catch (Exception e) { eb = e; }
        if (ea != null || eb != null)
        {
            // Two failures count as agreement even when the exception types differ; only one
            // reader failing alone is a fault.
            if ((ea == null) != (eb == null)) faults.Add($"{what}: old {ea?.GetType().Name ?? "ok"}, new {eb?.GetType().Name ?? "ok"} ({(ea ?? eb)!.Message})");
            return;
        }
        var diff = Diff(a, b, type.Name);
        if (diff != null) faults.Add($"{what}: {diff}");
    }

    /// <summary>
    /// Returns the first difference with its path, such as Name.items[2].id, or null when the two
    /// objects match.
    /// </summary>
    internal static string? Diff(object? a, object? b, string path)
    {
        if (a == null || b == null) return a == null && b == null ? null : $"{path}: {a ?? "null"} vs {b ?? "null"}";
        if (a.GetType() != b.GetType()) return $"{path}: {a.GetType().Name} vs {b.GetType().Name}";
        // JsonElement is a struct, so this must precede the value type test, whose Equals would
        // not match elements of two separate documents. The raw text is compared instead.
        if (a is JsonElement ja) return ja.GetRawText() == ((JsonElement)b).GetRawText() ? null : $"{path}: {ja.GetRawText()} vs {((JsonElement)b).GetRawText()}";
        if (a is string || a.GetType().IsValueType) return Equals(a, b) ? null : $"{path}: {a} vs {b}";
        if (a is IList la)
        {
            var lb = (IList)b;
            if (la.Count != lb.Count) return $"{path}: {la.Count} items vs {lb.Count}";
            for (int i = 0; i < la.Count; i++) if (Diff(la[i], lb[i], $"{path}[{i}]") is { } d) return d;
            return null;
        }
        foreach (var f in a.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (Diff(f.GetValue(a), f.GetValue(b), path + "." + f.Name) is { } d) return d;
        return null;
    }

    /// <summary>
    /// Full adds an unknown key, Nulls sets the fields to null, Empty writes none, Texts swaps the
    /// JSON kinds of simple values, and NullItems puts a null at the head of lists.
    /// </summary>
    private enum Variant { Full, Nulls, Empty, Texts, NullItems }

    /// <summary>
    /// Runs on across bodies, so neighbouring numbers differ and a value read into the wrong number
    /// field can be noticed.
    /// </summary>
    private static int counter;

    private static string Body(Type type, Variant v, int depth)
    {
        var sb = new StringBuilder("{");
        bool first = true;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (v == Variant.Empty) break;
            if (!first) sb.Append(',');
            first = false;
            sb.Append('"').Append(f.Name).Append("\":").Append(v == Variant.Nulls ? "null" : Value(f.FieldType, v, depth));
        }
        // Both readers must skip this key together with its nested content. The comma is left out
        // when no field came before it.
        if (v == Variant.Full) sb.Append(first ? "" : ",").Append("\"unknown_key\":{\"deep\":[1,{\"x\":null}]}");
        return sb.Append('}').ToString();
    }

    private static string Value(Type t, Variant v, int depth)
    {
        int n = ++counter % 1000 + 1;
        var u = Nullable.GetUnderlyingType(t);
        if (u != null) return Value(u, v, depth);
        // Under Texts an int arrives quoted, and as empty text when n divides by 3: 7 gives "7"
        // and 6 gives "".
        if (t == typeof(int)) return v == Variant.Texts ? (n % 3 == 0 ? "\"\"" : $"\"{n}\"") : n.ToString();
        // Above five billion, so a read through 32 bits would change the value.
        if (t == typeof(long)) return v == Variant.Texts ? $"\"{5000000000L + n}\"" : (5000000000L + n).ToString();
        // The fractions .25 and .5 are exact in binary, so float and double fields compare without
        // rounding noise.
        if (t == typeof(double) || t == typeof(float)) return v == Variant.Texts ? $"\"{n}.5\"" : $"{n}.25";
        if (t == typeof(bool)) return v == Variant.Texts ? "1" : "true";
        if (t == typeof(string)) return v == Variant.Texts ? n.ToString() : $"\"s{n}\"";
        if (t == typeof(object)) return v == Variant.Texts ? "\"t\"" : "{\"a\":[1,2]}";
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var e = t.GetGenericArguments()[0];
            // The depth limit, here and for classes below, ends the generation for record types
            // that contain themselves.
            if (depth > 3) return "[]";
            // The item after the null is built as Full, so the list shows that reading goes on
            // past a null.
            var item = Value(e, v == Variant.NullItems ? Variant.Full : v, depth + 1);
            return v == Variant.NullItems ? $"[null,{item}]" : $"[{item},{Value(e, v, depth + 1)}]";
        }
        if (t.IsClass) return depth > 3 ? "{}" : Body(t, v == Variant.NullItems ? Variant.Empty : v, depth + 1);
        throw new InvalidOperationException(t.Name);
    }
}
