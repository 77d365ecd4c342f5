namespace Game;

/// <summary>One stored flag of the device-local save files: one byte, 1 for true and 0 for false.</summary>
public sealed class MultiFlgData : IStorageBaseClass
{
    public bool isProducted;

    public void save(BinaryWriter writer) => writer.Write(isProducted);

    public void load(BinaryReader reader) => isProducted = reader.ReadBoolean();
}
