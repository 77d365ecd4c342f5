using System.Text.Json;
using System.Text.Json.Serialization;

namespace Battle;

/// <summary>The JSON form of a battle order: fields by their names, kinds by their enumeration names, unknown fields refused.</summary>
internal static class BattleOrderJson
{
    public static string Write(BattleOrder order) => JsonSerializer.Serialize(order, BattleOrderJsonContext.Default.BattleOrder);

    // The writer takes the context's encoder, so these bytes are exactly the UTF-8 of the text Write gives.
    public static void Write(BattleOrder order, System.Buffers.IBufferWriter<byte> utf8)
    {
        using var writer = new Utf8JsonWriter(utf8, new JsonWriterOptions { Encoder = BattleOrderJsonContext.Default.Options.Encoder, SkipValidation = true });
        JsonSerializer.Serialize(writer, order, BattleOrderJsonContext.Default.BattleOrder);
    }

    public static BattleOrder Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        BattleOrder? order;
        try
        {
            order = JsonSerializer.Deserialize(json, BattleOrderJsonContext.Default.BattleOrder);
        }
        catch (JsonException e)
        {
            throw new BattleDataException($"The text is not a battle order: {e.Message}", e);
        }
        return Checked(order);
    }

    public static BattleOrder Read(ReadOnlySpan<byte> utf8)
    {
        BattleOrder? order;
        try
        {
            order = JsonSerializer.Deserialize(utf8, BattleOrderJsonContext.Default.BattleOrder);
        }
        catch (JsonException e)
        {
            throw new BattleDataException($"The text is not a battle order: {e.Message}", e);
        }
        return Checked(order);
    }

    private static BattleOrder Checked(BattleOrder? order)
    {
        if (order == null) throw new BattleDataException("The text is not a battle order: it is null.");
        order.Normalize();
        return order;
    }
}

// Written compactly: the server writes one at every battle start and stores it, and nothing reads it
// by eye that cannot indent it first. Read into the records and lists a new record already holds
// (a unit's parameters, a skill's overwrites, the order's lists) rather than replacing each with
// one more: every result re-reads its order.
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(BattleOrder))]
internal sealed partial class BattleOrderJsonContext : JsonSerializerContext;
