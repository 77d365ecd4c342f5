using Engine.Core;
using System.Globalization;

namespace Sound;

/// <summary>The music catalogue: folder, the packaged sheets, the sheet-name templates by music type, and the music packs known from the hash list.</summary>
public static class Bgm
{
    public static readonly string FilePath = "BGM_DATA/";
    /// <summary>The music sheets that ship with the application.</summary>
    public static readonly string[] InternalSheetNames = ["B_0", "B_1"];
    public static readonly string BgmSheetName = "B_{0}";
    public static readonly string BgmEtcSheetName = "B_ETC_{0}";
    public static readonly string BgmBossBattleSheetName = "B_BossBattle_{0}";
    public static readonly string BgmBattleResultSheetName = "B_BattleResult_{0}";
    public static readonly string BgmsSheetName = "B_BGM_{0}";

    /// <summary>The packaged music: None plays "B_0", Title "B_1".</summary>
    public enum Type { None = 0, Title = 1, Max = 2 }

    /// <summary>Selects the sheet-name template, in the order of the five templates.</summary>
    public enum BGMType { DEFAULT = 0, ETC = 1, BOSS_BATTLE = 2, BATTLE_RESULT = 3, BGM = 4 }

    public enum BattleResult { WIN = 1, LOSE = 2 }
    public enum BossBattlet { BOSS_BATTLE_01 = 1 }
    public enum Etc { TUTORIAL = 1 }

    /// <summary>These values of the current engine host: the music sheets its update check found.</summary>
    private sealed class SheetNames
    {
        public Dictionary<BGMType, Dictionary<int, string>> TypeSheetNames = new();

        public static SheetNames Current => HostLocal<SheetNames>.GetOrCreate(static () => new SheetNames());
    }

    /// <summary>Music type → music id → pack name (without ".cpk"); grows as music packs become known.</summary>
    public static Dictionary<BGMType, Dictionary<int, string>> TypeSheetNames => SheetNames.Current.TypeSheetNames;

    /// <summary>The template of a music type, or null for a value outside the five.</summary>
    public static string? SheetTemplate(BGMType type) => type switch
    {
        BGMType.DEFAULT => BgmSheetName,
        BGMType.ETC => BgmEtcSheetName,
        BGMType.BOSS_BATTLE => BgmBossBattleSheetName,
        BGMType.BATTLE_RESULT => BgmBattleResultSheetName,
        BGMType.BGM => BgmsSheetName,
        _ => null,
    };

    /// <summary>
    /// Registers one music pack file name of the sound hash list ("B_BGM_07.cpk" → BGM 7 → "B_BGM_07").
    /// Names of no music group ("B_05.cpk") are ignored, and so are names of a group without any digit;
    /// a known id keeps its first name.
    /// </summary>
    public static void ContainsBgmData(string value)
    {
        BGMType type;
        if (value.Contains("ETC", StringComparison.Ordinal)) type = BGMType.ETC;
        else if (value.Contains("BossBattle", StringComparison.Ordinal)) type = BGMType.BOSS_BATTLE;
        else if (value.Contains("BattleResult", StringComparison.Ordinal)) type = BGMType.BATTLE_RESULT;
        else if (value.Contains("BGM", StringComparison.Ordinal)) type = BGMType.BGM;
        else return;
        var digits = new string(value.Where(char.IsAsciiDigit).ToArray());
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return;
        string name = value.Replace(".cpk", "", StringComparison.Ordinal);
        if (!TypeSheetNames.TryGetValue(type, out var ids)) TypeSheetNames[type] = new Dictionary<int, string> { [id] = name };
        else ids.TryAdd(id, name);
    }

    /// <summary>The pack and sheet name of a music id: the type's template with the id in 2 digits; "" for a type outside 0 to 4.</summary>
    public static string GetSoundFileName(BGMType type, int id) =>
        SheetTemplate(type) is { } template ? string.Format(CultureInfo.InvariantCulture, template, id.ToString("D2", CultureInfo.InvariantCulture)) : "";
}
