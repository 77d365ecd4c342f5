// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One web page address.</summary>
public sealed class WebUrlDataModel
{
    public int webUrlId;
    public int openType;
    public string? url;
}
