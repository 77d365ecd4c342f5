/*
 * Turns JSON sound pack sources into finished pack files held in memory, together with the
 * settings files served beside them. Build reads the global settings first, because the category
 * names in a pack are looked up there, then hands each source to BuildSource, which expands every
 * entry into one or more packs and appends them to the shared list. Tones become sound through
 * Clip, whose cache is shared by the whole run, and SoundSources supplies the JSON readers and the
 * tone parser. A cue's id is its position in the resolved name list, so the order of names is part
 * of the output. Bad input ends the build with a ContentBuildException that names the source.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Audio;
using Sound;

namespace ContentBuild;

/// <summary>
/// Reads the sound pack sources (content/sounds/packs/*.json, in path order) and builds their packs:
/// each a pack container holding one cue sheet, its cue definitions (sheet + ".acb") and stream data
/// (sheet + ".awb"), in which every cue plays the one short clip the source's tone renders. Cue names
/// come from the game's catalogues or from the source. The served settings files of config.json join
/// the list under the folder "ACF". See docs/content-formats.md for the source form.
/// </summary>
public static class SoundPackSources
{
    /// <summary>
    /// Not one of Folders, so a pack source that names it is refused; Build alone puts entries
    /// there.
    /// </summary>
    public const string AcfListFolder = "ACF";

    /// <summary>The folders of the sound list, one per pack kind.</summary>
    public static readonly string[] Folders =
        ["BGM_DATA", "SE_DATA", "VOICE_DATA", "MATERIAL_DATA", "BATTLEMOTION_DATA", "BATTLEVOICE_DATA", "ADVENTURE_DATA", "TUTORIALVOICE_DATA"];

    /// <summary>The game's cue tables by the names sources use; "{0}" in a name is the pack's argument.</summary>
    private static readonly Dictionary<string, string[]> Catalogues = new(StringComparer.Ordinal)
    {
        ["Se.Global"] = Se.GlobalSystemNames,
        ["Se.System"] = Se.SystemNames,
        ["Se.Gacha"] = Se.GachaNames,
        ["Se.BattleSystem"] = Se.BattleSystemNames,
        ["Se.Hit"] = Se.HitSeNames,
        ["Voice.System"] = Voice.SystemVoiceNames,
        ["Voice.BattleSystem"] = Voice.BattleSystemVoiceNames,
        ["Voice.Gacha"] = Voice.GachaVoiceNames,
        ["SoundMaterial.SeRoot"] = SoundMaterial.SeRootNames,
        ["SoundMaterial.UnitVoiceRoot"] = SoundMaterial.unitVoiceRootNames,
        ["BattleMotionData"] = BattleMotionData.unitVoiceRootNames,
        ["BattleVoiceData"] = BattleVoiceData.battleVoiceNames,
    };

    public static List<PackFile> Build(string contentRoot, SampleMasters masters)
    {
        var packs = new List<PackFile>();
        // Without config.json the list is empty even if pack sources exist, since their categories
        // could not be resolved.
        if (SoundSources.ReadConfig(contentRoot) is not { } config) return packs;
        if (config.Served.Count > 0)
        {
            // Encoded once; each served name gets an entry holding the same byte array.
            var acf = AudioSettingsCodec.Write(config.Settings);
            foreach (var name in config.Served) packs.Add(new PackFile(AcfListFolder, name, acf, false, false, "sounds/config.json"));
        }
        var dir = Path.Combine(contentRoot, "sounds", "packs");
        if (!Directory.Exists(dir)) return packs;
        // Lives across all sources, so packs with an equal tone share one rendered clip.
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // The file system promises no order; ordinal sorting keeps the pack list, and which source
        // a duplicate error blames, the same on every machine.
        foreach (var path in Directory.GetFiles(dir, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            var where = "sounds/packs/" + Path.GetFileName(path);
            if (BundleSources.ReadJson(path) is not JsonObject source) throw new ContentBuildException($"{where}: a pack source is a JSON object.");
            BuildSource(source, config.Settings, masters, clips, packs, where);
        }
        // Checked over the whole list, served settings included, and without regard to the folder:
        // a sheet "a" in both BGM_DATA and SE_DATA gives "a.cpk" twice and stops the build. The
        // error names the later source first, then the earlier one.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in packs)
            if (!seen.TryAdd(p.FileName, p.Source))
                throw new ContentBuildException($"{p.Source}: the pack {p.FileName} is also made by {seen[p.FileName]}; the hash lists key files by name, so names must be unique.");
        return packs;
    }

    /// <summary>
    /// Appends to packs and fills clips, both owned by Build. "folder" is read from the source
    /// alone and "sheet", "for" and "more" from the pack alone, while the keys read through Inherit
    /// may stand in either.
    /// </summary>
    private static void BuildSource(JsonObject source, AudioSettings settings, SampleMasters masters, Dictionary<string, AudioClip> clips, List<PackFile> packs, string where)
    {
        string folder = SoundSources.Text(source, "folder", where);
        if (!Folders.Contains(folder)) throw new ContentBuildException($"{where}: \"{folder}\" is no sound pack folder ({string.Join(", ", Folders)}).");
        if (source["packs"] is not JsonArray list) throw new ContentBuildException($"{where}: the source has no \"packs\" list.");
        int index = 0;
        foreach (var node in list)
        {
            // Counts entries of the list from 0, not the packs they expand to; once the sheet name
            // is known, errors use that instead.
            var at = $"{where} pack {index++}";
            if (node is not JsonObject pack) throw new ContentBuildException($"{at}: a pack is a JSON object.");
            // One entry can make several packs. Each set of values is substituted into "sheet", so
            // the template has to give a different name each time or Build's duplicate check
            // fails.
            foreach (var values in TemplateValues.Empty.Expand(pack["for"] as JsonObject, masters, at))
            {
                string sheet = values.Substitute(SoundSources.Text(pack, "sheet", at), at);
                var here = $"{where} ({sheet})";
                if (!ContainerNames.IsPlain(sheet)) throw new ContentBuildException($"{here}: \"{sheet}\" is not a plain sheet name.");
                // Adds the finished sheet name to the values, so cue names can refer to it; this
                // has to follow the substitution of the sheet itself.
                var named = values.With([new("sheet", sheet)], masters);
                var cues = CueNames(Inherit(pack, source, "cues"), named, masters, here);
                // Names become the indexes the settings gave them, which are positions in the
                // "categories" list of config.json. An absent key means no categories.
                var categories = SoundSources.Strings(Inherit(pack, source, "categories") ?? new JsonArray(), here + " categories").Select(c =>
                    settings.TryGetCategory(c, out var cat) ? cat.Index : throw new ContentBuildException($"{here}: \"{c}\" is no category of the settings.")).ToList();
                // Only a JSON true loops; an absent key or a value of another kind counts as
                // false.
                bool loop = Inherit(pack, source, "loop") is JsonValue l && l.GetValueKind() == JsonValueKind.True;
                if (Inherit(pack, source, "tone") is not JsonObject tone) throw new ContentBuildException($"{here}: the pack has no \"tone\".");
                var clip = Clip(tone, loop, clips, here);
                // A value that is not a text becomes "", which the check below then refuses, as it
                // is neither "external" nor "tutorial".
                var packaged = TemplateValues.ExpandList(Inherit(pack, source, "packaged") ?? new JsonArray(), masters, here).Select(v => v as string ?? "").ToList();
                if (packaged.Except(["external", "tutorial"]).FirstOrDefault() is { } odd) throw new ContentBuildException($"{here}: \"{odd}\" is no packaged set (external, tutorial).");

                var writer = new CueSheetWriter();
                // Streamed, so every pack has the stream data its loads name.
                writer.AddClip("clip", clip, streamed: true);
                // The writer reports cues it rejects as ArgumentException; rethrowing adds the
                // source and sheet to the message.
                try
                {
                    // The id is the position, so inserting a name in the middle of a list
                    // renumbers each cue after it. All these cues play the one clip added above.
                    for (int i = 0; i < cues.Count; i++) writer.AddCue(cues[i], i, categories, loop, "clip");
                    // Added after the positional cues, with the same categories and loop setting,
                    // and before the writer's output is taken below.
                    AddMoreCues(pack["more"], writer, named, categories, loop, clips, here);
                }
                catch (ArgumentException e) { throw new ContentBuildException($"{here}: {e.Message}"); }
                var cpk = new ContainerWriter(ContainerKind.Pack);
                cpk.Add(sheet + ".acb", EntryKind.File, writer.ToAcb());
                // ToAwb may return null, as BuildSheet in SoundSources allows for; here the pack's
                // clip is always added as streamed, which is what the "!" relies on.
                cpk.Add(sheet + ".awb", EntryKind.File, writer.ToAwb()!);
                packs.Add(new PackFile(folder, sheet + ".cpk", cpk.ToArray(), packaged.Contains("external"), packaged.Contains("tutorial"), where));
            }
        }
    }

    /// <summary>
    /// A pack's "more": cues at ids of their own beyond the catalogue's positions, each
    /// {"name", "id", "tone"}; a cue with a tone plays its own clip, one without the pack's clip.
    /// </summary>
    private static void AddMoreCues(JsonNode? node, CueSheetWriter writer, TemplateValues values, List<ushort> categories, bool loop,
        Dictionary<string, AudioClip> clips, string where)
    {
        if (node == null) return;
        if (node is not JsonArray list) throw new ContentBuildException($"{where}: \"more\" is a list of cues.");
        foreach (var item in list)
        {
            // The id must be a JSON number that fits an int; a text such as "5" or a fraction such
            // as 1.5 is refused.
            if (item is not JsonObject cue || cue["id"] is not JsonValue idValue || !idValue.TryGetValue(out int id))
                throw new ContentBuildException($"{where}: a cue of \"more\" is {{\"name\", \"id\", \"tone\"}} with a whole-number id.");
            string name = values.Substitute(SoundSources.Text(cue, "name", where), where);
            string clipName = "clip";
            if (cue["tone"] is JsonObject tone)
            {
                // The id keeps the clip's name apart from the pack's "clip" and from those of
                // other ids: id 40 gives "clip40".
                clipName = "clip" + id.ToString(CultureInfo.InvariantCulture);
                writer.AddClip(clipName, Clip(tone, loop, clips, $"{where} cue {name}"), streamed: true);
            }
            writer.AddCue(name, id, categories, loop, clipName);
        }
    }

    /// <summary>A pack's own value of a key, else its source's.</summary>
    private static JsonNode? Inherit(JsonObject pack, JsonObject source, string key) => pack[key] ?? source[key];

    /// <summary>
    /// The cue names of a pack: a catalogue name ("Se.System"), {"catalogue": name, "arg": text} whose
    /// "{0}" becomes the argument, or a list of names, each a text or {"name": text, "each": lists}.
    /// </summary>
    private static List<string> CueNames(JsonNode? node, TemplateValues values, SampleMasters masters, string where)
    {
        List<string> names;
        switch (node)
        {
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                // Without an argument, a "{0}" in the catalogue's names is replaced by nothing.
                names = Catalogue(v.GetValue<string>(), "", where);
                break;
            case JsonObject o when o.ContainsKey("catalogue"):
                // Template values go into the argument first, and the result then goes into the
                // names, so one entry can fill a catalogue differently for each pack it expands
                // to.
                names = Catalogue(SoundSources.Text(o, "catalogue", where), values.Substitute(o["arg"]?.GetValue<string>() ?? "", where), where);
                break;
            case JsonArray a:
                names = new List<string>();
                foreach (var item in a)
                {
                    // Plain names and expanded ones are appended in the order written, and that
                    // order sets the ids. An object can add several names, which shifts the ids of
                    // those after it.
                    if (item is JsonValue t && t.GetValueKind() == JsonValueKind.String) names.Add(values.Substitute(t.GetValue<string>(), where));
                    else if (item is JsonObject each)
                        foreach (var v in values.Expand(each["each"] as JsonObject, masters, where)) names.Add(v.Substitute(SoundSources.Text(each, "name", where), where));
                    else throw new ContentBuildException($"{where}: a cue name is a text or {{\"name\", \"each\"}}.");
                }
                break;
            default:
                throw new ContentBuildException($"{where}: \"cues\" is a catalogue name, {{\"catalogue\", \"arg\"}} or a list of names.");
        }
        // Also catches a list whose expansions yield nothing.
        if (names.Count == 0) throw new ContentBuildException($"{where}: the pack has no cues.");
        return names;
    }

    private static List<string> Catalogue(string name, string arg, string where)
    {
        if (!Catalogues.TryGetValue(name, out var table))
            throw new ContentBuildException($"{where}: \"{name}\" is no cue catalogue ({string.Join(", ", Catalogues.Keys)}).");
        // Keeps the table's order, so a cue's id equals its index in the game's table. The names
        // are format strings: "x_{0}" with the argument "7" gives "x_7". The result is a new list,
        // and the table stays as it was.
        return table.Select(n => string.Format(CultureInfo.InvariantCulture, n, arg)).ToList();
    }

    private static AudioClip Clip(JsonObject tone, bool loop, Dictionary<string, AudioClip> clips, string where)
    {
        // Looping is part of the key because it is passed to the renderer and may not be shared
        // between the two forms. The tone is compared as compact JSON text: spacing in the source
        // makes no difference, but the same keys in another order are rendered again.
        var key = (loop ? "loop:" : "once:") + tone.ToJsonString();
        if (!clips.TryGetValue(key, out var clip))
        {
            // Named "clip" whatever the pack, because the result is shared; the name a sheet uses
            // is given to AddClip. An error here names the first pack that uses the tone.
            clip = ToneRenderer.Render("clip", SoundSources.ReadTone(tone, where), loop, where);
            clips[key] = clip;
        }
        return clip;
    }
}
