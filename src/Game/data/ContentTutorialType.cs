namespace Game;

/// <summary>The content tutorial now running.</summary>
public enum ContentTutorialType
{
    NONE = 0,
}
