namespace Game;

/// <summary>Facts about the device, as the request header and crash reports carry them.</summary>
public sealed class DeviceInfo
{
    public string device_unique_identifier = "";
    public string operating_system = "";
    public string processor_type = "";
    public int system_memory_size;
    public string ios_device_generation = "";
    public string device_model = "";
    public string device_name = "";
    public string device_type = "";
}
