namespace Game;

/// <summary>
/// A story's asset list or id file does not read: the message names the story, the file and the
/// line (counted from 1), so the broken content can be found from the log.
/// </summary>
public sealed class AdventureFileException(int story, string file, int line, string what)
    : Exception($"Story {story}, {file}, line {line}: {what}.")
{
    public int Story { get; } = story;
    public string File { get; } = file;
    /// <summary>The line of the file, from 1 (0 when the fault is the file as a whole).</summary>
    public int Line { get; } = line;
}
