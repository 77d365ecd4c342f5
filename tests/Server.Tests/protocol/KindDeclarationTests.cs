/*
 * Runs each kind's declaration through the real writer and reader by reflection, so a new kind is
 * covered as soon as its enum member exists. Sample takes the parameter record's longest
 * constructor and has Value, Element and ScalarValue make an argument for each parameter; Read
 * calls the record's static Read on the parsed JSON. The round trip and refusal tests compare maps
 * and error keys made that way. The remaining tests compare the declaration list, the path table,
 * the golden file and the built-in handlers with one another.
 */
using System.Reflection;
using Game;

namespace Server.Tests.protocol;

/// <summary>
/// The kinds' declarations against the wire and the server: every kind's writer and reader agree
/// on sample values of every parameter shape (64-bit ids, texts that need escaping, groups, numbered
/// slots, spread members), a missing or mistyped parameter is refused by its name, the path table
/// stays as shipped, and the served kinds are exactly the ones with a handler.
/// </summary>
public sealed class KindDeclarationTests
{
    /// <summary>
    /// Environment variable that, when set to 1, makes the path table test write the golden file
    /// from the current table before it compares. Any other value leaves the file untouched.
    /// </summary>
    private const string WriteSwitch = "URL_TABLE_WRITE";

    public static TheoryData<UrlKind> AllKinds()
    {
        var data = new TheoryData<UrlKind>();
        foreach (var kind in Enum.GetValues<UrlKind>()) data.Add(kind);
        return data;
    }

