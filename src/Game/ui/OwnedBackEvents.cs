using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The back-key entries one screen pushed, so that it takes out exactly those, wherever they stand
/// on their stacks, however it ends. Main thread only.
/// </summary>
public sealed partial class OwnedBackEvents
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }

    private readonly List<(SceneName Scene, BackButtonEventManager.EventRequest Request)> events = new();

    /// <summary>Pushes an entry on <paramref name="scene"/>'s stack; nothing without a back-key manager.</summary>
    public void Add(SceneName scene, Action? action, bool dontDestroy, Se.Tap tap)
    {
        var back = BackButtonsOrNull;
        if (back == null) return;
        events.Add((scene, back.AddEvent(scene, action, dontDestroy, tap)));
    }

    /// <summary>Takes every entry pushed here off its stack (one already run or popped is skipped).</summary>
    public void RemoveAll()
    {
        var back = BackButtonsOrNull;
        if (back != null)
            foreach (var (scene, request) in events) back.RemoveEvent(scene, request);
        events.Clear();
    }
}
