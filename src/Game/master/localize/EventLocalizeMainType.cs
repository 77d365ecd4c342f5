namespace Game;

/// <summary>The index of a text of an event main record.</summary>
public enum EventLocalizeMainType
{
    Title = 1,
    Button = 2,
    Flavor = 3,
}
