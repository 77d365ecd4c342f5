namespace Server;

/// <summary><c>Content/arena.json</c>: the arena's fighters, in rank order, with their names, comments and units.</summary>
[ContentFile("arena.json")]
public sealed record ArenaContent(List<ArenaContent.NpcEntry> Npcs)
{
    public sealed record NpcEntry(ContentText Name, int Level, int IconId, ContentText Comment, List<ArenaBook.NpcUnit> Units);
}
