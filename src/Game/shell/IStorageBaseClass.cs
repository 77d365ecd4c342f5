namespace Game;

/// <summary>A record that writes itself to and reads itself from a byte stream, in a format of its own; stored by <see cref="Storage"/>.</summary>
public interface IStorageBaseClass
{
    void save(BinaryWriter writer);
    void load(BinaryReader reader);
}
