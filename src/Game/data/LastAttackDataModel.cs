namespace Game;

/// <summary>The last attack of a server battle.</summary>
public sealed class LastAttackDataModel
{
    public int position;
    public int decision;
}
