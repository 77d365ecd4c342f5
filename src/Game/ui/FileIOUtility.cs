using System.Formats.Nrbf;
using System.Text;

namespace Game;

/// <summary>
/// Stores one text in a file in the binary object-serialization record format: the header
/// record, one string object record and the end record. Only texts are written or read.
/// </summary>
public static class FileIOUtility
{
    /// <summary>Reads the text stored in the file; every error passes to the caller.</summary>
    public static object LoadFromBinaryFile(string path)
    {
        using var stream = File.OpenRead(path);
        var record = NrbfDecoder.Decode(stream);
        if (record is PrimitiveTypeRecord<string> s) return s.Value;
        throw new InvalidDataException("The file holds no text record.");
    }

    /// <summary>Creates or replaces the file with the text; input-output errors are ignored.</summary>
    public static void SaveToBinaryFile(object value, string path)
    {
        if (value is not string text) throw new ArgumentException("Only texts are stored.", nameof(value));
        try
        {
            using var stream = File.Create(path);
            using var w = new BinaryWriter(stream, Encoding.UTF8);
            w.Write((byte)0);
            w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write((byte)6);
            w.Write(1);
            w.Write(text); // length as a 7-bit encoded integer, then the UTF-8 bytes
            w.Write((byte)11);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