    [Fact]
    public void Every_kind_is_declared_once_in_order_and_the_path_table_is_the_shipped_one()
    {
        var kinds = Enum.GetValues<UrlKind>();
        // Equal counts here, together with the lookup of each kind below, rule out a surplus or
        // doubled declaration.
        Assert.Equal(kinds.Length, KindDeclarations.All.Count);
        Assert.Equal(kinds.Length, UrlTable.Count);
        var lines = new List<string>();
        foreach (var kind in kinds)
        {
            var d = KindDeclarations.Of(kind);
            Assert.Equal(kind, d.Kind);
            Assert.Equal(d.Path, UrlTable.Path(kind));
            // The way back from path to kind also catches two kinds sharing a path, since one path
            // can lead back to only one of them.
            Assert.True(UrlTable.TryGetKind(d.Path, out var back) && back == kind, $"{d.Path} does not lead back to {kind}.");
            Assert.True(typeof(IKindParams).IsAssignableFrom(d.Params), $"{d.Params.Name} is not a kind's parameters.");
            Assert.All(d.Responses, r => Assert.Equal("CorvainAPI", r.Namespace));
            // Number, name and path all go into the line, so renumbering or renaming a kind
            // changes the golden text just as a new path does.
            lines.Add($"{(int)kind} {kind} {d.Path}");
        }
        var golden = Path.Combine(published.Downloads.RepoRoot, "tests", "Server.Tests", "protocol", "golden", "url-table.txt");
        if (Environment.GetEnvironmentVariable(WriteSwitch) == "1") File.WriteAllLines(golden, lines);
        Assert.Equal(File.ReadAllLines(golden), lines);
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void What_the_client_writes_the_server_reads_back(UrlKind kind)
    {
        var type = KindDeclarations.Of(kind).Params;
        // The full pass sets every parameter; the sparse pass shows that what is left out or empty
        // also survives the trip.
        foreach (bool full in new[] { true, false })
        {
            var sent = Sample(type, full);
            var map = sent.ToParams();
            var json = RequestParamJson.Write(map);
            var read = Read(type, RequestParams.Parse(json));
            Assert.Equal(kind, read.Kind);
            // Compared as lists, so the order of the entries counts as well as their keys and
            // values.
            Assert.Equal(map.ToList(), read.ToParams().ToList());
            Assert.Equal(json, RequestParamJson.Write(read.ToParams()));
        }
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void A_missing_or_mistyped_required_parameter_is_refused_by_its_name(UrlKind kind)
    {
        var type = KindDeclarations.Of(kind).Params;
        var map = Sample(type, full: true).ToParams();
        // Only plain values that are neither nullable nor defaulted are required here; lists,
        // groups and spread members are passed over.
        foreach (var p in Parameters(type).Where(p => Scalar(p.ParameterType) != null && !p.HasDefaultValue && !Nullable(p)))
        {
            var without = map.Where(kv => kv.Key != p.Name).ToDictionary();
            var missing = Assert.Throws<RequestParamException>(() => Read(type, RequestParams.Parse(RequestParamJson.Write(without))));
            Assert.Equal(p.Name, missing.Key);
            // Any text is a valid string, so only numbers and booleans can be mistyped; "x1" is
            // neither.
            if (p.ParameterType == typeof(string)) continue;
            var mistyped = map.ToDictionary();
            mistyped[p.Name!] = "x1";
            Assert.Equal(p.Name, Assert.Throws<RequestParamException>(() => Read(type, RequestParams.Parse(RequestParamJson.Write(mistyped)))).Key);
        }
    }

    [Fact]
    public void Every_handler_class_of_the_server_is_served_once()
    {
        // The assembly lists a generic handler as its open definition, while a made handler has a
        // closed type. Reducing both to the definition lets them be matched.
        static Type Definition(Type t) => t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        var made = KindHandlers.BuiltIn().Select(h => Definition(h.GetType())).ToHashSet();
        var written = typeof(IKindHandler).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && typeof(IKindHandler).IsAssignableFrom(t)).ToList();
        Assert.Empty(written.Where(t => !made.Contains(t)).Select(t => t.FullName));
        // A handler found as a class and also made by a family would be served twice.
        var types = KindHandlers.BuiltIn().Select(h => h.GetType()).ToList();
        // Closed types are compared this time: two closings of one generic class are different
        // handlers, but the same closed type twice is a duplicate.
        Assert.Equal(types.Count, types.Distinct().Count());
    }

    [Fact]
    public void The_served_kinds_are_exactly_those_with_a_handler_which_takes_the_declared_record_and_access()
    {
        var handlers = KindHandlers.BuiltIn();
        Assert.Equal(handlers.Count, handlers.Select(h => h.Kind).Distinct().Count());
        var served = KindDeclarations.All.Where(d => d.Served).Select(d => d.Kind).Order().ToList();
        // Both sides are sorted, so this fails for a served kind without a handler and equally for
        // a handler whose kind is not declared served.
        Assert.Equal(served, handlers.Select(h => h.Kind).Order().ToList());
        foreach (var handler in handlers)
        {
            var d = KindDeclarations.Of(handler.Kind);
            Assert.Equal(d.Access, handler.Access);
            // Single throws unless the handler closes IKindHandler<> exactly once, so its record
            // type is unambiguous.
            var typed = handler.GetType().GetInterfaces().Single(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IKindHandler<>));
            Assert.Equal(d.Params, typed.GetGenericArguments()[0]);
        }
    }

    // ---- samples ----

    private static IEnumerable<ParameterInfo> Parameters(Type record) =>
        record.GetConstructors().OrderByDescending(c => c.GetParameters().Length).First().GetParameters();

    /// <summary>
    /// An int? shows in the runtime type, but string? and string are the same type, so reference
    /// types are told apart by their nullability annotations.
    /// </summary>
    private static bool Nullable(ParameterInfo p) =>
        System.Nullable.GetUnderlyingType(p.ParameterType) != null || new NullabilityInfoContext().Create(p).WriteState == NullabilityState.Nullable;

    /// <summary>
    /// Gives the plain type behind a parameter, with int? unwrapped to int, or null for lists,
    /// records and spread members. Callers use the null to choose another way of sampling.
    /// </summary>
    private static Type? Scalar(Type t)
    {
        t = System.Nullable.GetUnderlyingType(t) ?? t;
        return t == typeof(int) || t == typeof(long) || t == typeof(bool) || t == typeof(string) ? t : null;
    }

    private static IKindParams Sample(Type record, bool full)
    {
        // The seed runs on across all parameters. For an int, a list of two and another int, the
        // ints get seeds 1 and 5 and the list items 3 and 4.
        int seed = 0;
        var args = Parameters(record).Select(p => Value(p, full, ref seed)).ToArray();
        return (IKindParams)Activator.CreateInstance(record, args)!;
    }

