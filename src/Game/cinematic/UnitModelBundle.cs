// stand-in: the data store only holds references of this type.
namespace Game;

/// <summary>The loaded model assets of one unit.</summary>
public sealed class UnitModelBundle
{
    public bool IsDone;
}
