using Game;

namespace Sound.Loader;

/// <summary>The battle voice sheets loaded, "V_{0}" with the unit id in 5 digits.</summary>
public sealed class BattleVoiceLoder(CriSoundLoader parent) : BaseLoader(parent)
{
    public readonly List<string> BattleVoiceCashe = new();

    public static string GetFileName(long unitId) => Name(BattleVoiceData.UnitVoiceCueSheetName, unitId, 5);

    public void Record(CriLoadQueue.Response response) => Record(BattleVoiceCashe, response);

    public void UnloadBattleMotion() => UnloadAll(BattleVoiceCashe);

    /// <summary>Unloads, unbinds and forgets the unit's sheet, whether it is listed or not.</summary>
    public void UnloadBattleMotionSingle(long unitId)
    {
        var name = GetFileName(unitId);
        UnloadAndUnbind(name);
        BattleVoiceCashe.Remove(name);
    }
}
