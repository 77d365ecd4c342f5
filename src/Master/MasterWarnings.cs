namespace Master;

/// <summary>
/// Where the master classes report a fault they pass over (a row left out of an index): the game
/// points <see cref="Sink"/> at its log when its assembly loads; without a sink the report is dropped.
/// </summary>
public static class MasterWarnings
{
    public static Action<string>? Sink { get; set; }

    public static void Report(string message) => Sink?.Invoke(message);
}
