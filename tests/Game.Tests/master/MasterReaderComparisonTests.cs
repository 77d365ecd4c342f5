/*
 * Runs two JSON readers over the same text and reports where they disagree. The tests supply the
 * text from the data files, from Body and Value, which build JSON by reflecting over a document
 * type's fields, or from a fixed table. Compare calls both readers, weighs their failures against
 * each other and hands two successful results to Diff, which walks them field by field.
 * Differences are gathered as strings in a faults list and asserted at the end, so one run shows
 * many of them.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Master;

namespace Game.Tests.master;

/// <summary>
/// The generated master readers against the master documents' source-generated contracts (which
/// follow the record rules): every master file, bodies generated from every document type, and a
/// table of awkward texts must give the same fields, or fail on both.
/// </summary>
public sealed class MasterReaderComparisonTests
{
    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so call it
    /// without one. The data folder is then found in the source tree, three levels up from here,
    /// and not beside the test binaries.
    /// </summary>
    private static string Here([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    private static IEnumerable<Type> DocumentTypes() =>
        MasterTableRegistry.All.Select(e => e.TableType).Append(typeof(LocalizeMaster)).Append(typeof(LocalMasterListFormat)).Distinct();

    [Fact]
    public void Both_readers_agree_on_every_master_file()
    {
        var folder = Path.GetFullPath(Path.Combine(Here(), "../../../src/Game/master/Data"));
        var files = new[] { "sample", "shipped" }.SelectMany(d => Directory.GetFiles(Path.Combine(folder, d), "*.json")).ToList();
        // Guards against a pass on too few files; the message shows which folder was searched.
        Assert.True(files.Count > 180, folder);
        var faults = new List<string>();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // A type is found only if the name parses and the registry has an entry for it;
            // loc_master is matched by name instead. A file with no type counts as a fault, so new
            // data cannot slip by uncompared.
            var type = name == "loc_master" ? typeof(LocalizeMaster)
                : MasterFileNames.TryParseBaseName(name, out var m) && MasterTableRegistry.TryGet(m, out var entry) ? entry.TableType : null;
            if (type == null) { faults.Add("no table class for " + file); continue; }
            Compare(type, File.ReadAllText(file), faults, file, mustRead: true);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} of {files.Count} files differ:\n" + string.Join("\n", faults.Take(40)));
    }

    [Fact]
    public void Both_readers_agree_on_bodies_generated_from_every_document_type()
    {
        var faults = new List<string>();
        int compared = 0;
        foreach (var type in DocumentTypes())
            foreach (var variant in Enum.GetValues<Variant>())
            {
                Compare(type, Body(type, variant, 0), faults, $"{type.Name}/{variant}", mustRead: true);
                compared++;
            }
        // With six variants for each type, more than 900 bodies means at least 151 document types.
        Assert.True(compared > 900, $"only {compared} bodies");
        Assert.True(faults.Count == 0, $"{faults.Count} of {compared} bodies differ:\n" + string.Join("\n", faults.Take(40)));
    }

    public static TheoryData<Type, string, bool> AwkwardTexts() => new()
    {
        // Numbers as text, "" as 0, flags, integral decimals; fractions, words and numbers too large fail.
        { typeof(UnitData), """{"unit":[{"unit_id":"12","playable":"","unit_rarity":true,"unit_type":false,"attack_id":1.0,"skill_id1":1e2,"skill_id2":"3.0","skill_id3":null}]}""", true },
        { typeof(UnitData), """{"unit":[{"unit_id":1.5}]}""", false },
        { typeof(UnitData), """{"unit":[{"unit_id":"1.5"}]}""", false },
        { typeof(UnitData), """{"unit":[{"unit_id":"abc"}]}""", false },
        { typeof(UnitData), """{"unit":[{"unit_id":5000000000}]}""", false },
        { typeof(UnitData), """{"unit":[{"unit_id":"-5000000000"}]}""", false },
        { typeof(UnitData), """{"unit":[{"unit_id":{}}]}""", false },
        { typeof(UnitData), """{"unit":[{"unit_id":[1]}]}""", false },
        // Texts: any other value reads as its JSON text; null and absent give "".
        { typeof(ContentData), """{"content":[{"content_id":1,"index_list":[{"index":1,"help_path":12},{"index":2,"help_path":true},{"index":3,"help_path":{"a": [1, 2]}},{"index":4,"help_path":[1,"x"]},{"index":5,"help_path":null},{"index":6}]}]}""", true },
        { typeof(ContentData), """{"content":[{"content_id":1,"index_list":[{"index":1,"help_path":"a\u00e9\"b"}]}]}""", true },
        { typeof(LocalMasterListFormat), """{"master_version":[{"master_name":"unit","version":3},null,{"version":"7"}]}""", true },
        // Lists: null and absent are empty, a null item is a row of construction values; anything else fails.
        { typeof(UnitFateData), """{"unit_fate":null}""", true },
        { typeof(UnitFateData), """{"unit_fate":[null,{"fate_param_id":2,"index_list":null},{"fate_param_id":3,"index_list":[null]}]}""", true },
        { typeof(UnitFateData), """{"unit_fate":{}}""", false },
        { typeof(UnitFateData), """{"unit_fate":"x"}""", false },
        { typeof(UnitFateData), """{"unit_fate":[1]}""", false },
        { typeof(UnitFateData), """{"unit_fate":[[]]}""", false },
        { typeof(QuestBattleWaveData), """{"quest_battle_wave":[{"battle_wave_id":1,"index_list":{"wave":1}}]}""", false },
        // Keys: escaped keys match, later keys replace earlier ones, unknown keys are skipped at any depth.
        { typeof(UnitData), """{"unit":[{"unit\u005fid":7,"sk\u0069ll_id1":8}]}""", true },
        { typeof(UnitData), """{"unit":[{"unit_id":1,"unit_id":2}],"unit":[{"unit_id":3}]}""", true },
        { typeof(QuestBattleWaveData), """{"x":{"y":[1,{"z":null}]},"quest_battle_wave":[{"wave_x":[[]],"battle_wave_id":4,"index_list":[{"boss_flag":1,"extra":{"a":1},"wave":2}]}],"tail":"t"}""", true },
        { typeof(UnitData), """{"Unit":[{"unit_id":1}],"unit":[{"UNIT_ID":2}]}""", true },
        // Document shape: trailing commas pass; comments, a second value, truncation and non-objects fail.
        { typeof(UnitData), """{"unit":[{"unit_id":1,},],}""", true },
        { typeof(UnitData), """  {"unit":[]}  """ + "\r\n\t", true },
        { typeof(UnitData), "\uFEFF{\"unit\":[]}", false },
        { typeof(UnitData), """{"unit":[] /* note */}""", false },
        { typeof(UnitData), """{"unit":[]} x""", false },
        { typeof(UnitData), """{"unit":[]}{}""", false },
        { typeof(UnitData), """{"unit":[{"unit_id":1}""", false },
        { typeof(UnitData), """{"unit":""", false },
        { typeof(UnitData), "[]", false },
        { typeof(UnitData), "null", false },
        { typeof(UnitData), "\"unit\"", false },
        { typeof(UnitData), "", false },
        { typeof(UnitData), "{}", true },
        // A nested record: null keeps it, absent creates it, anything but an object fails.
        { typeof(LocalizeMaster), """{"localize":null}""", true },
        { typeof(LocalizeMaster), """{"localize":{"loc_button":[{"id":1,"jp":"a","en":null}],"loc_index_badge":[{"id":2,"index":[null,{"index":1,"tw":3}]}]},"localize":null}""", true },
        { typeof(LocalizeMaster), """{"localize":{"loc_button":[{"id":1}]},"localize":{"loc_emoticon":[]}}""", true },
        { typeof(LocalizeMaster), """{"other":1}""", true },
        { typeof(LocalizeMaster), """{"localize":5}""", false },
        { typeof(LocalizeMaster), """{"localize":[]}""", false },
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void Both_readers_agree_on_awkward_texts(Type type, string json, bool reads)
    {
        var faults = new List<string>();
        Compare(type, json, faults, json, mustRead: reads);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Compare also accepts a row marked false when both readers succeed with equal results, so
        // the failure has to be demanded here. Together with the empty faults list it shows that
        // both readers threw a JsonException.
        if (!reads) Assert.ThrowsAny<JsonException>(() => Generated(type, json));
    }

    /// <summary>
    /// The parameter type picks the overload that takes a string. The type argument is known only
    /// at run time, so Generated closes the method for each call.
    /// </summary>
    private static readonly MethodInfo ReadText = typeof(MasterJson).GetMethod(nameof(MasterJson.Read), [typeof(string)])!;

    private static object Generated(Type type, string json)
    {
        // Reflection wraps whatever the reader throws. Unwrapping it lets callers test for
        // JsonException as if they had called Read directly.
        try { return ReadText.MakeGenericMethod(type).Invoke(null, [json])!; }
        catch (TargetInvocationException e) { throw e.InnerException!; }
    }

    /// <summary>
    /// Adds at most one fault per text. If both readers succeed, the results must match; if just
    /// one fails, that is a fault. If both fail, it counts as agreement only when mustRead is false
    /// and both threw a JsonException, so a crash of another kind is still reported.
    /// </summary>
    private static void Compare(Type type, string json, List<string> faults, string what, bool mustRead)
    {
        object? contract = null, generated = null;
        Exception? ec = null, eg = null;
        try { contract = MasterContracts.Instance.Decode(type, json); } catch (Exception e) { ec = e; }
        try { generated = Generated(type, json); } catch (Exception e) { eg = e; }
        if (ec != null || eg != null)
        {
            if (mustRead || ec == null || eg == null || !(ec is JsonException && eg is JsonException))
                faults.Add($"{what}: contracts {ec?.GetType().Name ?? "ok"}, generated {eg?.GetType().Name ?? "ok"} ({(eg ?? ec)!.Message})");
            return;
        }
        if (Diff(contract, generated, type.Name) is { } d) faults.Add($"{what}: {d}");
    }

    /// <summary>
    /// Returns the first difference with its path, such as "UnitFateData.unit_fate[2]", or null
    /// when there is none. Only public instance fields are followed, so properties and private
    /// state do not count. The records must form a tree, because a cycle would never end.
    /// </summary>
    private static string? Diff(object? a, object? b, string path)
    {
        if (a == null || b == null) return a == null && b == null ? null : $"{path}: {a ?? "null"} vs {b ?? "null"}";
        if (a.GetType() != b.GetType()) return $"{path}: {a.GetType().Name} vs {b.GetType().Name}";
        // Strings and numbers have to be settled here. They have no public instance fields, so the
        // loop below would find nothing to compare and call any two of them equal.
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

    /// <summary>Full: every field; Nulls: null values at every level; Empty: {}; Texts: numbers as text, texts as numbers; NullItems: null list items; Odd: flags and decimals for numbers, objects and flags for texts.</summary>
    private enum Variant { Full, Nulls, Empty, Texts, NullItems, Odd }

    /// <summary>
    /// Shared by all bodies, so neighbouring fields get different values and a reader that mixes up
    /// two fields is noticed.
    /// </summary>
    private static int counter;

    private static string Body(Type type, Variant v, int depth)
    {
        var sb = new StringBuilder("{");
        bool first = true;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Leaves the body as {}, because the unknown key below is added for Full and Odd only.
            if (v == Variant.Empty) break;
            if (!first) sb.Append(',');
            first = false;
            sb.Append('"').Append(f.Name).Append("\":").Append(Value(f.FieldType, v, depth));
        }
        if (v is Variant.Full or Variant.Odd) sb.Append(first ? "" : ",").Append("\"unknown_key\":{\"deep\":[1,{\"x\":null}]}");
        return sb.Append('}').ToString();
    }

    private static string Value(Type t, Variant v, int depth)
    {
        // Runs from 1 to 1000 and then starts again. It is both the value written and, through its
        // remainders, the choice of form.
        int n = Interlocked.Increment(ref counter) % 1000 + 1;
        // Nulls: every value null, except that some lists and records hold one more level of nulls.
        if (v == Variant.Nulls && (depth > 2 || n % 2 == 0 || !(t.IsClass && t != typeof(string)))) return "null";
        // Texts writes 6 as "" and 7 as "7". Odd writes 4 as true, 5 as 5.0, 6 as 1e3 and 7 as the
        // text "7.0".
        if (t == typeof(int))
            return v switch { Variant.Texts => n % 3 == 0 ? "\"\"" : $"\"{n}\"", Variant.Odd => (n % 4) switch { 0 => "true", 1 => $"{n}.0", 2 => "1e3", _ => $"\"{n}.0\"" }, _ => n.ToString() };
        // The space inside the Odd object matters: a reader that keeps the raw text and one that
        // rewrites it would give different strings.
        if (t == typeof(string))
            return v switch { Variant.Texts => n.ToString(), Variant.Odd => n % 2 == 0 ? "{\"a\": [1, true]}" : "false", _ => $"\"s{n}\"" };
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var e = t.GetGenericArguments()[0];
            // Ends the recursion for types that contain themselves. A list at depth 0 has items at
            // 1 whose fields are at 2; a list there has items at 3 whose fields are at 4, so a
            // third list inside comes out empty.
            if (depth > 3) return "[]";
            // Below a null item the variant turns to Full, so the row beside it is filled in and
            // lists further down have no null items.
            var item = Value(e, v == Variant.NullItems ? Variant.Full : v, depth + 1);
            return v == Variant.NullItems ? $"[null,{item}]" : $"[{item},{Value(e, v, depth + 1)}]";
        }
        if (t.IsClass) return depth > 3 ? "{}" : Body(t, v == Variant.NullItems ? Variant.Empty : v, depth + 1);
        // A field of any other type stops the test until it is given a JSON form here.
        throw new InvalidOperationException(t.Name);
    }
}
