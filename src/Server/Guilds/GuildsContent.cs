using System.Text.Json.Serialization;

namespace Server;

/// <summary><c>Content/guilds.json</c>: the guilds every world starts with, their settings, members and applicants.</summary>
[ContentFile("guilds.json")]
public sealed record GuildsContent(List<GuildsContent.SeedGuildEntry> Guilds, [property: JsonPropertyName("//")] string? Note = null)
{
    public sealed record SeedGuildEntry(string Name, int IconId, int PlayStyle, int ChatStyle, int ApprovalType, int LevelLimit, int Level,
        ContentText Comment, List<string> Members, List<string>? Applicants = null);
}
