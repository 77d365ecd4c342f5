// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>Notice flags of one equipment part.</summary>
public sealed class EquipBatchModel
{
    public bool lvUpFlag;
    public bool rankUpFlag;
}
