// stand-in: the data store only holds references of this type.
namespace Battle;

public sealed class CameraShaker : Engine.Core.Component
{
}
