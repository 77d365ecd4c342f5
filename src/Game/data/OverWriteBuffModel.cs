namespace Game;

/// <summary>A skill buff overwritten by the server.</summary>
public sealed class OverWriteBuffModel
{
    public int buffIndex;
    public int buffValue;
    public int buffValue2;

    public OverWriteBuffModel DeepCopy() => (OverWriteBuffModel)MemberwiseClone();
}
