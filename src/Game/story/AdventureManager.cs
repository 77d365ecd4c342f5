// stand-in: the story player is not built yet; a story "plays" by ending at once and running its
// end action. The story module replaces this class.
namespace Game;

/// <summary>The story player.</summary>
public static class AdventureManager
{
    /// <summary>A loaded story: what the story player needs to play it (nothing yet).</summary>
    public sealed class AdventureLoadData
    {
    }

    /// <summary>The stories played so far, in order.</summary>
    public static List<int> PlayedStories { get; } = new();

    /// <summary>
    /// Loads and plays the story <paramref name="id"/> and runs <paramref name="advEndAction"/> when it
    /// ends. A cancelled <paramref name="token"/> ends the load with <see cref="OperationCanceledException"/>
    /// and the action does not run.
    /// </summary>
    public static Task LoadContentAssetData(int id, CancellationToken token, Action? advEndAction)
    {
        token.ThrowIfCancellationRequested();
        PlayedStories.Add(id);
        advEndAction?.Invoke();
        return Task.CompletedTask;
    }
}
