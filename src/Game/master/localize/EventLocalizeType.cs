namespace Game;

/// <summary>Which record list of an event a text comes from.</summary>
public enum EventLocalizeType
{
    Main = 0,
    Detail = 1,
}
