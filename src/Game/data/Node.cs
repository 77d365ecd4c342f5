namespace Game;

/// <summary>One node of the training field tree.</summary>
public sealed class Node
{
    [Wire("node_id")] public int node_id;
    [Wire("node_level")] public int node_level;
    [Wire("effect_value1")] public int effect_value1;
    [Wire("effect_value2")] public int effect_value2;
}
