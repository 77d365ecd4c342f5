using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// The global settings container (kind <see cref="ContainerKind.Settings"/>, ".acf"): an entry
/// "categories" (u16 count; per category u16 index and a name) and an entry "controls" (u16 count;
/// per control u16 id, a name, u8 target, u8 point count, then per point f32 value and f32 factor).
/// A name is a u16 byte length and plain UTF-8.
/// </summary>
public static class AudioSettingsCodec
{
    public const string CategoriesEntry = "categories";
    public const string ControlsEntry = "controls";

    public static byte[] Write(AudioSettings settings)
    {
        var cats = new AudioTableWriter();
        cats.U16((ushort)settings.Categories.Count);
        foreach (var c in settings.Categories)
        {
            cats.U16(c.Index);
            cats.Name(c.Name);
        }
        var ctl = new AudioTableWriter();
        ctl.U16((ushort)settings.Controls.Count);
        foreach (var c in settings.Controls)
        {
            ctl.U16(c.Id);
            ctl.Name(c.Name);
            ctl.U8((byte)c.Target);
            ctl.U8((byte)c.Points.Count);
            foreach (var (v, f) in c.Points)
            {
                ctl.F32(v);
                ctl.F32(f);
            }
        }
        var w = new ContainerWriter(ContainerKind.Settings);
        w.Add(CategoriesEntry, EntryKind.CategoryTable, cats.ToArray());
        w.Add(ControlsEntry, EntryKind.ControlTable, ctl.ToArray());
        return w.ToArray();
    }

    /// <summary>Reads a settings file; any fault is a <see cref="ContainerFormatException"/>, a missing file the platform's file error.</summary>
    public static AudioSettings Read(string path)
    {
        using var reader = ContainerReader.Open(path, ContainerKind.Settings);
        return Read(reader);
    }

    public static AudioSettings Read(ContainerReader reader)
    {
        if (reader.Kind != ContainerKind.Settings) throw new ContainerFormatException($"The container is a {reader.Kind}, not audio settings.");
        var categories = new List<AudioCategory>();
        var catEntry = Require(reader, CategoriesEntry, EntryKind.CategoryTable);
        var t = new AudioTableReader(reader.ReadBytes(catEntry), "The category table");
        for (int n = t.U16(), i = 0; i < n; i++) categories.Add(new AudioCategory(t.U16(), t.Name()));
        t.End();

        var controls = new List<AudioControl>();
        var ctlEntry = Require(reader, ControlsEntry, EntryKind.ControlTable);
        var c = new AudioTableReader(reader.ReadBytes(ctlEntry), "The control table");
        for (int n = c.U16(), i = 0; i < n; i++)
        {
            ushort id = c.U16();
            string name = c.Name();
            var target = (AudioControlTarget)c.U8();
            int count = c.U8();
            var points = new (float, float)[count];
            for (int p = 0; p < count; p++) points[p] = (c.F32(), c.F32());
            try { controls.Add(new AudioControl(id, name, target, points)); }
            catch (ArgumentException e) { throw new ContainerFormatException($"Control \"{name}\": {e.Message}"); }
        }
        c.End();
        try { return new AudioSettings(categories, controls); }
        catch (ArgumentException e) { throw new ContainerFormatException(e.Message); }
    }

    internal static ContainerEntry Require(ContainerReader reader, string name, EntryKind kind)
    {
        var e = reader.GetEntry(name);
        if (e.Kind != kind) throw new ContainerFormatException($"Entry \"{name}\" is not a {kind}.");
        return e;
    }
}
