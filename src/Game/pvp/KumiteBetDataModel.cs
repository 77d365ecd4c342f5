namespace Game;

/// <summary>One player on the tournament's bet list, and the bet the player placed on them.</summary>
public sealed class KumiteBetDataModel
{
    /// <summary>Place on the bet list, 1 first.</summary>
    public int rank;
    public long userId;
    public string userName = "";
    public int userLevel;
    /// <summary>The unit id whose picture stands for the player.</summary>
    public int iconId;
    /// <summary>The odds; 0 while not set.</summary>
    public float odds;
    /// <summary>0 no bet, 1 a normal bet, 2 a high bet placed on this player.</summary>
    public int userBetting;
}
