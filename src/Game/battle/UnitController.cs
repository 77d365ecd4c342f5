// stand-in: the data store only holds references of this type.
namespace Battle;

public sealed class UnitController : Engine.Core.Component
{
}
