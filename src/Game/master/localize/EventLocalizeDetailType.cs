namespace Game;

/// <summary>The index of a text of an event detail record.</summary>
public enum EventLocalizeDetailType
{
    Title = 1,
}
