using System.Text.Json.Serialization.Metadata;

namespace CorvainAPI.Json;

/// <summary>
/// Adjusts each generated record contract so that JSON null keeps a field's construction value:
/// a number field that starts at -1 reads -1 from null, and a text, list or record that starts
/// with a value keeps it.
/// </summary>
internal static class RecordContract
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.CreateObject == null || info.Properties.Count == 0) return;
        object fresh;
        try { fresh = info.CreateObject(); }
        catch (Exception) { return; }
        foreach (var p in info.Properties)
        {
            if (p.Get == null || p.Set == null) continue;
            var start = p.Get(fresh);
            if (p.PropertyType == typeof(int))
            {
                if (start is int i && i != 0) p.CustomConverter = new LenientInt32Converter(i);
            }
            else if (p.PropertyType == typeof(long))
            {
                if (start is long l && l != 0) p.CustomConverter = new LenientInt64Converter(l);
            }
            else if (!p.PropertyType.IsValueType && start != null)
            {
                var set = p.Set;
                p.Set = (record, value) => { if (value != null) set(record, value); };
            }
        }
    }
}
