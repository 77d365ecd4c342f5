namespace Game;

/// <summary>Where the private chat window and the emoticon list are placed.</summary>
public enum ChatParent
{
    /// <summary>The header's chat parent.</summary>
    DEFAULT = 0,
    /// <summary>The front screen layer.</summary>
    FRONT_CANVAS = 1,
}
