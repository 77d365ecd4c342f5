using System.Buffers.Binary;

namespace App.Tests;

/// <summary>
/// Reads the picture the virtual display holds. Xvfb started with <c>-fbdir</c> keeps its screen in a
/// file in X window dump form; this reads the 24-bit TrueColor layout (32 bits a pixel) that a
/// 1280x720x24 screen uses, into the same RGBA form as <see cref="PngDecoder"/>.
/// </summary>
public static class XwdScreen
{
    /// <summary>The file Xvfb writes screen 0 to inside its <c>-fbdir</c> folder.</summary>
    public const string ScreenFile = "Xvfb_screen0";

    public static PngImage Read(string folder)
    {
        byte[] file;
        // Xvfb holds the file open and writes it in place; reading a copy is safe.
        using (var stream = new FileStream(Path.Combine(folder, ScreenFile), FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            file = new byte[stream.Length];
            stream.ReadExactly(file);
        }
        return Decode(file);
    }

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 100) throw new InvalidDataException("Not a window dump.");
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
        int headerSize = (int)Field(0), width = (int)Field(4), height = (int)Field(5);
        bool msbFirst = Field(7) != 0;
        int bitsPerPixel = (int)Field(11), bytesPerLine = (int)Field(12), colours = (int)Field(19);
        uint red = Field(14), green = Field(15), blue = Field(16);
        if (bitsPerPixel != 32 || red != 0xFF0000 || green != 0xFF00 || blue != 0xFF)
            throw new InvalidDataException($"A {bitsPerPixel}-bit screen with masks {red:X}/{green:X}/{blue:X} is not read here.");
        long start = headerSize + colours * 12L;
        if (start + (long)bytesPerLine * height > file.Length) throw new InvalidDataException("The window dump is truncated.");
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var at = file.AsSpan((int)(start + (long)y * bytesPerLine + x * 4), 4);
                uint v = msbFirst ? BinaryPrimitives.ReadUInt32BigEndian(at) : BinaryPrimitives.ReadUInt32LittleEndian(at);
                int o = (y * width + x) * 4;
                rgba[o] = (byte)(v >> 16);
                rgba[o + 1] = (byte)(v >> 8);
                rgba[o + 2] = (byte)v;
                rgba[o + 3] = 255;
            }
        return new PngImage(width, height, rgba);
    }
}
