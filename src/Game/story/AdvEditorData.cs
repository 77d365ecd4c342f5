namespace Adventure;

/// <summary>Kinds the story's staging records carry (the story editor's own data is not part of the player).</summary>
public static class AdvEditorData
{
    /// <summary>The kind of stage a background-lighting record names.</summary>
    public enum FieldType { Battle = 0, Home = 1, Adventure = 2 }

    /// <summary>How a story UI object's animator parameter is set.</summary>
    public enum ObjectAnimatorFlag { Trigger = 0, Integer = 1, Bool = 2 }
}
