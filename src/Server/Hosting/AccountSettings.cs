using System.Text.Json.Nodes;

namespace Server;

/// <summary>
/// The settings that accounts, worlds and new players follow, read from <see cref="ServerSettings"/>
/// once at start and checked there: a bad value stops the start with a message naming the key.
/// </summary>
public sealed class AccountSettings
{
    public const string WorldsKey = "worlds";
    public const string RecommendedWorldKey = "recommendedWorld";
    public const string StartTutorialProgressKey = "startTutorialProgress";
    public const string RecommendGraphicsKey = "recommendGraphics";
    public const string GraphicsCheckKey = "graphicsCheck";
    public const string ConfigIdKey = "configId";
    public const string BadgeRefreshSecondsKey = "badgeRefreshSeconds";
    public const string DevelopmentKey = "development";
    public const string GdprKey = "gdpr";
    public const string WebPagesKey = "webPages";
    public const string StartBoxKey = "startBox";
    public const string StartLevelKey = "startLevel";

    /// <summary>The tutorial progress past the fixed tutorial (the end of its steps).</summary>
    public const int PastFixedTutorial = 320;

    /// <summary>The tutorial progress a new player starts with unless the setting says otherwise: the fixed tutorial's start.</summary>
    public const int DefaultStartTutorialProgress = 0;

    private static readonly World[] DefaultWorlds =
    [
        new(1, "Emberwatch", 2, IsNew: false, RequireName: true, BgSetting: true),
        new(2, "Glintmoor", 2, IsNew: true, RequireName: false, BgSetting: true),
    ];

    private static readonly GdprTerms DefaultGdpr = new(1, 1, "", "",
        [new(1, 13), new(2, 16), new(3, 18)], new GdprTerms.AgeLimit("age", 16, "gdpr"));

    public AccountSettings(ServerSettings settings)
    {
        Worlds = ReadWorlds(settings.Json(WorldsKey));
        RecommendedWorld = settings.Int(RecommendedWorldKey, Worlds[0].Id);
        if (Worlds.All(w => w.Id != RecommendedWorld)) throw Bad(RecommendedWorldKey, "must be the id of a configured world");
        StartTutorialProgress = settings.Int(StartTutorialProgressKey, DefaultStartTutorialProgress);
        if (StartTutorialProgress < 0) throw Bad(StartTutorialProgressKey, "must not be negative");
        StartLevel = settings.Int(StartLevelKey, 1);
        if (StartLevel < 1) throw Bad(StartLevelKey, "must be at least 1");
        RecommendGraphics = settings.Int(RecommendGraphicsKey, 4);
        // The client indexes its five levels with it.
        if (RecommendGraphics is < 1 or > 5) throw Bad(RecommendGraphicsKey, "must be a graphics level from 1 to 5");
        GraphicsCheck = settings.Int(GraphicsCheckKey, 0);
        if (GraphicsCheck < 0) throw Bad(GraphicsCheckKey, "must be 0 (none), 1 (the selection screen) or 2 (the notice)");
        ConfigId = settings.Int(ConfigIdKey, 1);
        BadgeRefreshSeconds = settings.Int(BadgeRefreshSecondsKey, 60);
        if (BadgeRefreshSeconds < 1) throw Bad(BadgeRefreshSecondsKey, "must be at least 1");
        Development = settings.Flag(DevelopmentKey, false);
        StartBox = settings.Flag(StartBoxKey, true);
        Gdpr = ReadGdpr(settings.Json(GdprKey));
        WebPages = ReadWebPages(settings.Json(WebPagesKey));
    }

    /// <summary>The worlds in list order; ids are unique and at least 1.</summary>
    public IReadOnlyList<World> Worlds { get; }

    public int RecommendedWorld { get; }

    /// <summary>The tutorial progress of a new player.</summary>
    public int StartTutorialProgress { get; }

    /// <summary>The player level a new player starts at (1 unless a test world asks for a further one).</summary>
    public int StartLevel { get; }

    /// <summary>Whether a new player finds the starting kit's presents and mails in the box (on unless the setting is false).</summary>
    public bool StartBox { get; }

    /// <summary>The graphics level recommended to every device, 1 to 5.</summary>
    public int RecommendGraphics { get; }

    /// <summary>How the client shows the recommendation: 0 not at all, 1 the selection screen, other values the notice.</summary>
    public int GraphicsCheck { get; }

    public int ConfigId { get; }

