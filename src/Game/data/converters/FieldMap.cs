using System.Collections;
using System.Reflection;
using Engine.Json;

namespace Game;

/// <summary>
/// The keys one family converter knows, each with the setter that converts the value into the model.
/// <see cref="Walk"/> visits a record's fields in declaration order and applies the setter of every
/// known key; unknown keys are skipped, and a field that holds null (an absent text, record or list)
/// leaves the model as it is.
/// </summary>
public sealed class FieldMap<TModel>
{
    private readonly Dictionary<string, Action<TModel, object>> setters = new(StringComparer.Ordinal);

    public FieldMap<TModel> Int(string key, Action<TModel, int> set) => On(key, (m, v) => set(m, ResponseValue.Int32(v)));
    public FieldMap<TModel> Long(string key, Action<TModel, long> set) => On(key, (m, v) => set(m, ResponseValue.Int64(v)));
    public FieldMap<TModel> Flag(string key, Action<TModel, bool> set) => On(key, (m, v) => set(m, ResponseValue.Flag(v)));
    public FieldMap<TModel> Text(string key, Action<TModel, string> set) => On(key, (m, v) => set(m, ResponseValue.Text(v)));

    /// <summary>A nested record: the action walks it into the model.</summary>
    public FieldMap<TModel> Record(string key, Action<TModel, object> walk) => On(key, walk);

    /// <summary>A list of records: the action receives each non-null element with its position, in list order.</summary>
    public FieldMap<TModel> Each(string key, Action<TModel, object, int> element) => On(key, (m, v) =>
    {
        int i = 0;
        foreach (var e in (IEnumerable)v)
        {
            if (e != null) element(m, e, i);
            i++;
        }
    });

    /// <summary>Any other rule over the raw value.</summary>
    public FieldMap<TModel> On(string key, Action<TModel, object> set)
    {
        setters[key] = set;
        return this;
    }

    /// <summary>Copies the known fields of <paramref name="record"/> into <paramref name="model"/>.</summary>
    public TModel Walk(object record, FieldInfo[] fields, TModel model)
    {
        foreach (var f in fields)
        {
            if (!setters.TryGetValue(f.Name, out var set)) continue;
            var v = f.GetValue(record);
            if (v != null) set(model, v);
        }
        return model;
    }

    /// <summary>Walks a record with its own field list.</summary>
    public TModel Walk(object record, TModel model) => Walk(record, ResponseConverter.FieldList(record), model);
}
