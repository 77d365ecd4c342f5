namespace Game;

/// <summary>The mode of an arena top tile: the value of its <c>arena_content_id</c>.</summary>
public enum ArenaContentType
{
    NONE = 0,
    ARENA = 1,
    KUMITE = 2,
}
