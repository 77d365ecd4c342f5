// stand-in: the device identity component the data store references; the title subsystem completes it.
namespace Game;

/// <summary>The device identity.</summary>
public sealed class DeviceIdentificationManager : Engine.Core.Component
{
    /// <summary>The empty text when no token is needed; this stand-in keeps no token.</summary>
    public string LoadDeviceTokenId(bool needDeviceToken) => "";
}
