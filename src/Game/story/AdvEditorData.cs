// stand-in: the story editor's data; only the two kinds the story events name are here.
namespace Adventure;

/// <summary>Kinds the story events carry.</summary>
public static class AdvEditorData
{
    /// <summary>The field a story event's model animation belongs to.</summary>
    public enum FieldType { Battle = 0, Home = 1, Adventure = 2 }

    /// <summary>How a story event drives an object's animator parameter.</summary>
    public enum ObjectAnimatorFlag { Trigger = 0, Integer = 1, Bool = 2 }
}
