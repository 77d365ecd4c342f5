using Game;

namespace Sound.Loader;

/// <summary>The effect sheets by category; it keeps no record (the load queue's cache is enough).</summary>
public sealed class SeLoader(CriSoundLoader parent) : BaseLoader(parent)
{
    /// <summary>The sheet of an effect category; "" for a value outside the five.</summary>
    public static string GetSeFileName(Se.BattleCategory category) => category switch
    {
        Se.BattleCategory.Global => Se.GlobalSheetName,
        Se.BattleCategory.System => Se.SystemSheetName,
        Se.BattleCategory.Gacha => Se.GachaSheetName,
        Se.BattleCategory.BattleSystem => Se.BattleSystemSheetName,
        Se.BattleCategory.HitEffect => Se.HitEffectSheetName,
        _ => "",
    };

    /// <summary>Unloads and unbinds exactly that category's sheet; other values do nothing.</summary>
    public void Unload(Se.BattleCategory category)
    {
        var name = GetSeFileName(category);
        if (name.Length > 0) UnloadAndUnbind(name);
    }

    /// <summary>Loads the tap-sound sheet at once (nothing calls it).</summary>
    public void LoadTap() => parent.LoadCueSheetImmediate(Se.TapSheetName, Se.TapSheetName + ".acb", Se.TapSheetName + ".awb", null);

    /// <summary>Unloads the tap-sound sheet; it was never bound.</summary>
    public void UnloadTap() => parent.UnloadCueSheet(Se.TapSheetName);
}
