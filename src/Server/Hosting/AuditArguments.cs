namespace Server;

/// <summary>
/// The arguments the audit commands share: <c>--data &lt;dir&gt;</c> (the server's data folder,
/// "server-data" unless given), <c>--help</c>, and at most one id. <see cref="Error"/> names the first
/// mistake; the caller prints it with its usage and exits 2.
/// </summary>
internal readonly record struct AuditArguments(string Data, string Id, bool Help, string? Error)
{
    public static AuditArguments Read(IReadOnlyList<string> args)
    {
        string data = "server-data", id = "";
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    return new AuditArguments(data, id, true, null);
                case "--data":
                    data = i + 1 < args.Count ? args[++i] : "";
                    break;
                default:
                    if (id.Length > 0 || args[i].StartsWith('-')) return new AuditArguments(data, id, false, $"unknown argument '{args[i]}'");
                    id = args[i];
                    break;
            }
        }
        return new AuditArguments(data, id, false, data.Length == 0 ? "--data needs a folder" : null);
    }

    /// <summary>Prints the mistake and the command's usage; the exit code 2.</summary>
    public static int Fail(TextWriter errors, string message, string usage)
    {
        errors.WriteLine(message);
        errors.WriteLine(usage);
        return 2;
    }
}
