using System.Text.Json;

namespace Server;

/// <summary>Reading the server's embedded content files.</summary>
public static class ContentJson
{
    /// <summary>The embedded Content file <paramref name="name"/>, parsed.</summary>
    public static JsonDocument Embedded(string name)
    {
        using var stream = typeof(ContentJson).Assembly.GetManifestResourceStream("Server.Content." + name)
            ?? throw new InvalidOperationException($"The content {name} is not embedded.");
        return JsonDocument.Parse(stream);
    }

    /// <summary>A reward written as "item_type", "item_id" and "item_num".</summary>
    public static GrantItem Item(JsonElement e) =>
        new(e.GetProperty("item_type").GetInt32(), e.GetProperty("item_id").GetInt32(), e.GetProperty("item_num").GetInt32());
}
