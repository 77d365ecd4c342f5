namespace Game;

/// <summary>One localised event text.</summary>
public sealed class EventLocalizeBaseModel
{
    public int iD;
    public int index;
    public string value = "";
}
