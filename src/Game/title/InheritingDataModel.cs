// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The account-transfer code.</summary>
public sealed class InheritingDataModel
{
    public string inheritingCode = "";
}
