using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// The cue sheet files. The cue definitions (kind <see cref="ContainerKind.CueSheet"/>, ".acb") hold
/// the entry "cues" (u32 count; per cue: i32 id, name, u8 flags with bit 0 = loop and bit 1 = the clip
/// is in the stream data, u8 category count up to 16, that many u16 category indices, the clip's entry
/// name) and the clips that are not streamed; the stream data (kind <see cref="ContainerKind.StreamData"/>,
/// ".awb") holds the others. Clips are <see cref="EntryKind.Clip"/> entries (<see cref="ClipCodec"/>).
/// Names are a u16 byte length and plain UTF-8; names and ids are unique within a sheet.
/// </summary>
public static class CueSheetCodec
{
    public const string CuesEntry = "cues";
    public const byte FlagLoop = 1;
    public const byte FlagStreamed = 2;

    /// <summary>
    /// Reads a sheet from its files; <paramref name="awbPath"/> may be empty when no cue is streamed.
    /// A missing file raises the platform's file error; any fault of the data a <see cref="ContainerFormatException"/>.
    /// </summary>
    public static CueSheet Read(string name, string acbPath, string awbPath)
    {
        using var acb = ContainerReader.Open(acbPath, ContainerKind.CueSheet);
        using var awb = string.IsNullOrEmpty(awbPath) ? null : ContainerReader.Open(awbPath, ContainerKind.StreamData);
        return Read(name, acbPath, awbPath ?? "", acb, awb);
    }

    public static CueSheet Read(string name, string acbPath, string awbPath, ContainerReader acb, ContainerReader? awb)
    {
        var entry = AudioSettingsCodec.Require(acb, CuesEntry, EntryKind.CueTable);
        var t = new AudioTableReader(acb.ReadBytes(entry), "The cue table of \"" + name + "\"");
        uint count = t.U32();
        if (count > ContainerFormat.MaxEntries) throw new ContainerFormatException($"The cue table of \"{name}\" lists {count} cues.");
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var cues = new List<CueInfo>((int)count);
        for (int i = 0; i < count; i++)
        {
            int id = t.I32();
            string cueName = t.Name();
            byte flags = t.U8();
            if ((flags & ~(FlagLoop | FlagStreamed)) != 0) throw new ContainerFormatException($"Cue \"{cueName}\" has unknown flags {flags}.");
            int cats = t.U8();
            if (cats > CueInfo.MaxCategories) throw new ContainerFormatException($"Cue \"{cueName}\" lists {cats} categories.");
            var categories = new ushort[cats];
            for (int c = 0; c < cats; c++) categories[c] = t.U16();
            string clipName = t.Name();
            if (id < 0) throw new ContainerFormatException($"Cue \"{cueName}\" has the id {id}.");
            bool streamed = (flags & FlagStreamed) != 0;
            var source = streamed ? awb ?? throw new ContainerFormatException($"Cue \"{cueName}\" is streamed but the sheet \"{name}\" has no stream data.") : acb;
            string key = (streamed ? "awb/" : "acb/") + clipName;
            if (!clips.TryGetValue(key, out var clip))
            {
                if (!source.TryGetEntry(clipName, out var clipEntry)) throw new ContainerFormatException($"Cue \"{cueName}\" plays the clip \"{clipName}\", which the sheet \"{name}\" lacks.");
                clip = ClipCodec.Decode(source, clipEntry);
                clips[key] = clip;
            }
            cues.Add(new CueInfo(cueName, id, categories, (flags & FlagLoop) != 0, clip, streamed));
        }
        t.End();
        try { return new CueSheet(name, acbPath, awbPath, cues); }
        catch (ArgumentException e) { throw new ContainerFormatException($"Sheet \"{name}\": {e.Message}"); }
    }
}
