// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>An event record kept by the store.</summary>
public sealed class ShakeDataModel
{
    public int shakeID;
    public int remainCnt;
    public long nextShake;
    public int intervalAfterLogin;
    public int shakeColorId;
}
