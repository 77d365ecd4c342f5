namespace Game;

/// <summary>A side's player summary in a battle.</summary>
public sealed class BattleUserDataModel
{
    public int sumSpeed;
    public int level;
    public int iconId;
    public string? name;
    public long userId;
    public int score;
}
