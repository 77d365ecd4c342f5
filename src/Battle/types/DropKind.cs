namespace Battle;

/// <summary>What a drop of the coin and experience events throws out.</summary>
public enum DropKind
{
    Item = 0,
    Coin = 1,
    Exp = 2,
}
