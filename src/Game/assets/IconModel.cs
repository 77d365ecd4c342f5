// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One owned player icon.</summary>
public sealed class IconModel
{
    public int iconId;
    public bool obtainFlg;
}
