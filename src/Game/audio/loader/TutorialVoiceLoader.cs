using Game;

namespace Sound.Loader;

/// <summary>The tutorial voice sheets loaded, "TUTORIAL_{0}" with the id in 3 digits.</summary>
public sealed class TutorialVoiceLoader(CriSoundLoader parent) : BaseLoader(parent)
{
    public readonly List<string> AdventureCashe = new();

    public static string GetFileName(int cueId) => Name(TutorialVoiceData.SheetName, cueId, 3);

    public void Record(CriLoadQueue.Response response) => Record(AdventureCashe, response);

    public void UnloadBattleMotion() => UnloadAll(AdventureCashe);
}
