namespace Game;

/// <summary>One node of the training field tree.</summary>
public sealed class Node
{
    public int node_id;
    public int node_level;
    public int effect_value1;
    public int effect_value2;
}
