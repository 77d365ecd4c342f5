/*
 * Turns JSON text into record objects by reflection and serves as the reference in the reader
 * comparison. Decode creates the record and hands it to Overwrite, which parses the text, lets
 * Fill copy the values and then lets Complete fill the gaps. Fill and ReadValue call each other
 * down through nested records. Complete must come last, since only then is it known which fields
 * the text left unset. RecordFieldTable supplies the fields of a type, by key and as a list.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

using Engine.Json;

namespace Game.Tests.Net.Records;

/// <summary>
/// Fills plain records (public fields named exactly as the JSON keys) from JSON text.
/// Keys without a field are skipped. A field whose key is absent or null keeps its construction
/// value; afterwards every nested record that is still missing is created with its construction
/// values, every missing list becomes empty and every missing text becomes the empty text.
/// </summary>
internal static class OldJsonRecordReader
{
    /// <summary>Decodes a new record; throws <see cref="JsonException"/> when the text is not a JSON object of that shape.</summary>
    public static T Decode<T>(string json) where T : class, new() => (T)Decode(typeof(T), json);

    public static object Decode(Type type, string json)
    {
        var record = Activator.CreateInstance(type) ?? throw new JsonException($"Cannot create {type.Name}.");
        Overwrite(record, json);
        return record;
    }

    /// <summary>Fills an existing record; fields whose keys are absent stay as they are.</summary>
    public static void Overwrite(object record, string json)
    {
        // The document is disposed when this method ends, so nothing stored in the record may
        // still depend on it.
        using var doc = ParseObject(json);
        Fill(record, doc.RootElement);
        Complete(record);
    }

    /// <summary>
    /// Gives false for null or empty text and for the four exception types caught here; other
    /// exceptions pass through. The record stays null on failure because it is assigned only after
    /// a complete decode.
    /// </summary>
    public static bool TryDecode<T>(string? json, out T? record) where T : class, new()
    {
        record = null;
        if (string.IsNullOrEmpty(json)) return false;
        try { record = Decode<T>(json); return true; }
        catch (JsonException) { return false; }
        catch (FormatException) { return false; }
        catch (OverflowException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static JsonDocument ParseObject(string json)
    {
        var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            // The caller's using takes over only after a return, so the document has to be
            // released here before the throw.
            doc.Dispose();
            throw new JsonException("The text is not a JSON object.");
        }
        return doc;
    }

    private static void Fill(object record, JsonElement obj)
    {
        var table = RecordFieldTable.For(record.GetType());
        foreach (var prop in obj.EnumerateObject())
        {
            if (!table.ByKey.TryGetValue(prop.Name, out var field)) continue;
            if (prop.Value.ValueKind == JsonValueKind.Null) continue;
            // The current value is handed on so that a nested record is filled in place and keeps
            // fields its JSON omits. Lists are replaced. With a repeated key the later value wins,
            // but nested records merge.
            var current = field.GetValue(record);
            field.SetValue(record, ReadValue(field.FieldType, prop.Value, current));
        }
    }

    private static object? ReadValue(Type type, JsonElement e, object? current)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null) return ReadValue(underlying, e, null);
        // A value that is not text is kept as its raw JSON, so 12.50 becomes "12.50" and true
        // becomes "true".
        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
        if (type == typeof(int)) return (int)ReadInteger(e);
        if (type == typeof(long)) return ReadInteger(e);
        if (type == typeof(short)) return (short)ReadInteger(e);
        if (type == typeof(byte)) return (byte)ReadInteger(e);
        if (type == typeof(uint)) return (uint)ReadInteger(e);
        // Read apart from the other integers because the upper half of the ulong range does not
        // fit the long that ReadInteger returns.
        if (type == typeof(ulong)) return e.ValueKind == JsonValueKind.Number ? e.GetUInt64() : ulong.Parse(e.GetString()!, CultureInfo.InvariantCulture);
        if (type == typeof(double)) return ReadDouble(e);
        if (type == typeof(float)) return (float)ReadDouble(e);
        if (type == typeof(decimal)) return (decimal)ReadDouble(e);
        if (type == typeof(bool)) return ReadBool(e);
        if (type.IsEnum) return Enum.ToObject(type, ReadInteger(e));
        // The clone stays readable after Overwrite has disposed the document.
        if (type == typeof(object) || type == typeof(JsonElement)) return e.Clone();
        if (IsList(type, out var elementType))
        {
            if (e.ValueKind != JsonValueKind.Array) throw new JsonException($"Expected a list for {type.Name}.");
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in e.EnumerateArray())
            {
                // A null item keeps its place as a default value, so the positions of the items
                // after it do not shift.
                if (item.ValueKind == JsonValueKind.Null) { list.Add(DefaultElement(elementType)); continue; }
                list.Add(ReadValue(elementType, item, null));
            }
            return list;
        }
        if (type.IsArray)
        {
            var et = type.GetElementType()!;
            // EnumerateArray throws InvalidOperationException when the value is not an array. The
            // items are collected first because a typed array needs its length up front.
            var items = e.EnumerateArray().Select(i => i.ValueKind == JsonValueKind.Null ? DefaultElement(et) : ReadValue(et, i, null)).ToArray();
            var arr = Array.CreateInstance(et, items.Length);
            for (int i = 0; i < items.Length; i++) arr.SetValue(items[i], i);
            return arr;
        }
        // Must come after the string, object, list and array tests, since those types are classes
        // as well.
        if (type.IsClass)
        {
            if (e.ValueKind != JsonValueKind.Object) throw new JsonException($"Expected an object for {type.Name}.");
            var rec = current ?? Activator.CreateInstance(type)!;
            Fill(rec, e);
            return rec;
        }
        throw new JsonException($"Unsupported field type {type.Name}.");
    }

    /// <summary>
    /// Text gives "", value types their zero value, and records a completed new object. Other
    /// types, such as a list within a list, give null.
    /// </summary>
    private static object? DefaultElement(Type t) =>
        t == typeof(string) ? "" : t.IsValueType ? Activator.CreateInstance(t) : IsRecord(t) ? Complete(Activator.CreateInstance(t)!) : null;

    private static long ReadInteger(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                if (e.TryGetInt64(out var l)) return l;
                // Reached for fractions and for numbers outside the long range. 12.9 becomes 12
                // and -12.9 becomes -12, while 1e30 throws OverflowException because of checked.
                return checked((long)Math.Truncate(e.GetDouble()));
            case JsonValueKind.String:
                var s = e.GetString()!;
                // Empty text counts as 0 and does not fail.
                if (s.Length == 0) return 0;
                if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p)) return p;
                // Text such as "12.9" gives 12; text that is no number throws FormatException.
                return checked((long)Math.Truncate(double.Parse(s, CultureInfo.InvariantCulture)));
            case JsonValueKind.True: return 1;
            case JsonValueKind.False: return 0;
            default: throw new JsonException($"Expected a number, got {e.ValueKind}.");
        }
    }

    /// <summary>
    /// Empty text is 0 as in ReadInteger, but true and false are rejected here, where ReadInteger
    /// takes them as 1 and 0.
    /// </summary>
    private static double ReadDouble(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => e.GetDouble(),
        JsonValueKind.String => e.GetString() is { Length: > 0 } s ? double.Parse(s, CultureInfo.InvariantCulture) : 0,
        _ => throw new JsonException($"Expected a number, got {e.ValueKind}."),
    };

    /// <summary>
    /// Any number but 0 is true. Text is true only in the three spellings listed, so "TRUE" or "2"
    /// reads as false.
    /// </summary>
    private static bool ReadBool(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => e.GetDouble() != 0,
        JsonValueKind.String => e.GetString() is "1" or "true" or "True",
        _ => throw new JsonException($"Expected a flag, got {e.ValueKind}."),
    };

    /// <summary>
    /// Matches List&lt;&gt; itself only, not interfaces or derived lists. On false the element type
    /// is just a filler that callers must not use.
    /// </summary>
    private static bool IsList(Type t, out Type elementType)
    {
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            elementType = t.GetGenericArguments()[0];
            return true;
        }
        elementType = typeof(object);
        return false;
    }

    private static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && t != typeof(object) && !t.IsArray && !IsList(t, out _);

    /// <summary>Creates what is still missing: nested records, empty lists and empty texts, recursively.</summary>
    public static object Complete(object record)
    {
        // Also walks into records that already exist, because a nested record read from JSON may
        // have gaps of its own.
        var table = RecordFieldTable.For(record.GetType());
        foreach (var f in table.Fields)
        {
            var v = f.GetValue(record);
            var t = f.FieldType;
            if (t == typeof(string)) { if (v == null) f.SetValue(record, ""); continue; }
            if (IsList(t, out var et))
            {
                // Items of an existing list are completed only when they are records; null items
                // are left alone.
                if (v == null) f.SetValue(record, Activator.CreateInstance(t));
                else if (IsRecord(et)) foreach (var item in (IList)v) if (item != null) Complete(item);
                continue;
            }
            // A missing array becomes empty, but the items of an existing one are not visited.
            if (t.IsArray) { if (v == null) f.SetValue(record, Array.CreateInstance(t.GetElementType()!, 0)); continue; }
            if (!IsRecord(t)) continue;
            if (v == null)
            {
                // A nested type without a parameterless constructor cannot be created here, so its
                // field stays null.
                if (t.GetConstructor(Type.EmptyTypes) == null) continue;
                v = Activator.CreateInstance(t)!;
                f.SetValue(record, v);
            }
            Complete(v);
        }
        return record;
    }

    /// <summary>A record's fields in declaration order, each with its key and current value.</summary>
    public static IEnumerable<KeyValuePair<string, object?>> EnumerateFields(object record)
    {
        // Runs lazily: a value is read when the caller reaches it, so changes made during the loop
        // show up in later pairs.
        foreach (var f in RecordFieldTable.For(record.GetType()).Fields)
            yield return new KeyValuePair<string, object?>(f.Name, f.GetValue(record));
    }
}
