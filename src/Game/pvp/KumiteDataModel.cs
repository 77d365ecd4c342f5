// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The tournament.</summary>
public sealed class KumiteDataModel
{
}
