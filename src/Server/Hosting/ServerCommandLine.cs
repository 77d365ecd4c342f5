/*
 * Turns the argument list into a ServerOptions in one left-to-right pass, stopping at the first
 * mistake with null and a reason. Each option is checked by itself, and what is not given keeps
 * the default ServerOptions sets. Port, folder, address and certificate go into typed properties,
 * while the store options and --set write to the one Settings dictionary, which ServerSettings can
 * lay over settings.json and check further.
 */
using System.Globalization;

namespace Server;

/// <summary>The standalone server's command line.</summary>
public static class ServerCommandLine
{
    /// <summary>The environment variable that holds the certificate's password (kept off the command line).</summary>
    public const string CertificatePasswordVariable = "GAME_SERVER_CERT_PASSWORD";

    /// <summary>
    /// The defaults and the password variable's name are written out by hand here, so a change to
    /// ServerOptions or CertificatePasswordVariable must be repeated in this text.
    /// </summary>
    public const string Usage = """
        usage: Server [--port <n>] [--data <dir>] [--bind <address>] [--cert <file.pfx>] [--store sqlite|postgres]
                      [--store-url <connection string>] [--set key=value]...
          --port <n>          port to listen on; 0 (the default) takes a free one
          --data <dir>        folder of the store and settings.json (default: ./server-data)
          --bind <address>    address to bind (default 127.0.0.1); any other needs --cert
          --cert <file.pfx>   serve https and wss with this certificate; its password comes from
                              the environment variable GAME_SERVER_CERT_PASSWORD
          --store <engine>    sqlite (the default: a file in the data folder) or postgres
          --store-url <cs>    the PostgreSQL connection string (Host=...;Database=...;Username=...);
                              kept off the command line in GAME_SERVER_STORE_URL when it holds a password
          --set key=value     a setting over settings.json (seed, language, publicUrl, envType, ...)
        Server grant --help   puts a present or a mail in a player's box
        Server audit-draw --help   recomputes a logged gacha draw
        Server audit-result --help   lists or prints the sync reports of refused battle results
        """;

    /// <summary>The options of <paramref name="args"/>; null with a reason on a mistake.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string? error, out bool help)
    {
        var o = new ServerOptions();
        error = null;
        help = false;
        for (int i = 0; i < args.Count; i++)
        {
            // Moves i onto the value, so the loop's own i++ then steps past it. It gives null at
            // the end of the list, which the checks below refuse. The value is taken as it stands:
            // "--data --port" makes "--port" the folder.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a later mistake still returns null with help
                    // already true.
                    help = true;
                    break;
                case "--port":
                    // NumberStyles.None allows digits only, so "-1", "+80" and " 80" fail to
                    // parse, and 70000 parses but is over the limit.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
                    { error = "--port needs a number from 0 to 65535"; return null; }
                    o.Port = port;
                    break;
                case "--data":
                    var data = Next();
                    if (string.IsNullOrWhiteSpace(data)) { error = "--data needs a folder"; return null; }
                    o.DataPath = data;
                    break;
                case "--bind":
                    var bind = Next();
                    if (string.IsNullOrWhiteSpace(bind)) { error = "--bind needs an address"; return null; }
                    o.BindAddress = bind;
                    break;
                case "--cert":
                    var cert = Next();
                    if (string.IsNullOrWhiteSpace(cert)) { error = "--cert needs a certificate file"; return null; }
                    o.CertificatePath = cert;
                    // Null when the variable is not set; it is read only when --cert is given.
                    o.CertificatePassword = Environment.GetEnvironmentVariable(CertificatePasswordVariable);
                    break;
                case "--store":
                    var store = Next();
                    if (store is not (GameStores.Sqlite or GameStores.Postgres)) { error = "--store needs sqlite or postgres"; return null; }
                    // The same key as "--set store=...", so whichever comes last on the command
                    // line wins.
                    o.Settings[ServerSettings.StoreKey] = store;
                    break;
                case "--store-url":
                    var url = Next();
                    if (string.IsNullOrWhiteSpace(url)) { error = "--store-url needs a connection string"; return null; }
                    o.Settings[ServerSettings.StoreUrlKey] = url;
                    break;
                case "--set":
                    var kv = Next();
                    int eq = kv?.IndexOf('=') ?? -1;
                    // An index of 0 means an empty key and -1 no "=" at all; both are refused.
                    if (kv == null || eq <= 0) { error = "--set needs key=value"; return null; }
                    // Splits at the first "=" only: "a=b=c" sets a to "b=c", and "a=" sets it to
                    // empty text. The key is not checked against known settings.
                    o.Settings[kv[..eq]] = kv[(eq + 1)..];
                    break;
                default:
                    // Next() has not run in this case, so args[i] is still the word itself. The
                    // subcommands named in Usage are not known here: "grant" ends as an unknown
                    // option.
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return o;
    }
}
