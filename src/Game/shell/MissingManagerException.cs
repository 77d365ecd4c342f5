namespace Game;

/// <summary>A manager was reached where its engine host has none: its name and the caller say where.</summary>
public sealed class MissingManagerException(string manager, string caller, string file, int line, bool hostRunning)
    : InvalidOperationException(hostRunning
        ? $"{manager} is missing: {caller} ({file}:{line}) reached it before it was made or after it went."
        : $"{manager} is missing: {caller} ({file}:{line}) reached it on a thread without an engine host.")
{
    public string Manager { get; } = manager;
    public string Caller { get; } = caller;
}
