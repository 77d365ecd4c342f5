using Engine.Core;

namespace App;

/// <summary>
/// Command-line options of the executable:
/// <c>--data &lt;dir&gt;</c> puts the data, settings and cache folders under one folder;
/// <c>--set key=value</c> sets an engine option (font paths, window size and title);
/// <c>--frames &lt;n&gt;</c> runs n frames and exits; <c>--screenshot &lt;file.png&gt;</c> then saves
/// the last frame (60 frames unless --frames says otherwise); <c>--url &lt;link&gt;</c> opens the game
/// through a link, as a phone does when one is tapped; <c>--check-masters &lt;set&gt;</c> checks a
/// master set ("sample", "shipped" or a folder of master files) for broken references and exits;
/// <c>--server &lt;url&gt;</c> plays against that server instead of starting the game's own.
/// </summary>
public sealed class AppOptions
{
    public const int DefaultScreenshotFrames = 60;

    public const string Usage = """
        usage: App [--data <dir>] [--set key=value]... [--frames <n>] [--screenshot <file.png>] [--url <link>]
                   [--check-masters <set>] [--server <url>]
          --data <dir>            keep data, settings and cache under <dir>
          --set key=value         engine option, e.g. font.latin=/path/Font.ttf, window.title=Name;
                                  dev.viewer=<name> opens a development viewer instead of the game
          --frames <n>            run n frames, then exit
          --screenshot <file>     after the frames, save the last frame as PNG
          --url <link>            open the game through a link (campaign links are kept for the next log-in)
          --check-masters <set>   check a master set (sample, shipped or a folder of .enc files)
                                  for broken references, print them and exit (1 when any)
          --server <url>          play against this server (https, or http on this machine) instead of
                                  starting the game's own
        """;

    public string? DataRoot { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? LaunchUrl { get; private set; }
    public string? ServerUrl { get; private set; }
    public int? Frames { get; private set; }
    public bool ShowHelp { get; private set; }
    public string? CheckMasters { get; private set; }
    public Dictionary<string, string> Values { get; } = new();

    /// <summary>Parses the arguments; on a mistake returns null and says why.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h":
                    o.ShowHelp = true;
                    break;
                case "--data":
                    o.DataRoot = Next();
                    if (string.IsNullOrWhiteSpace(o.DataRoot)) { error = "--data needs a folder"; return null; }
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a file name"; return null; }
                    break;
                case "--url":
                    o.LaunchUrl = Next();
                    if (string.IsNullOrWhiteSpace(o.LaunchUrl)) { error = "--url needs a link"; return null; }
                    break;
                case "--server":
                    o.ServerUrl = Next();
                    if (string.IsNullOrWhiteSpace(o.ServerUrl)) { error = "--server needs an address"; return null; }
                    if (!Game.APIRequestQueue.IsAllowedAddress(o.ServerUrl))
                    {
                        error = $"--server {o.ServerUrl}: give an absolute https address, or http only to this machine (127.0.0.1, localhost, ::1)";
                        return null;
                    }
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), out var n) || n < 1) { error = "--frames needs a positive whole number"; return null; }
                    o.Frames = n;
                    break;
                case "--check-masters":
                    o.CheckMasters = Next();
                    if (string.IsNullOrWhiteSpace(o.CheckMasters)) { error = "--check-masters needs sample, shipped or a folder"; return null; }
                    break;
                case "--set":
                    var kv = Next();
                    int eq = kv?.IndexOf('=') ?? -1;
                    if (kv == null || eq <= 0) { error = "--set needs key=value"; return null; }
                    o.Values[kv[..eq]] = kv[(eq + 1)..];
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.ScreenshotPath != null && o.Frames == null) o.Frames = DefaultScreenshotFrames;
        return o;
    }

    /// <summary>Settings with the defaults under the user's local data folder, overridden by these options.</summary>
    public EngineSettings ToSettings()
    {
        var s = new EngineSettings();
        if (DataRoot != null)
        {
            var root = Path.GetFullPath(DataRoot);
            s.PersistentDataPath = Path.Combine(root, "data");
            s.SettingsPath = Path.Combine(root, "settings");
            s.TemporaryCachePath = Path.Combine(root, "cache");
        }
        s.Values["window.title"] = "Game";
        foreach (var (k, v) in Values) s.Values[k] = v;
        return s;
    }
}
