namespace Game;

// stand-in: the record interface of the device-local storage files; the storage utilities come later.
/// <summary>A record that writes itself to and reads itself from a byte stream.</summary>
public interface IStorageBaseClass
{
    void save(BinaryWriter writer);
    void load(BinaryReader reader);
}
