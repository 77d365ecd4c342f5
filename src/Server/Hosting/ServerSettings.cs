using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Server;

/// <summary>
/// The server's settings: the optional file settings.json in the data folder (one JSON object),
/// then the <c>--set key=value</c> overrides. The frame's own keys have typed properties; later
/// parts read theirs through <see cref="Text"/>, <see cref="Int"/>, <see cref="Flag"/> and
/// <see cref="Json"/>. Values are never logged (the seed is one of them).
/// </summary>
public sealed class ServerSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    public const string SeedKey = "seed";
    public const string LanguageKey = "language";
    public const string PublicUrlKey = "publicUrl";
    public const string EnvTypeKey = "envType";
    public const string HelpUrlKey = "helpUrl";
    public const string InquiryUrlKey = "inquiryUrl";
    public const string OfficialSiteUrlKey = "officialSiteUrl";
    public const string ReplayWindowSecondsKey = "replayWindowSeconds";
    public const string ClockStartsAtKey = "clockStartsAt";
    public const string StoreKey = "store";
    public const string StoreUrlKey = "storeUrl";
    public const string StoreMaxMegabytesKey = "storeMaxMegabytes";
    public const string HomeCachePlayersKey = "homeCachePlayers";

    /// <summary>The environment variable that may hold the PostgreSQL connection string (kept off the command line for its password).</summary>
    public const string StoreUrlVariable = "GAME_SERVER_STORE_URL";

    /// <summary>The built-in seed agreed with the client (its initialisation-vector default).</summary>
    public const string DefaultSeed = "Qp7RmZt2LkVx9HsA";

    /// <summary>The largest request body accepted: 256 KiB.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    private readonly Dictionary<string, JsonNode?> _values;

    private ServerSettings(Dictionary<string, JsonNode?> values)
    {
        _values = values;
        Seed = Text(SeedKey, DefaultSeed);
        if (Seed.Length != 16 || !Seed.All(char.IsAsciiLetterOrDigit))
            throw new ServerStartException($"The setting '{SeedKey}' must be 16 letters and digits, as the client's built-in seed is.");
        Language = Text(LanguageKey, ServerTexts.DefaultLanguage);
        if (!ServerTexts.IsLanguage(Language))
            throw new ServerStartException($"The setting '{LanguageKey}' must be one of {string.Join(", ", ServerTexts.Languages)}.");
        EnvType = Int(EnvTypeKey, 1);
        // 0 switches the client's device token off.
        if (EnvType == 0) throw new ServerStartException($"The setting '{EnvTypeKey}' must not be 0.");
        var publicUrl = Text(PublicUrlKey, "");
        if (publicUrl.Length > 0)
        {
            if (!Uri.TryCreate(publicUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new ServerStartException($"The setting '{PublicUrlKey}' must be an absolute http or https address.");
            PublicUrl = uri;
        }
        HelpUrl = Text(HelpUrlKey, "");
        InquiryUrl = Text(InquiryUrlKey, "");
        OfficialSiteUrl = Text(OfficialSiteUrlKey, "");
        int replay = Int(ReplayWindowSecondsKey, 15 * 60);
        if (replay < 0) throw new ServerStartException($"The setting '{ReplayWindowSecondsKey}' must not be negative.");
        ReplayWindow = TimeSpan.FromSeconds(replay);
        var startsAt = Text(ClockStartsAtKey, "");
        if (startsAt.Length > 0)
        {
            if (!DateTimeOffset.TryParse(startsAt, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var at))
                throw new ServerStartException($"The setting '{ClockStartsAtKey}' must be a date and time with its offset, such as 2026-12-28T09:00:00+09:00.");
            ClockStartsAt = at;
        }
        Store = Text(StoreKey, GameStores.Sqlite);
        if (Store is not (GameStores.Sqlite or GameStores.Postgres))
            throw new ServerStartException($"The setting '{StoreKey}' must be {GameStores.Sqlite} or {GameStores.Postgres}.");
        var url = Text(StoreUrlKey, "");
        StoreUrl = url.Length > 0 ? url : Environment.GetEnvironmentVariable(StoreUrlVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment : null;
        if (Store == GameStores.Postgres && StoreUrl == null)
            throw new ServerStartException($"The {GameStores.Postgres} store needs its connection string: set '{StoreUrlKey}' (--store-url) or {StoreUrlVariable}.");
        StoreMaxMegabytes = Int(StoreMaxMegabytesKey, 0);
        if (StoreMaxMegabytes < 0) throw new ServerStartException($"The setting '{StoreMaxMegabytesKey}' must not be negative (0: no limit).");
        HomeCachePlayers = Int(HomeCachePlayersKey, 16_384);
        if (HomeCachePlayers < 0) throw new ServerStartException($"The setting '{HomeCachePlayersKey}' must not be negative (0: none kept).");
    }

    /// <summary>The store engine: "sqlite" (the data folder's file, the default) or "postgres" (<see cref="StoreUrl"/>).</summary>
    public string Store { get; }

    /// <summary>The PostgreSQL connection string of a "postgres" store: the setting, else <see cref="StoreUrlVariable"/>.</summary>
    public string? StoreUrl { get; }

    /// <summary>
    /// The largest the SQLite file may grow, in megabytes (0: no limit): a write past it fails as on a full
    /// disk, and reads go on. It keeps a store from filling a disk other files need.
    /// </summary>
    public int StoreMaxMegabytes { get; }

    /// <summary>How many players' home answer parts the process keeps (<see cref="HomeAnswerCache"/>); 0 keeps none.</summary>
    public int HomeCachePlayers { get; }

    /// <summary>When set, the server's clock starts at this instant and runs on from there (to try a time of day's windows).</summary>
    public DateTimeOffset? ClockStartsAt { get; }

    /// <summary>The built-in seed: answers are enciphered with it, and requests without a known device too.</summary>
    public string Seed { get; }

    /// <summary>The language of answers to callers whose own language is not known ("jp", "en" or "tw").</summary>
    public string Language { get; }

    /// <summary>The address the clients reach this server at, when it differs from the bound one (behind a proxy).</summary>
    public Uri? PublicUrl { get; }

    /// <summary>The environment type the log-in answers; never 0.</summary>
    public int EnvType { get; }

    public string HelpUrl { get; }
    public string InquiryUrl { get; }
    public string OfficialSiteUrl { get; }

    /// <summary>How long a request body is remembered to refuse its replay.</summary>
    public TimeSpan ReplayWindow { get; }

    /// <summary>Settings from the defaults and <paramref name="overrides"/> only, without a file.</summary>
    public static ServerSettings FromValues(IReadOnlyDictionary<string, string>? overrides = null) => Build(new(), overrides);

    /// <summary>Reads settings.json from <paramref name="dataFolder"/> when there is one, then applies <paramref name="overrides"/>.</summary>
    public static ServerSettings Load(string dataFolder, IReadOnlyDictionary<string, string>? overrides)
    {
        var values = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        var file = Path.Combine(dataFolder, FileName);
        if (File.Exists(file))
        {
            JsonNode? root;
            try { root = JsonNode.Parse(File.ReadAllText(file)); }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                throw new ServerStartException($"The settings file {file} cannot be read: {e.Message}");
            }
            if (root is not JsonObject obj) throw new ServerStartException($"The settings file {file} is not a JSON object.");
            foreach (var (k, v) in obj) values[k] = v?.DeepClone();
        }
        return Build(values, overrides);
    }

    private static ServerSettings Build(Dictionary<string, JsonNode?> values, IReadOnlyDictionary<string, string>? overrides)
    {
        foreach (var (k, v) in overrides ?? new Dictionary<string, string>()) values[k] = JsonValue.Create(v);
        return new ServerSettings(values);
    }

    /// <summary>A text setting: a JSON string or number as text, else <paramref name="fallback"/>.</summary>
    public string Text(string key, string fallback)
    {
        if (!_values.TryGetValue(key, out var node) || node is not JsonValue v) return fallback;
        if (v.TryGetValue<string>(out var s)) return s;
        return v.ToJsonString();
    }

    /// <summary>A whole-number setting given as a JSON number or as decimal text; throws a start error when it is neither.</summary>
    public int Int(string key, int fallback)
    {
        if (!_values.TryGetValue(key, out var node) || node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<int>(out var i)) return i;
        if (int.TryParse(Text(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out i)) return i;
        throw new ServerStartException($"The setting '{key}' must be a whole number.");
    }

    /// <summary>A switch given as true/false, 1/0 or their text; throws a start error otherwise.</summary>
    public bool Flag(string key, bool fallback)
    {
        if (!_values.TryGetValue(key, out var node) || node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<bool>(out var b)) return b;
        return Text(key, "") switch
        {
            "true" or "1" => true,
            "false" or "0" => false,
            _ => throw new ServerStartException($"The setting '{key}' must be true or false."),
        };
    }

    /// <summary>A structured setting: the file's JSON value, or an override's text read as JSON; null when absent.</summary>
    public JsonNode? Json(string key)
    {
        if (!_values.TryGetValue(key, out var node) || node == null) return null;
        if (node is JsonValue v && v.TryGetValue<string>(out var s))
        {
            try { return JsonNode.Parse(s); }
            catch (JsonException) { return node.DeepClone(); }
        }
        return node.DeepClone();
    }
}
