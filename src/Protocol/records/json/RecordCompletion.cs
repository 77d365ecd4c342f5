using System.Collections;
using System.Text.Json.Serialization.Metadata;

namespace CorvainAPI.Json;

/// <summary>
/// The completion of one record type: which of its fields are texts, lists and nested records,
/// so that what a text left missing is created after decoding (the empty text, an empty list, a
/// record holding its construction values), walking nested records and list elements.
/// </summary>
internal sealed class RecordCompletion
{
    private enum Kind { None, Text, List, Record }

    private sealed class Member(Kind kind, JsonPropertyInfo property, JsonTypeInfo? type, Kind element, JsonTypeInfo? elementType)
    {
        public readonly Kind Kind = kind;
        public readonly JsonPropertyInfo Property = property;
        public readonly JsonTypeInfo? Type = type;
        public readonly Kind Element = element;
        public readonly JsonTypeInfo? ElementType = elementType;
        /// <summary>The completion of the nested record or list element, looked up on first use (types may nest themselves).</summary>
        public RecordCompletion? Inner;
    }

    private readonly Member[] members;
    private readonly RecordJson owner;

    public RecordCompletion(JsonTypeInfo info, RecordJson owner)
    {
        this.owner = owner;
        var list = new List<Member>();
        if (info.Kind == JsonTypeInfoKind.Object)
        {
            foreach (var p in info.Properties)
            {
                if (p.Get == null || p.Set == null) continue;
                var t = p.PropertyType;
                if (t == typeof(string)) { list.Add(new Member(Kind.Text, p, null, Kind.None, null)); continue; }
                if (t.IsValueType || t == typeof(object)) continue;
                var pt = owner.Options.GetTypeInfo(t);
                if (pt.Kind == JsonTypeInfoKind.Enumerable && pt.CreateObject != null && typeof(IList).IsAssignableFrom(t))
                {
                    var et = pt.ElementType!;
                    if (et == typeof(string)) list.Add(new Member(Kind.List, p, pt, Kind.Text, null));
                    else if (IsRecord(et, out var eti)) list.Add(new Member(Kind.List, p, pt, Kind.Record, eti));
                    else list.Add(new Member(Kind.List, p, pt, Kind.None, null));
                }
                else if (pt.Kind == JsonTypeInfoKind.Object && pt.CreateObject != null)
                {
                    list.Add(new Member(Kind.Record, p, pt, Kind.None, null));
                }
            }
        }
        members = list.ToArray();

        bool IsRecord(Type et, out JsonTypeInfo? eti)
        {
            eti = null;
            if (et.IsValueType || et == typeof(object)) return false;
            var candidate = owner.Options.GetTypeInfo(et);
            if (candidate.Kind != JsonTypeInfoKind.Object || candidate.CreateObject == null) return false;
            eti = candidate;
            return true;
        }
    }

    public void Complete(object record)
    {
        foreach (var m in members)
        {
            var value = m.Property.Get!(record);
            switch (m.Kind)
            {
                case Kind.Text:
                    if (value == null) m.Property.Set!(record, "");
                    break;
                case Kind.Record:
                    if (value == null) m.Property.Set!(record, value = m.Type!.CreateObject!());
                    (m.Inner ??= owner.Completion(m.Type!.Type)).Complete(value);
                    break;
                case Kind.List:
                    if (value == null) { m.Property.Set!(record, m.Type!.CreateObject!()); break; }
                    if (m.Element == Kind.None) break;
                    var items = (IList)value;
                    var inner = m.Element == Kind.Record ? m.Inner ??= owner.Completion(m.ElementType!.Type) : null;
                    for (int i = 0; i < items.Count; i++)
                    {
                        var item = items[i];
                        if (m.Element == Kind.Text) { if (item == null) items[i] = ""; continue; }
                        if (item == null) items[i] = item = m.ElementType!.CreateObject!();
                        inner!.Complete(item);
                    }
                    break;
            }
        }
    }
}
