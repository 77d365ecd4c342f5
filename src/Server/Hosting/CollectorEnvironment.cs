using System.Diagnostics;

namespace Server;

/// <summary>
/// The collector settings this server runs with that the runtime takes only from the process's
/// environment (its runtime configuration file has no such setting): a gen-0 budget of 64 MB
/// (<c>DOTNET_GCgen0size</c>), under which the collector stops the process less often while many
/// requests allocate at once. Whatever starts the server as a process of its own sets them (the
/// load driver does, through <see cref="ApplyTo"/>); a value the starter's own environment holds stands.
/// </summary>
public static class CollectorEnvironment
{
    /// <summary>Each variable's name and the value the server is meant to run with.</summary>
    public static readonly IReadOnlyList<(string Name, string Value)> Variables = [("DOTNET_GCgen0size", "0x4000000")];

    /// <summary>Sets on <paramref name="start"/> every variable its environment does not hold yet.</summary>
    public static void ApplyTo(ProcessStartInfo start)
    {
        foreach (var (name, value) in Variables)
            if (!start.Environment.TryGetValue(name, out var held) || string.IsNullOrEmpty(held)) start.Environment[name] = value;
    }
}