    /// <summary>Seconds between the home screen's badge requests.</summary>
    public int BadgeRefreshSeconds { get; }

    /// <summary>The development switch: debug requests (the device reset) are served only while it is on.</summary>
    public bool Development { get; }

    public GdprTerms Gdpr { get; }

    /// <summary>The web pages every answer's common section gives the client.</summary>
    public IReadOnlyList<WebPage> WebPages { get; }

    public World? World(int id) => Worlds.FirstOrDefault(w => w.Id == id);

    private static ServerStartException Bad(string key, string what) => new($"The setting '{key}' {what}.");

    private static IReadOnlyList<World> ReadWorlds(JsonNode? node)
    {
        if (node == null) return DefaultWorlds;
        if (node is not JsonArray list || list.Count == 0) throw Bad(WorldsKey, "must be a non-empty list of worlds");
        var worlds = new List<World>();
        foreach (var item in list)
        {
            if (item is not JsonObject w) throw Bad(WorldsKey, "must hold objects");
            var world = new World(Int(w, "id", WorldsKey), Text(w, "name", WorldsKey), Int(w, "condition", WorldsKey, 2),
                Bool(w, "new", WorldsKey), Bool(w, "requireName", WorldsKey), Bool(w, "bgSetting", WorldsKey));
            if (world.Id < 1) throw Bad(WorldsKey, "must give every world an id of at least 1");
            if (worlds.Any(x => x.Id == world.Id)) throw Bad(WorldsKey, $"names world {world.Id} twice");
            worlds.Add(world);
        }
        return worlds;
    }

    private static GdprTerms ReadGdpr(JsonNode? node)
    {
        if (node == null) return DefaultGdpr;
        if (node is not JsonObject g) throw Bad(GdprKey, "must be an object");
        var ages = new List<GdprTerms.AgeGroup>();
        if (g["ages"] is JsonArray list)
            foreach (var a in list)
            {
                if (a is not JsonObject age) throw Bad(GdprKey, "must list its age groups as objects");
                var group = new GdprTerms.AgeGroup(Int(age, "id", GdprKey), Int(age, "value", GdprKey));
                if (group.Id < 1 || ages.Any(x => x.Id == group.Id)) throw Bad(GdprKey, "must give each age group its own id of at least 1");
                ages.Add(group);
            }
        GdprTerms.AgeLimit? limit = null;
        if (g["limit"] is JsonObject l) limit = new(Text(l, "id", GdprKey), Int(l, "age", GdprKey), Text(l, "type", GdprKey, ""));
        return new GdprTerms(Int(g, "termsVersion", GdprKey, 1), Int(g, "ageVersion", GdprKey, 1),
            Text(g, "privacyUrl", GdprKey, ""), Text(g, "termsUrl", GdprKey, ""), ages, limit);
    }

    private static IReadOnlyList<WebPage> ReadWebPages(JsonNode? node)
    {
        if (node == null) return [];
        if (node is not JsonArray list) throw Bad(WebPagesKey, "must be a list of pages");
        var pages = new List<WebPage>();
        foreach (var item in list)
        {
            if (item is not JsonObject p) throw Bad(WebPagesKey, "must hold objects");
            var page = new WebPage(Int(p, "id", WebPagesKey), Text(p, "url", WebPagesKey), Int(p, "openType", WebPagesKey, 0));
            if (!Uri.TryCreate(page.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw Bad(WebPagesKey, $"must give page {page.Id} an absolute http or https address");
            pages.Add(page);
        }
        return pages;
    }

    private static int Int(JsonObject o, string key, string setting, int? fallback = null)
    {
        var v = o[key];
        if (v == null) return fallback ?? throw Bad(setting, $"misses \"{key}\"");
        try { return v.GetValue<int>(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException) { throw Bad(setting, $"must give \"{key}\" as a whole number"); }
    }

    private static string Text(JsonObject o, string key, string setting, string? fallback = null)
    {
        var v = o[key];
        if (v == null) return fallback ?? throw Bad(setting, $"misses \"{key}\"");
        try { return v.GetValue<string>(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException) { throw Bad(setting, $"must give \"{key}\" as a text"); }
    }

    private static bool Bool(JsonObject o, string key, string setting)
    {
        var v = o[key];
        if (v == null) return false;
        try { return v.GetValue<bool>(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException) { throw Bad(setting, $"must give \"{key}\" as true or false"); }
    }
}
