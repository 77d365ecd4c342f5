using System.Globalization;
using Engine.Assets;
using Sound;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;

namespace Game;

// The two small text files of a story bundle: the asset list (which bundles, atlases and sound packs
// the story needs) and the id file (which unit models, story objects and story UI objects appear, in
// which order). A fault raises AdventureFileException naming the story, the file and the line.
public sealed partial class AdventureManager
{
    public const string AssetListName = "asset list", IdFileName = "id file";
    private const string AssetBlockOpen = "ab{", SoundBlockOpen = "sound{";
    private const string ObjectBlockOpen = "{adventure_object", UIObjectBlockOpen = "{adventure_ui_object", BlockClose = "}";

    /// <summary>Reads the asset list <paramref name="data"/> into <paramref name="result"/>'s asset and sound records, in file order.</summary>
    /// <exception cref="AdventureFileException">The list is missing a block, or a record is empty, short or not numeric.</exception>
    public AdventureLoadData SetTextData(TextAsset? data, AdventureLoadData result)
    {
        if (data == null) throw new AdventureFileException(result.advId, AssetListName, 0, "the bundle holds no asset list");
        ReadAssetList(data.Text, result);
        return result;
    }

    /// <summary>Reads the id file <paramref name="data"/> into <paramref name="result"/>'s three maps, in file order.</summary>
    /// <exception cref="AdventureFileException">A record is short or not numeric, or an id repeats within its map.</exception>
    public AdventureLoadData SetIdData(TextAsset? data, AdventureLoadData result)
    {
        if (data == null) throw new AdventureFileException(result.advId, IdFileName, 0, "the bundle holds no id file");
        ReadIdFile(data.Text, result);
        return result;
    }

    /// <summary>Reads a story's asset list and id file into a new record, as a load does.</summary>
    /// <exception cref="AdventureFileException">Either file is broken.</exception>
    public static AdventureLoadData ReadFiles(int advId, string assetList, string idFile)
    {
        var result = new AdventureLoadData { advId = advId };
        ReadAssetList(assetList, result);
        ReadIdFile(idFile, result);
        return result;
    }

    /// <summary>
    /// The asset list: the block from the "{" of the first "ab{" to the first "}", and the block from
    /// the "{" of the first "sound{" to the last "}". Without their braces each is split at line
    /// feeds; the first piece (the rest of the opening line) is skipped and every further piece is a
    /// record of comma-separated decimal numbers. A block with nothing between its braces has none.
    /// </summary>
    internal static void ReadAssetList(string text, AdventureLoadData result)
    {
        int story = result.advId;
        int ab = text.IndexOf(AssetBlockOpen, StringComparison.Ordinal);
        int sound = text.IndexOf(SoundBlockOpen, StringComparison.Ordinal);
        int firstClose = text.IndexOf('}');
        int lastClose = text.LastIndexOf('}');
        if (ab < 0) throw new AdventureFileException(story, AssetListName, 0, "there is no \"ab{\" block");
        if (sound < 0) throw new AdventureFileException(story, AssetListName, 0, "there is no \"sound{\" block");
        int abOpen = ab + AssetBlockOpen.Length - 1, soundOpen = sound + SoundBlockOpen.Length - 1;
        if (firstClose < abOpen) throw new AdventureFileException(story, AssetListName, LineOf(text, Math.Max(firstClose, 0)), "the asset block has no closing brace after its opening");
        if (lastClose < soundOpen) throw new AdventureFileException(story, AssetListName, LineOf(text, soundOpen), "the sound block has no closing brace after its opening");
        var assets = new List<AdventureLoadAssetData>();
        var sounds = new List<AdventureLoadSoundData>();
        foreach (var (fields, line) in BlockRecords(text, abOpen, firstClose, story, 4))
            assets.Add(new AdventureLoadAssetData
            {
                assetBundleType = (BundleType)fields[0], id = fields[1], type = fields[2], atlasId = fields[3],
            });
        foreach (var (fields, line) in BlockRecords(text, soundOpen, lastClose, story, 2))
            sounds.Add(new AdventureLoadSoundData { soundCueSheetType = (SoundCueSheetType)fields[0], sheetId = fields[1] });
        result.adventureLoadAssetDatas = assets;
        result.adventureLoadSoundDatas = sounds;
    }

