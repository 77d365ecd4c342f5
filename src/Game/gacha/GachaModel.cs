// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>Per-gacha user state.</summary>
public sealed class GachaModel
{
    public int gachaCategory;
    public int gachaId;
    public int remainNum;
    public long remainTime;
}
