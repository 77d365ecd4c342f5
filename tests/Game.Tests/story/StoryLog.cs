using System.Text.RegularExpressions;
using Engine.Core;

namespace Game.Tests.story;

/// <summary>
/// The stories the story manager was asked for, read off its log while the object lives: a story
/// that does not load names its id and bundle, one that is not built names its id (0 without a record).
/// </summary>
public sealed partial class StoryLog : IDisposable
{
    /// <summary>Ids of the stories asked for that did not load, in order.</summary>
    public List<int> Requested { get; } = new();
    /// <summary>Bundles of those stories, in order.</summary>
    public List<string> Bundles { get; } = new();
    /// <summary>Ids of the stories whose build ended at once, in order.</summary>
    public List<int> NotBuilt { get; } = new();
    public List<string> Lines { get; } = new();

    public StoryLog() => Log.Written += OnLog;

    public void Clear()
    {
        Requested.Clear();
        Bundles.Clear();
        NotBuilt.Clear();
        Lines.Clear();
    }

    private void OnLog(LogLevel level, string message)
    {
        if (!message.StartsWith("Story ", StringComparison.Ordinal) && !message.StartsWith("The story", StringComparison.Ordinal)) return;
        Lines.Add(message);
        if (NotLoaded().Match(message) is { Success: true } m)
        {
            Requested.Add(int.Parse(m.Groups[1].Value));
            Bundles.Add(m.Groups[2].Value);
        }
        else if (Unbuilt().Match(message) is { Success: true } b) NotBuilt.Add(int.Parse(b.Groups[1].Value));
    }

    public void Dispose() => Log.Written -= OnLog;

    [GeneratedRegex(@"^Story (\d+) was not loaded: the bundle (\S+) (?:gave|is not)")]
    private static partial Regex NotLoaded();

    [GeneratedRegex(@"^Story (\d+) was not built:")]
    private static partial Regex Unbuilt();
}
