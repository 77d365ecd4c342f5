/*
 * Fills every wire record of the game assembly with sample values by reflection and checks the
 * server's JSON for it. One test decodes the text with the client's decoder and compares field by
 * field; the other compares the text with what the record contract's own serialization gives. Fill
 * and Value call each other to build nested records down to a depth limit, and Compare walks the
 * result the same way. Faults are gathered in a list so that one run reports many records.
 */
using System.Collections;
using System.Reflection;
using Game;

namespace Server.Tests.protocol;

/// <summary>Every wire record, written by the server's answer writer, reads back in the client with every field value.</summary>
public sealed class RecordRoundTripTests
{
    /// <summary>
    /// The decoder is generic, so it is closed over each record type at run time before it is
    /// invoked.
    /// </summary>
    private static readonly MethodInfo Decode = typeof(NetworkManager).GetMethod(nameof(NetworkManager.JsonDecoder))!;

    /// <summary>
    /// A parameterless constructor is needed because Fill creates records without arguments.
    /// Looking in ErrorStatus's assembly leaves out the test assembly's own records of the same
    /// namespace.
    /// </summary>
    private static List<Type> Records() =>
        typeof(CorvainAPI.ErrorStatus).Assembly.GetTypes()
            .Where(t => t.Namespace == "CorvainAPI" && t.IsClass && t.IsPublic && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .ToList();

    [Fact]
    public void Every_record_keeps_its_field_values_from_server_to_client()
    {
        var records = Records();
        // Guards the filter above: if it matched nothing, the loop would have nothing to check and
        // the test would pass.
        Assert.True(records.Count > 900, $"only {records.Count} records found");
        var faults = new List<string>();
        foreach (var type in records)
        {
            // Restarting at zero gives a record the same values whichever records come before it,
            // so a failure can be repeated.
            int seed = 0;
            var written = Fill(type, ref seed, depth: 0);
            var json = AnswerJson.WriteRecord(written);
            // Public fields by key, nothing else (no accessor); every field that holds a value is there.
            using (var doc = System.Text.Json.JsonDocument.Parse(json))
            {
                var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
                var fields = Fields(type).Select(f => f.Name).ToHashSet();
                var held = Fields(type).Where(f => f.GetValue(written) != null).Select(f => f.Name);
                // A field holding null may be written or left out; a key without a field, or a
                // held value without a key, is a fault.
                if (!keys.IsSubsetOf(fields) || !keys.IsSupersetOf(held))
                    faults.Add($"{type.Name}: keys {string.Join(",", keys.Except(fields))} beyond its fields, {string.Join(",", held.Except(keys))} missing");
            }
            object read;
            // A record that cannot be decoded is noted and skipped, as there is nothing to
            // compare.
            try { read = Decode.MakeGenericMethod(type).Invoke(null, [json])!; }
            catch (TargetInvocationException e) { faults.Add($"{type.Name}: {e.InnerException!.Message}"); continue; }
            Compare(type.Name, written, read, faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(40)));
    }

    [Fact]
    public void The_answer_writer_writes_every_record_exactly_as_the_records_own_contract_does()
    {
        // The answer writer takes straight-line contracts for its large sections: their text must be the contract's own.
        var contract = new CorvainAPI.Json.RecordJson(CorvainAPI.Json.RecordJsonContext.Default);
        var faults = new List<string>();
        foreach (var type in Records())
        {
            int seed = 0;
            var record = Fill(type, ref seed, depth: 0);
            var own = System.Text.Json.JsonSerializer.Serialize(record, contract.TypeInfo(type));
            if (AnswerJson.WriteRecord(record) != own) faults.Add(type.Name);
        }
        Assert.True(faults.Count == 0, "written otherwise: " + string.Join(", ", faults.Take(40)));
    }

    private static IEnumerable<FieldInfo> Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>A record with a distinct value in every field (64-bit values beyond 32 bits, texts that need escaping).</summary>
    private static object Fill(Type type, ref int seed, int depth)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var f in Fields(type))
        {
            var value = Value(f.FieldType, ref seed, depth);
            // Where no sample value is made, the field keeps what the constructor gave it.
            if (value != null) f.SetValue(record, value);
        }
        return record;
    }

    private static object? Value(Type t, ref int seed, int depth)
    {
        // Advancing on every call keeps neighbours distinct: a first int field gets 1 * 7 - 3 = 4,
        // and a long after it 2^40 + 2.
        seed++;
        if (t == typeof(int)) return seed * 7 - 3;
        if (t == typeof(int?)) return seed;
        if (t == typeof(long)) return (1L << 40) + seed;
        // Quarters and halves are exact in binary at this size, so the values can be compared for
        // strict equality after the trip through text.
        if (t == typeof(double)) return seed + 0.25;
        if (t == typeof(float)) return seed + 0.5f;
        if (t == typeof(bool)) return true;
        if (t == typeof(string)) return $"v{seed} \"q\" \\ 漢字\n";
        if (t == typeof(object)) return null; // untyped: nothing reads it
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            var element = t.GetGenericArguments()[0];
            // Nested records repeat (a unit holds skills, a skill holds buffs): two levels show the shape without blowing up.
            if (element.IsClass && element != typeof(string) && depth >= 2) return list;
            list.Add(Value(element, ref seed, depth + 1));
            list.Add(Value(element, ref seed, depth + 1));
            return list;
        }
        // The depth limit ends records that contain themselves. The root's record fields are
        // filled at depth 1 and theirs at depth 2, where further ones stay as constructed. A list
        // uses up a level of its own, so its items are already at depth 2.
        if (t.IsClass) return depth >= 2 ? null : Fill(t, ref seed, depth + 1);
        // A value type without a sample stops the test, so a new kind of field cannot slip through
        // unchecked.
        throw new InvalidOperationException($"No sample value for {t.Name}.");
    }

    private static void Compare(string path, object? written, object? read, List<string> faults)
    {
        if (written == null) return; // left as constructed: the client completes it its own way
        var t = written.GetType();
        // A boxed int? is simply an int, so nullable fields that hold a value are compared here
        // too.
        if (t.IsPrimitive || t == typeof(string))
        {
            if (!Equals(written, read)) faults.Add($"{path}: wrote {written}, read {read}");
            return;
        }
        if (written is IList wl)
        {
            var rl = read as IList;
            // The counts must agree before the items are indexed side by side.
            if (rl == null || rl.Count != wl.Count) { faults.Add($"{path}: wrote {wl.Count} items, read {rl?.Count}"); return; }
            for (int i = 0; i < wl.Count; i++) Compare($"{path}[{i}]", wl[i], rl[i], faults);
            return;
        }
        if (read == null) { faults.Add($"{path}: read nothing"); return; }
        // Fields typed object are skipped because Value never fills them.
        foreach (var f in Fields(t))
            if (f.FieldType != typeof(object)) Compare($"{path}.{f.Name}", f.GetValue(written), f.GetValue(read), faults);
    }
}
