namespace Game;

/// <summary>Items got in a daily-event battle.</summary>
public sealed class DailyBattleResultData
{
    public List<ItemModel> getItems = new();
}
