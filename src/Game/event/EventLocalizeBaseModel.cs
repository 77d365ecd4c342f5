/*
 * Holds one text, found by id plus index; TabTitle takes index 2 of the main texts.
 */
namespace Game;

/// <summary>One localised event text.</summary>
public sealed class EventLocalizeBaseModel
{
    [Wire("id")] public int iD;
    [Wire("index")] public int index;
    [Wire("value")] public string value = "";
}
