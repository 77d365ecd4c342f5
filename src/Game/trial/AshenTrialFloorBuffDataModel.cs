// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>A trial tower record kept by the store.</summary>
public sealed class AshenTrialFloorBuffDataModel
{
}
