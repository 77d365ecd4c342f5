// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The tournament team being formed.</summary>
public sealed class KumiteTeamUnitDataModel
{
}
