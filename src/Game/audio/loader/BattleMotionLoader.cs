using Game;

namespace Sound.Loader;

/// <summary>The battle motion effect sheets loaded, "S_{0}" with the unit id in 5 digits.</summary>
public sealed class BattleMotionLoader(CriSoundLoader parent) : BaseLoader(parent)
{
    public readonly List<string> BattleMotionCashe = new();

    public static string GetFileName(long unitId) => Name(BattleMotionData.BattleMotionSheetName, unitId, 5);

    public void Record(CriLoadQueue.Response response) => Record(BattleMotionCashe, response);

    public void UnloadBattleMotion() => UnloadAll(BattleMotionCashe);

    /// <summary>Only when the unit's sheet is listed: unloads, unbinds and forgets it.</summary>
    public void UnloadBattleMotionSingle(long unitId)
    {
        var name = GetFileName(unitId);
        if (!BattleMotionCashe.Remove(name)) return;
        UnloadAndUnbind(name);
    }
}
