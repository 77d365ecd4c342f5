namespace Game;

/// <summary>A skill buff overwritten by the server.</summary>
public sealed class OverWriteBuffModel
{
    [Wire("buff_index")] public int buffIndex;
    [Wire("buff_value")] public int buffValue;
    [Wire("buff_value2")] public int buffValue2;

    public OverWriteBuffModel DeepCopy() => (OverWriteBuffModel)MemberwiseClone();
}
