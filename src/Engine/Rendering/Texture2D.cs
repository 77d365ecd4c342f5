using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A picture in RGBA8 pixels, top row first. Backends upload it on first draw and again when
/// <see cref="Version"/> changes; the headless backend never uploads.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
        Name = name;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>Changes of any texture's pixels or release, counted together: a drawing kept from an earlier frame that shows textures is valid while it stays.</summary>
    public static int Changes => HostCount<Texture2D>.Value;

    /// <summary>Backend-owned upload of this texture; opaque to everyone else.</summary>
    public object? BackendHandle { get; set; }

    public static Texture2D Solid(int width, int height, Color color, string name = "")
    {
        var t = new Texture2D(width, height, null, name);
        byte r = (byte)(color.R * 255), g = (byte)(color.G * 255), b = (byte)(color.B * 255), a = (byte)(color.A * 255);
        for (int i = 0; i < t.Pixels.Length; i += 4) { t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = a; }
        return t;
    }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply()
    {
        Version++;
        HostCount<Texture2D>.Step();
    }

    /// <summary>Frees the backend's copy; the texture is not drawn again.</summary>
    public void Release()
    {
        IsReleased = true;
        Version++;
        HostCount<Texture2D>.Step();
    }
}
