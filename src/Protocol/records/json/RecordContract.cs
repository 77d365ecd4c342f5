using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace CorvainAPI.Json;

/// <summary>
/// Adjusts each generated record contract: its keys are the record's fields only, and JSON null keeps a field's construction value:
/// a number field that starts at -1 reads -1 from null, and a text, list or record that starts
/// with a value keeps it. Construction values are read once per type from a new record, through
/// its fields rather than the contract's accessors, so a type's accessors are not compiled until
/// a decode needs them.
/// </summary>
internal static class RecordContract
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count == 0) return;
        // Only fields are keys: the read-only accessors are left out of the contract altogether.
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].Set == null) info.Properties.RemoveAt(i);
        if (info.CreateObject == null) return;
        object fresh;
        try { fresh = info.CreateObject(); }
        catch (Exception) { return; }
        foreach (var p in info.Properties)
        {
            if (p.Set == null) continue;
            if (info.Type.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance) is not { } field) continue;
            var start = field.GetValue(fresh);
            if (start is int i)
            {
                if (i != 0) p.CustomConverter = new LenientInt32Converter(i);
            }
            else if (start is long l)
            {
                if (l != 0) p.CustomConverter = new LenientInt64Converter(l);
            }
            else if (start != null && !p.PropertyType.IsValueType && !IsEmpty(start))
            {
                var set = p.Set;
                p.Set = (record, value) => { if (value != null) set(record, value); };
            }
        }
    }

    /// <summary>A construction value that completion would give back anyway: the empty text or an empty list.</summary>
    private static bool IsEmpty(object start) => start is "" || start is System.Collections.ICollection { Count: 0 };
}
