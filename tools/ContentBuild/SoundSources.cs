/*
 * Turns JSON settings and tone descriptions into the binary sound files of the packaged set, and
 * holds the readers that SoundPackSources uses too. Build reads the settings before any sheet,
 * because cues name categories that must be resolved to indexes; each sheet then goes through
 * BuildSheet, which renders its cues and adds the results to one dictionary. A tone is parsed from
 * the outside in, from ReadTone through ReadPart and ReadNotes to Pitch, and its ranges are
 * checked on the way. The "where" text passed down each call says which source, and often which
 * cue, an error belongs to.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Audio;

namespace ContentBuild;

/// <summary>
/// Reads the sound sources: content/sounds/config.json (the global settings and where they go) and
/// content/sounds/sheets/*.json (one cue sheet each, its cues as tone scripts), and builds their
/// files: settings (".acf"), cue definitions (".acb") and stream data (".awb"), by path below the
/// packaged set. See docs/content-formats.md for the source form.
/// </summary>
public static class SoundSources
{
    /// <summary>Every sound file the sources make, by path below the packaged set, in path order. None when there are no sound sources.</summary>
    public static SortedDictionary<string, byte[]> Build(string contentRoot)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var dir = Path.Combine(contentRoot, "sounds");
        if (!Directory.Exists(dir)) return files;
        var configFile = Path.Combine(dir, "config.json");
        // Stricter than ReadConfig, which gives null here: a "sounds" folder without settings
        // stops the build.
        if (!File.Exists(configFile)) throw new ContentBuildException($"{configFile} is missing: sound sources need the global settings.");
        // The served names are dropped, as SoundPackSources.Build lists them through ReadConfig.
        var (settings, settingsPaths, _) = ReadSettings(configFile, "sounds/config.json");
        // The settings are encoded once, and each path in "files" gets the same array.
        var acf = AudioSettingsCodec.Write(settings);
        foreach (var p in settingsPaths) Add(files, p, acf, "sounds/config.json");

        var sheetDir = Path.Combine(dir, "sheets");
        // Settings without sheets are valid, and then only the settings files are returned.
        if (!Directory.Exists(sheetDir)) return files;
        // Sorted so that sheets are handled, and the first error is reported, in the same order on
        // every machine.
        foreach (var path in Directory.GetFiles(sheetDir, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            var where = "sounds/sheets/" + Path.GetFileName(path);
            if (BundleSources.ReadJson(path) is not JsonObject source) throw new ContentBuildException($"{where}: a sheet source is a JSON object.");
            BuildSheet(source, settings, files, where);
        }
        return files;
    }

    /// <summary>
    /// Every output file enters the dictionary here, so a settings path and a sheet path that
    /// coincide are caught as well as two equal sheets.
    /// </summary>
    private static void Add(SortedDictionary<string, byte[]> files, string path, byte[] data, string where)
    {
        CheckPath(path, where);
        if (!files.TryAdd(path, data)) throw new ContentBuildException($"{where}: {path} is made twice.");
    }

    /// <summary>
    /// Each part between slashes must pass the plain-name check, which keeps the paths in the form
    /// used as keys: relative and divided by '/'.
    /// </summary>
    private static void CheckPath(string path, string where)
    {
        if (path.Length == 0 || path.StartsWith('/') || path.Split('/').Any(s => !ContainerNames.IsPlain(s)))
            throw new ContentBuildException($"{where}: \"{path}\" is not a plain relative path.");
    }

    /// <summary>
    /// The global settings of content/sounds/config.json: the settings, the paths below the packaged
    /// set they are written to ("files"), and the file names they are published under on the sound
    /// base ("served"). Null when there are no sound sources.
    /// </summary>
    public static (AudioSettings Settings, List<string> Files, List<string> Served)? ReadConfig(string contentRoot)
    {
        var configFile = Path.Combine(contentRoot, "sounds", "config.json");
        return File.Exists(configFile) ? ReadSettings(configFile, "sounds/config.json") : null;
    }

    private static (AudioSettings, List<string>, List<string>) ReadSettings(string file, string where)
    {
        if (BundleSources.ReadJson(file) is not JsonObject o) throw new ContentBuildException($"{where}: the settings source is a JSON object.");
        // "files" and "categories" must be present, though their lists may be empty; "served" may
        // be left out.
        var paths = Strings(o["files"], where + " files");
        var served = Strings(o["served"] ?? new JsonArray(), where + " served");
        foreach (var name in served)
            if (!ContainerNames.IsPlain(name) || !name.EndsWith(".acf", StringComparison.Ordinal))
                throw new ContentBuildException($"{where}: \"{name}\" is no plain settings file name (\"name.acf\").");
        var names = Strings(o["categories"], where + " categories");
        // A category's index is its position: in ["a", "b"], "b" is 1. Cues store these indexes,
        // so reordering the list changes the settings and the cues alike, and both have to be
        // rebuilt together.
        var categories = names.Select((n, i) => new AudioCategory((ushort)i, n)).ToList();
        var controls = new List<AudioControl>();
        // An absent "controls" means none.
        foreach (var node in o["controls"] as JsonArray ?? [])
        {
            if (node is not JsonObject c) throw new ContentBuildException($"{where}: a control is a JSON object.");
            var target = Text(c, "target", where) switch
            {
                "speed" => AudioControlTarget.Speed,
                "gain" => AudioControlTarget.Gain,
                var t => throw new ContentBuildException($"{where}: \"{t}\" is no control target (speed, gain)."),
            };
            // Each point must be an array of exactly two finite numbers, narrowed to float. The
            // query runs at ToList, so a bad point throws here, outside the try below.
            var points = (c["points"] as JsonArray ?? []).Select(p => p is JsonArray { Count: 2 } xy
                ? ((float)Number(xy[0], where), (float)Number(xy[1], where))
                : throw new ContentBuildException($"{where}: a control point is [value, factor].")).ToList();
            // The constructor's own argument checks are reported with the source's name, as are
            // those of AudioSettings below.
            try { controls.Add(new AudioControl((ushort)Number(c["id"], where), Text(c, "name", where), target, points)); }
            catch (ArgumentException e) { throw new ContentBuildException($"{where}: {e.Message}"); }
        }
        try { return (new AudioSettings(categories, controls), paths, served); }
        catch (ArgumentException e) { throw new ContentBuildException($"{where}: {e.Message}"); }
    }

    private static void BuildSheet(JsonObject source, AudioSettings settings, SortedDictionary<string, byte[]> files, string where)
    {
        string sheet = Text(source, "sheet", where);
        // A trailing slash is optional: "sfx/" and "sfx" with the sheet "menu" both give
        // "sfx/menu.acb".
        string folder = Text(source, "folder", where).TrimEnd('/');
        var writer = new CueSheetWriter();
        int index = 0;
        // An absent list is an error, whereas the loop accepts an empty one.
        foreach (var node in source["cues"] as JsonArray ?? throw new ContentBuildException($"{where}: the sheet has no \"cues\" list."))
        {
            var at = $"{where} cue {index++}";
            if (node is not JsonObject cue) throw new ContentBuildException($"{at}: a cue is a JSON object.");
            string name = Text(cue, "name", at);
            // From here on errors name the cue instead of its position.
            at = $"{where} ({name})";
            // Unlike the cues of a pack's list, a sheet's cue states its id, so the order in the
            // source can change without renumbering.
            int id = (int)Number(cue["id"], at);
            var categories = Strings(cue["categories"] ?? new JsonArray(), at + " categories").Select(c =>
                settings.TryGetCategory(c, out var cat) ? cat.Index : throw new ContentBuildException($"{at}: \"{c}\" is no category of the settings.")).ToList();
            bool loop = cue["loop"]?.GetValue<bool>() ?? false;
            bool stream = cue["stream"]?.GetValue<bool>() ?? false;
            if (cue["tone"] is not JsonObject tone) throw new ContentBuildException($"{at}: the cue has no \"tone\".");
            // Rendered for each cue under the cue's own name, with no cache between cues as there
            // is for packs.
            var clip = ToneRenderer.Render(name, ReadTone(tone, at), loop, at);
            try { writer.AddCue(name, id, categories, loop, clip, stream); }
            catch (ArgumentException e) { throw new ContentBuildException($"{at}: {e.Message}"); }
        }
        Add(files, $"{folder}/{sheet}.acb", writer.ToAcb(), where);
        // ToAwb gives null when the sheet has no stream data, and then only the ".acb" is made.
        if (writer.ToAwb() is { } awb) Add(files, $"{folder}/{sheet}.awb", awb, where);
    }

    /// <summary>
    /// Only checks and converts; the sound itself is made by ToneRenderer. Both sheets and packs
    /// come through here, so a change of default or range affects both.
    /// </summary>
    public static ToneScript ReadTone(JsonObject tone, string where)
    {
        double tempo = tone["tempo"] is { } t ? Number(t, where) : 120;
        if (tempo <= 0) throw new ContentBuildException($"{where}: the tempo must be above 0.");
        double? length = tone["length"] is { } l ? Number(l, where) : null;
        // An absent length stays null and passes, because comparing null with a number is false.
        // The script then carries no length.
        if (length <= 0) throw new ContentBuildException($"{where}: the length must be above 0.");
        var parts = new List<TonePart>();
        foreach (var node in tone["parts"] as JsonArray ?? throw new ContentBuildException($"{where}: the tone has no \"parts\" list."))
        {
            if (node is not JsonObject p) throw new ContentBuildException($"{where}: a part is a JSON object.");
            parts.Add(ReadPart(p, where));
        }
        if (parts.Count == 0) throw new ContentBuildException($"{where}: the tone has no parts.");
        return new ToneScript(tempo, length, parts);
    }

    private static TonePart ReadPart(JsonObject p, string where)
    {
        var waveform = Text(p, "waveform", where) switch
        {
            "sine" => Waveform.Sine,
            "square" => Waveform.Square,
            "triangle" => Waveform.Triangle,
            "saw" => Waveform.Saw,
            "noise" => Waveform.Noise,
            "vowel" => Waveform.Vowel,
            var w => throw new ContentBuildException($"{where}: \"{w}\" is no waveform (sine, square, triangle, saw, noise, vowel)."),
        };
        // A missing group is read as an empty object, so each of its values takes its default; a
        // group may also set just some of them.
        var e = p["envelope"] as JsonObject ?? new JsonObject();
        var envelope = new Envelope(Opt(e, "attack", 0.005, where), Opt(e, "decay", 0.1, where), Opt(e, "sustain", 0.6, where), Opt(e, "release", 0.05, where));
        // Zero is refused for the three times, while sustain is a level and may be 0 or 1. Number
        // has already ruled out values that are not finite.
        if (envelope.Attack <= 0 || envelope.Decay <= 0 || envelope.Release <= 0 || envelope.Sustain is < 0 or > 1)
            throw new ContentBuildException($"{where}: attack, decay and release are above 0 and sustain 0 to 1.");
        // Left out, these three groups give zeros throughout.
        var sweep = p["sweep"] as JsonObject ?? new JsonObject();
        var vibrato = p["vibrato"] as JsonObject ?? new JsonObject();
        var echo = p["echo"] as JsonObject ?? new JsonObject();
        double pan = Opt(p, "pan", 0, where), gate = Opt(p, "gate", 0.9, where), feedback = Opt(echo, "feedback", 0, where);
        // The limits differ at their ends: pan includes both -1 and 1, gate excludes 0 but allows
        // 1, and feedback allows 0 but not 1, at which echoes would never die away.
        if (pan is < -1 or > 1 || gate is <= 0 or > 1 || feedback is < 0 or >= 1) throw new ContentBuildException($"{where}: pan is -1 to 1, gate above 0 up to 1, echo feedback 0 to below 1.");
        // Shifts the whole part: ReadNotes adds 12 semitones for each octave, so "C4" with octave
        // -1 becomes 48.
        int octave = (int)Opt(p, "octave", 0, where);
        return new TonePart(waveform, Opt(p, "duty", 0.5, where), Opt(p, "volume", 0.5, where), pan, gate, envelope,
            Opt(sweep, "semitones", 0, where), Opt(sweep, "time", 0, where),
            Opt(vibrato, "rate", 0, where), Opt(vibrato, "depth", 0, where),
            Opt(echo, "delay", 0, where), feedback,
            ReadNotes(Text(p, "notes", where), octave, where));
    }

    /// <summary>
    /// Notes as text: tokens separated by spaces, each a pitch ("C5", "F#4", "Bb3"), a chord of
    /// pitches joined by "+", or "r" for a rest, optionally followed by ":" and a length in beats
    /// (1 when absent). "|" marks bars for the reader and is skipped.
    /// </summary>
    public static List<ToneNote> ReadNotes(string text, int octave, string where)
    {
        var notes = new List<ToneNote>();
        foreach (var token in text.Split([' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            // Splits at the first ':'. "C4+E4:2" gives the pitches 60 and 64 for 2 beats, "C4"
            // alone lasts 1 beat, and "r:0.5" is a rest of half a beat.
            var (pitchText, beatsText) = token.IndexOf(':') is var c and >= 0 ? (token[..c], token[(c + 1)..]) : (token, "1");
            // Parsed with the invariant culture, so "0.5" reads the same whatever the machine's
            // language.
            if (!double.TryParse(beatsText, NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || beats <= 0)
                throw new ContentBuildException($"{where}: \"{token}\" has no length above 0.");
            // A rest is a note with an empty pitch list; it still takes up its beats, so it must
            // be kept in the list.
            var pitches = pitchText == "r" ? [] : pitchText.Split('+').Select(n => Pitch(n, where) + 12 * octave).ToList();
            notes.Add(new ToneNote(pitches, beats));
        }
        // Reached by a text of only spaces and bars, since Text has already refused an empty one.
        if (notes.Count == 0) throw new ContentBuildException($"{where}: a part has no notes.");
        return notes;
    }

    /// <summary>A note name with octave as a MIDI number: C4 is 60, A4 is 69.</summary>
    public static int Pitch(string name, string where)
    {
        // Semitones above C, indexed by letter from 'A': A is 9, B is 11 and C is 0, because an
        // octave begins at C.
        int[] steps = [9, 11, 0, 2, 4, 5, 7];
        if (name.Length < 2 || name[0] is < 'A' or > 'G') throw new ContentBuildException($"{where}: \"{name}\" is no note.");
        int semitone = steps[name[0] - 'A'];
        int i = 1;
        // Case matters: a capital 'B' is the note and a small 'b' after the letter is a flat.
        // "Bb3" is 12 * 4 + 11 - 1 = 58.
        if (name[i] is '#' or 'b')
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }
        // A name that ends after its accidental, such as "C#", leaves an empty text here and is
        // refused; a negative octave parses but fails the range.
        if (!int.TryParse(name[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int oct) || oct is < 0 or > 9)
            throw new ContentBuildException($"{where}: \"{name}\" is no note.");
        // The octave belongs to the letter, not to the sounding pitch: "Cb4" is 60 - 1 = 59, the
        // same as "B3".
        return 12 * (oct + 1) + semitone;
    }

    /// <summary>
    /// A null node fails too, so callers with an optional list pass an empty array instead. One
    /// element that is null or not a text rejects the whole list.
    /// </summary>
    internal static List<string> Strings(JsonNode? node, string where) =>
        node is JsonArray a && a.All(x => x is JsonValue v && v.TryGetValue<string>(out _))
            ? a.Select(x => x!.GetValue<string>()).ToList()
            : throw new ContentBuildException($"{where}: expected a list of texts.");

    /// <summary>
    /// An empty text is refused like a missing one, so callers can rely on at least one character.
    /// </summary>
    internal static string Text(JsonObject o, string key, string where) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0 ? s : throw new ContentBuildException($"{where}: \"{key}\" must be a text.");

    /// <summary>
    /// A number written as a text, such as "3", is refused.
    /// </summary>
    internal static double Number(JsonNode? node, string where) =>
        node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? d : throw new ContentBuildException($"{where}: expected a number, found {node?.ToJsonString() ?? "nothing"}.");

    /// <summary>
    /// The fallback covers an absent or null key only; a value of the wrong kind is an error, so a
    /// typing mistake does not quietly become the default.
    /// </summary>
    private static double Opt(JsonObject o, string key, double fallback, string where) => o[key] is { } n ? Number(n, where + " " + key) : fallback;
}
