namespace CorvainAPI;

public class TeamTrainingFieldResetResponseNode
{
    public int node_id;
    public int node_level;
    public int effect_value1;
    public int effect_value2;

    public int NodeId => node_id;
    public int NodeLevel => node_level;
    public int EffectValue1 => effect_value1;
    public int EffectValue2 => effect_value2;
}
