using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Engine.Json;

namespace Game;

/// <summary>
/// The keys one family converter knows, each with the setter that converts the value into the model.
/// <see cref="Walk(object, FieldInfo[], TModel)"/> visits a record's fields in declaration order and
/// applies the setter of every known key; unknown keys are skipped, and a field that holds null (an
/// absent text, record or list) leaves the model as it is.
/// </summary>
/// <remarks>
/// The walk of each record class is planned once: the steps of its known fields, in declaration
/// order, each reading its field typed (<see cref="RecordFieldReader"/>) and converting it by the
/// rules of <see cref="ResponseValue"/> for that type, so numbers are never boxed. A field whose
/// type has no typed rule is read and converted as an object, as before.
/// </remarks>
public sealed class FieldMap<TModel>
{
    private delegate void Step(TModel model, object record);

    private readonly Dictionary<string, Rule> rules = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<Type, Step[]> plans = new();

    public FieldMap<TModel> Int(string key, Action<TModel, int> set) => Add(key, new IntRule(set));
    public FieldMap<TModel> Long(string key, Action<TModel, long> set) => Add(key, new LongRule(set));
    public FieldMap<TModel> Flag(string key, Action<TModel, bool> set) => Add(key, new FlagRule(set));
    public FieldMap<TModel> Text(string key, Action<TModel, string> set) => Add(key, new TextRule(set));

    /// <summary>A nested record: the action walks it into the model.</summary>
    public FieldMap<TModel> Record(string key, Action<TModel, object> walk) => On(key, walk);

    /// <summary>
    /// A list of records: the action receives each non-null element with its position, in list order.
    /// <paramref name="reserve"/>, when given, is told the list's length first (to size what the elements go into).
    /// </summary>
    public FieldMap<TModel> Each(string key, Action<TModel, object, int> element, Action<TModel, int>? reserve = null) => On(key, (m, v) =>
    {
        if (v is IList list)
        {
            reserve?.Invoke(m, list.Count);
            // By index: a list's enumerator would be boxed for every list of every record.
            for (int i = 0; i < list.Count; i++)
                if (list[i] is { } e) element(m, e, i);
            return;
        }
        int n = 0;
        foreach (var e in (IEnumerable)v)
        {
            if (e != null) element(m, e, n);
            n++;
        }
    });

    /// <summary>Any other rule over the raw value.</summary>
    public FieldMap<TModel> On(string key, Action<TModel, object> set) => Add(key, new RawRule(set));

    private FieldMap<TModel> Add(string key, Rule rule)
    {
        rules[key] = rule;
        plans.Clear();
        return this;
    }

    /// <summary>Copies the known fields of <paramref name="record"/> (whose own field list <paramref name="fields"/> is) into <paramref name="model"/>.</summary>
    public TModel Walk(object record, FieldInfo[] fields, TModel model)
    {
        var type = record.GetType();
        var table = RecordFieldTable.For(type);
        if (!ReferenceEquals(fields, table.Fields))
        {
            // Some other list of fields: walked as given.
            foreach (var f in fields)
            {
                if (!rules.TryGetValue(f.Name, out var rule)) continue;
                var v = f.GetValue(record);
                if (v != null) rule.SetBoxed(model, v);
            }
            return model;
        }
        var steps = plans.GetOrAdd(type, static (_, state) => state.map.Plan(state.table), (map: this, table));
        for (int i = 0; i < steps.Length; i++) steps[i](model, record);
        return model;
    }

    /// <summary>Walks a record with its own field list.</summary>
    public TModel Walk(object record, TModel model) => Walk(record, ResponseConverter.FieldList(record), model);

    private Step[] Plan(RecordFieldTable table)
    {
        var steps = new List<Step>();
        foreach (var f in table.Fields)
            if (rules.TryGetValue(f.Name, out var rule)) steps.Add(rule.Bind(f) ?? Boxed(f, rule));
        return steps.ToArray();
    }

    /// <summary>The general step: the field read as an object; null leaves the model as it is.</summary>
    private static Step Boxed(FieldInfo f, Rule rule) => (m, r) =>
    {
        var v = f.GetValue(r);
        if (v != null) rule.SetBoxed(m, v);
    };

    private static Func<object, T>? Read<T>(FieldInfo f) => f.FieldType == typeof(T) ? RecordFieldReader.For<T>(f) : null;

    /// <summary>A reference-typed field read as an object, whatever its class.</summary>
    private static Func<object, object>? ReadReference(FieldInfo f) => f.FieldType.IsValueType ? null : RecordFieldReader.For<object>(f);

    private abstract class Rule
    {
        /// <summary>The rule on a value read as an object (<see cref="ResponseValue"/>'s general forms).</summary>
        public abstract void SetBoxed(TModel model, object value);

        /// <summary>A typed step for the field, or null where only the general form applies.</summary>
        public abstract Step? Bind(FieldInfo field);
    }

    private sealed class IntRule(Action<TModel, int> set) : Rule
    {
        public override void SetBoxed(TModel model, object value) => set(model, ResponseValue.Int32(value));

        public override Step? Bind(FieldInfo f)
        {
            if (Read<int>(f) is { } i) return (m, r) => set(m, i(r));
            if (Read<long>(f) is { } l) return (m, r) => set(m, ResponseValue.Int32(l(r)));
            if (Read<string>(f) is { } s) return (m, r) => { if (s(r) is { } v) set(m, ResponseValue.Int32(v)); };
            return null;
        }
    }

    private sealed class LongRule(Action<TModel, long> set) : Rule
    {
        public override void SetBoxed(TModel model, object value) => set(model, ResponseValue.Int64(value));

        public override Step? Bind(FieldInfo f)
        {
            if (Read<long>(f) is { } l) return (m, r) => set(m, l(r));
            if (Read<int>(f) is { } i) return (m, r) => set(m, i(r));
            if (Read<string>(f) is { } s) return (m, r) => { if (s(r) is { } v) set(m, ResponseValue.Int64(v)); };
            return null;
        }
    }

    private sealed class FlagRule(Action<TModel, bool> set) : Rule
    {
        public override void SetBoxed(TModel model, object value) => set(model, ResponseValue.Flag(value));

        public override Step? Bind(FieldInfo f)
        {
            // A flag is on exactly when the value's decimal text is "1".
            if (Read<int>(f) is { } i) return (m, r) => set(m, i(r) == 1);
            if (Read<long>(f) is { } l) return (m, r) => set(m, l(r) == 1);
            if (Read<string>(f) is { } s) return (m, r) => { if (s(r) is { } v) set(m, v == "1"); };
            return null;
        }
    }

    private sealed class TextRule(Action<TModel, string> set) : Rule
    {
        public override void SetBoxed(TModel model, object value) => set(model, ResponseValue.Text(value));

        public override Step? Bind(FieldInfo f)
        {
            if (Read<string>(f) is { } s) return (m, r) => { if (s(r) is { } v) set(m, v); };
            if (Read<int>(f) is { } i) return (m, r) => set(m, i(r).ToString(CultureInfo.InvariantCulture));
            if (Read<long>(f) is { } l) return (m, r) => set(m, l(r).ToString(CultureInfo.InvariantCulture));
            return null;
        }
    }

    private sealed class RawRule(Action<TModel, object> set) : Rule
    {
        public override void SetBoxed(TModel model, object value) => set(model, value);

        public override Step? Bind(FieldInfo f) =>
            ReadReference(f) is { } o ? (m, r) => { if (o(r) is { } v) set(m, v); } : null;
    }
}
