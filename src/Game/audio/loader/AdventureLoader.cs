using Game;

namespace Sound.Loader;

/// <summary>The story sound sheets loaded, "ADV_{0}" with the story sound id in 3 digits.</summary>
public sealed class AdventureLoader(CriSoundLoader parent) : BaseLoader(parent)
{
    public readonly List<string> AdventureCashe = new();

    public static string GetFileName(int cueId) => Name(AdventureData.AdvSheetName, cueId, 3);

    public void Record(CriLoadQueue.Response response) => Record(AdventureCashe, response);

    public void UnloadBattleMotion() => UnloadAll(AdventureCashe);
}