    // The records of the block text[open..close] (both braces included), every brace inside removed.
    private static List<(int[] Fields, int Line)> BlockRecords(string text, int open, int close, int story, int fieldCount)
    {
        var records = new List<(int[], int)>();
        var block = text.AsSpan(open, close - open + 1);
        bool empty = true;
        foreach (var c in block)
            if (c is not ('{' or '}')) { empty = false; break; }
        if (empty) return records;
        // Pieces between line feeds, braces dropped; the first piece is the opening line's rest.
        int line = LineOf(text, open);
        int start = open;
        bool first = true;
        for (int i = open; i <= close + 1; i++)
        {
            if (i <= close && text[i] != '\n') continue;
            if (!first)
            {
                var piece = text.AsSpan(start, Math.Min(i, close + 1) - start).ToString().Replace("{", "", StringComparison.Ordinal).Replace("}", "", StringComparison.Ordinal);
                records.Add((Fields(piece, fieldCount, story, AssetListName, line), line));
            }
            first = false;
            start = i + 1;
            line++;
        }
        return records;
    }

    /// <summary>
    /// The id file: lines end at a line feed, a carriage return and line feed, or a lone carriage
    /// return. A line exactly "{adventure_object" or "{adventure_ui_object" opens a block of object
    /// records (id, object number, flag: exactly "0" is a story object, anything else a story UI
    /// object) that runs to a line exactly "}"; every other non-empty line is a unit record (id, unit
    /// id, battle-animation flag: true unless exactly "0"). Ids are unique within each map.
    /// </summary>
    internal static void ReadIdFile(string text, AdventureLoadData result)
    {
        int story = result.advId;
        var units = new OrderedDictionary<int, AdventureIdData>();
        var objects = new OrderedDictionary<int, AdventureIdData>();
        var uiObjects = new OrderedDictionary<int, AdventureIdData>();
        bool inBlock = false;
        int lineNumber = 0;
        foreach (var line in Lines(text))
        {
            lineNumber++;
            if (!inBlock)
            {
                if (line.Length == 0) continue;
                if (line is ObjectBlockOpen or UIObjectBlockOpen)
                {
                    inBlock = true;
                    continue;
                }
                var f = RawFields(line, 3, story, IdFileName, lineNumber);
                var unit = new AdventureIdData
                {
                    id = Number(f[0], story, IdFileName, lineNumber),
                    unitId = Number(f[1], story, IdFileName, lineNumber),
                    isBattleAnim = f[2].Trim(Blanks) != "0",
                };
                Add(units, unit, story, lineNumber, "unit");
                continue;
            }
            if (line == BlockClose)
            {
                inBlock = false;
                continue;
            }
            var o = RawFields(line, 3, story, IdFileName, lineNumber);
            bool isObject = o[2].Trim(Blanks) == "0";
            var record = new AdventureIdData
            {
                id = Number(o[0], story, IdFileName, lineNumber),
                advObjectId = Number(o[1], story, IdFileName, lineNumber),
                assetBundleType = isObject ? BundleType.AdventureObject : BundleType.AdventureUIObject,
            };
            Add(isObject ? objects : uiObjects, record, story, lineNumber, isObject ? "story object" : "story UI object");
        }
        result.adventureIdList = units;
        result.adventureObjectIdList = objects;
        result.adventureUIObjectIdList = uiObjects;
    }

    private static void Add(OrderedDictionary<int, AdventureIdData> map, AdventureIdData record, int story, int line, string what)
    {
        if (!map.TryAdd(record.id, record))
            throw new AdventureFileException(story, IdFileName, line, $"the {what} id {record.id.ToString(CultureInfo.InvariantCulture)} is given twice");
    }

    private static IEnumerable<string> Lines(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is not ('\n' or '\r')) continue;
            yield return text[start..i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }

    private static readonly char[] Blanks = [' ', '\t', '\r'];

    private static string[] RawFields(string piece, int count, int story, string file, int line)
    {
        if (piece.Trim(Blanks).Length == 0) throw new AdventureFileException(story, file, line, "the record is empty");
        var f = piece.Split(',');
        if (f.Length < count) throw new AdventureFileException(story, file, line, $"the record \"{piece.Trim(Blanks)}\" has {f.Length} fields, fewer than {count}");
        return f;
    }

    private static int[] Fields(string piece, int count, int story, string file, int line)
    {
        var f = RawFields(piece, count, story, file, line);
        var numbers = new int[count];
        for (int i = 0; i < count; i++) numbers[i] = Number(f[i], story, file, line);
        return numbers;
    }

    private static int Number(string field, int story, string file, int line) =>
        int.TryParse(field.Trim(Blanks), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new AdventureFileException(story, file, line, $"the field \"{field.Trim(Blanks)}\" is not a whole number");

    private static int LineOf(string text, int index)
    {
        int line = 1;
        for (int i = 0; i < index && i < text.Length; i++)
            if (text[i] == '\n') line++;
        return line;
    }
}
