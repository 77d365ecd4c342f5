namespace Battle;

/// <summary>One enemy of a wave as the server sent it: its unit and its field position (1 to 6).</summary>
public sealed class OrderEnemy
{
    public OrderUnit unitModel = new();
    public int positionNum;

    public OrderEnemy Copy() => new() { unitModel = unitModel.Copy(), positionNum = positionNum };
}
