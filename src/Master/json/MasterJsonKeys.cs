using System.Text;
using System.Text.Json;

namespace Master;

/// <summary>
/// The keys of one record being read, for a generated reader: the record's field names as one
/// UTF-8 list (each name after one byte holding its length) and a cursor. <see cref="Next"/> moves
/// to the next key's value and gives its field's position in the list, trying first the field after
/// the last one found: rows list their keys in the same order, so a key is found with one comparison.
/// </summary>
public ref struct MasterJsonKeys(ReadOnlySpan<byte> names)
{
    private readonly ReadOnlySpan<byte> names = names;
    private int offset;
    private int index;

    /// <summary>The position of the current key's field, or -1 for a key the record does not read.</summary>
    public int Field;

    /// <summary>Inside an object: moves past the next key onto its value; false, on the object's end, when no key is left.</summary>
    public bool Next(ref Utf8JsonReader reader)
    {
        MasterJsonValues.Next(ref reader);
        if (reader.TokenType == JsonTokenType.EndObject) return false;
        Field = reader.ValueIsEscaped || reader.HasValueSequence ? Find(Encoding.UTF8.GetBytes(reader.GetString()!)) : Find(reader.ValueSpan);
        MasterJsonValues.Next(ref reader);
        return true;
    }

    private int Find(ReadOnlySpan<byte> key)
    {
        if (names.IsEmpty) return -1;
        int startOffset = offset, startIndex = index;
        do
        {
            int length = names[offset];
            bool match = length == key.Length && names.Slice(offset + 1, length).SequenceEqual(key);
            int found = index;
            offset += 1 + length;
            index++;
            if (offset == names.Length) { offset = 0; index = 0; }
            if (match) return found;
        }
        while (offset != startOffset || index != startIndex);
        return -1;
    }
}
