namespace Game;

/// <summary>Whose tournament team a formation screen shows: the player's or the opponent's.</summary>
public enum KumitePartyStatus
{
    My = 0,
    Enemy = 1,
}
