namespace Game;

/// <summary>One pending item use of a deferred growth request.</summary>
public sealed class TransmissionUseItem
{
    public int type;
    public int id;
    public int num;

    /// <summary>Clears the slot.</summary>
    public void Init()
    {
        type = 0;
        id = 0;
        num = 0;
    }
}