    /// <summary>A full sample sets every parameter, each to a value of its own; a sparse one leaves the optional ones out and the lists empty.</summary>
    private static object? Value(ParameterInfo p, bool full, ref int seed)
    {
        var t = p.ParameterType;
        seed++;
        if (Scalar(t) is { } scalar)
        {
            if (!full && Nullable(p)) return null;
            if (!full && p.HasDefaultValue) return p.DefaultValue;
            return ScalarValue(scalar, seed, full);
        }
        // Spread members carry keys already in wire form, so the sample covers a flat key, a text
        // to escape, an indexed group and an empty value.
        if (t == typeof(SpreadParams))
        {
            if (!full) return Nullable(p) ? null : SpreadParams.Empty;
            return new SpreadParams([new("claim_flat", "1"), new("claim_text", "say \"hi\"\n"), new("claim_group[0]", "0"), new("claim_group[1]", "")]);
        }
        // Every other shape is taken as a collection whose first type argument is its element
        // type. It is passed as an array, so the parameter's type must accept one.
        var element = t.GetGenericArguments()[0];
        // Numbered slots are fixed in number and are filled even in a sparse sample; an ordinary
        // list gets two items or none.
        int count = p.GetCustomAttribute<NumberedAttribute>()?.Places ?? (full ? 2 : 0);
        var list = Array.CreateInstance(element, count);
        for (int i = 0; i < count; i++)
        {
            seed++;
            list.SetValue(Element(element, seed, full), i);
        }
        return list;
    }

    private static object Element(Type element, int seed, bool full)
    {
        if (Scalar(element) is { } scalar) return ScalarValue(scalar, seed, full);
        if (element.IsGenericType && element.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            // The cast to object keeps an int key boxed as an int. Without it the conditional
            // would widen the number to long, and the pair's constructor would not accept it for
            // an int key.
            var (k, v) = (element.GetGenericArguments()[0], element.GetGenericArguments()[1]);
            // Group member keys are written and read as they stand: distinct, and numbers without a sign.
            object key = k == typeof(string) ? "key " + seed : k == typeof(long) ? 5_000_000_000L + seed : (object)(1000 + seed);
            return Activator.CreateInstance(element, key, ScalarValue(v, seed, full))!;
        }
        var ctor = element.GetConstructors().OrderByDescending(c => c.GetParameters().Length).First();
        // Ten numbers are set aside per element: seed 3 gives its fields 31, 32 and so on, seed 4
        // starts at 41. Records of up to ten fields therefore never share a seed.
        int s = seed * 10;
        return ctor.Invoke(ctor.GetParameters().Select(f => ScalarValue(Scalar(f.ParameterType)!, ++s, full)).ToArray());
    }

    private static object ScalarValue(Type t, int seed, bool full)
    {
        // Full and sparse samples sit at opposite ends of the range: seed 2 gives 2147483645 when
        // full and -2 when sparse.
        if (t == typeof(int)) return full ? int.MaxValue - seed : -seed;
        // Beyond 2^53: a reader that went through a double would lose the last digits.
        if (t == typeof(long)) return full ? 9_007_199_254_740_993L + seed : long.MinValue + seed;
        if (t == typeof(bool)) return full;
        return full ? $"a \"quoted\" \\ back\\slash\r\nline\ttab \u0001 é 漢字 {seed}" : "";
    }

    private static IKindParams Read(Type record, RequestParams p)
    {
        // Each parameter record must have a public static Read taking the parsed parameters; it is
        // found by name because the type is known only at run time.
        var read = record.GetMethod("Read", BindingFlags.Public | BindingFlags.Static)!;
        // Reflection wraps what Read throws, so the inner exception is rethrown for Assert.Throws
        // to see a RequestParamException itself.
        try { return (IKindParams)read.Invoke(null, [p])!; }
        catch (TargetInvocationException e) when (e.InnerException != null) { throw e.InnerException; }
    }
}
