namespace Game;

/// <summary>What the data store keeps of the server logged in on: whether its home background may be chosen.</summary>
public sealed class SelectServerDataModel
{
    public bool isBgSetting;
}
