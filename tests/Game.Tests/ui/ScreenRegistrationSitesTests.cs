using System.Reflection;
using System.Text.RegularExpressions;
using Game.Tests.assets;

namespace Game.Tests.ui;

/// <summary>
/// A screen or pop-up is declared once, on its own class (<see cref="ScreenAttribute"/>), and so are its
/// converter kind (<see cref="ConvertsAttribute"/>) and its home menu entry (<see cref="HomeMenuEntryAttribute"/>);
/// the central files of the client never hand-write its key, template registration, catalogue line,
/// entry call, opener, converter kind or slot, kind count, or sub menu entry and handler. The
/// registrations still written by hand in them are listed below, explicitly, so the list only
/// shrinks: a line that is gone from a central file must go from the list too.
/// </summary>
public sealed class ScreenRegistrationSitesTests
{
    /// <summary>The files a new mode edited before its declaration was the one place.</summary>
    private static readonly string[] CentralFiles =
    [
        "ui/ResourcesDataModel.cs", "ui/BuiltInTemplates.cs", "home/ScreenCatalogue.cs", "home/BaseManager.Popups.cs", "shell/GamePseudoSceneManager.cs",
        "data/converters/ResponseConverter.cs", "data/converters/ResponseConverter.Table.cs", "home/HomeMenuButtons.cs", "home/HomeManager.Buttons.cs",
    ];

    /// <summary>
    /// The home template's own buttons (the main, side, mail, player icon, formation and menu tab
    /// buttons, their lock plates and the sub menu's backdrop), bound by the binder by hand: the
    /// template builds each in its place; a mode's button is a sub menu entry.
    /// </summary>
    private static readonly string[] TemplateButtons =
    [
        "OnClickStory", "OnClickChallange", "OnClickArena", "OnClickChallangeUnlock", "OnClickArenaUnlock", "OnClickTeam", "OnClickGuild",
        "OnClickMission", "OnClickUnit", "OnClickGacha", "OnClickShop", "OnClickTeamUnlock", "OnClickGuildUnlock", "OnClickMissionUnlock",
        "OnClickShopUnlock", "OnClickNotice", "OnClickFriend", "OnClickChat", "OnClickFriendUnlock", "OnClickChatUnlock", "OnClickSupport",
        "OnClickTwitter", "OnClickMail", "OnClickUserIcon", "OnClickRarityShop", "OnClickFormation", "OnClickSubMenuEntry", "OnClickMenuTab",
        "OnClickSubMenuBackdrop",
    ];

    /// <summary>The plain handlers (one opener or one scene) of the template's own buttons, written on HomeManager by hand.</summary>
    private static readonly string[] TemplateHandlers =
    [
        "OnClickStory", "OnClickChallange", "OnClickArena", "OnClickGuild", "OnClickMission", "OnClickShop", "OnClickTeam", "OnClickMail",
        "OnClickFriend", "OnClickUserIcon",
    ];

    /// <summary>
    /// Still hand-written: the battle result's templates, registered under a table of names its
    /// class builds at run time (no constant a declaration could name).
    /// </summary>
    private static readonly string[] StillHandWritten =
    [
        "ui/BuiltInTemplates.cs: Battle.BattleResultTemplates.RegisterAll()",
        // The socket form's own two kinds (the WebSocket's chat message), not a kind of the answers.
        "data/converters/ResponseConverter.cs: key NONE",
        "data/converters/ResponseConverter.cs: key CHAT_MASSAGE",
        .. TemplateButtons.Select(b => "home/HomeMenuButtons.cs: button " + b),
        .. TemplateHandlers.Select(h => "home/HomeManager.Buttons.cs: handler " + h),
    ];

    /// <summary>The shapes of a converter kind's, a converter's and a home menu entry's hand-written registration.</summary>
    private static class Patterns
    {
        public const string KindCount = @"\bKindCount\s*=\s*\d+";
        public const string ConverterSlot = @"(?:\bSet\(|\[\(int\)\s*)ConvertType\.(\w+)(?:\s*-\s*1\]\s*=[^=]|\s*,)";
        public const string MenuButton = @"\bhome\.(OnClick\w+)\b";
        public const string PlainHandler = @"^\s*public void (OnClick\w+)\(\) => Tap\(\(\) => Router\?\.(?:Instance\w+\(\)|SetUpdateAction\(SceneName\.\w+, null\))\);";
    }

    private static string Central(string file) => File.ReadAllText(Path.Combine([ContentBuildFixture.RepoRoot, "src", "Game", .. file.Split('/')]));

    private static List<(Type Type, ScreenAttribute Screen)> Declared() =>
        typeof(ScreenAttribute).Assembly.GetTypes()
            .SelectMany(t => t.GetCustomAttributes<ScreenAttribute>(false).Select(s => (t, s))).ToList();

    /// <summary>Every line of a central file that registers a screen by hand: a key, a scene's template, a class's registration or entry call, an opener.</summary>
    private static List<string> HandWritten()
    {
        var found = new List<string>();
        foreach (var file in CentralFiles)
        {
            // Comments and the declarations on the file's own class say what the code does; they register nothing.
            var code = string.Join('\n', Central(file).Split('\n').Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal) && !l.TrimStart().StartsWith("[Screen(", StringComparison.Ordinal)));
            foreach (Match m in Regex.Matches(code, @"^\s*([A-Z][A-Z0-9_]+) = \d+,", RegexOptions.Multiline)) found.Add($"{file}: key {m.Groups[1].Value}");
            foreach (Match m in Regex.Matches(code, @"\[SceneName\.(\w+)\] = ResourcesPrefab\.\w+")) found.Add($"{file}: scene {m.Groups[1].Value}");
            foreach (Match m in Regex.Matches(code, @"([\w.]+)\.(RegisterAll|RegisterEntry)\(\)")) found.Add($"{file}: {m.Value}");
            foreach (Match m in Regex.Matches(code, @"public [\w.?<>]+ (Instance\w+)\(")) found.Add($"{file}: opener {m.Groups[1].Value}");
            // A template registered under its path (the keyed helper of the file's own common frames aside).
            foreach (Match m in Regex.Matches(code, @"^(?!.*static void Reg\().*TemplateRegistry\.Register\(([^,]+),", RegexOptions.Multiline)) found.Add($"{file}: template {m.Groups[1].Value}");
            // A pop-up kept by the store and handled by name (the scene stack's moves of one pop-up).
            foreach (Match m in Regex.Matches(code, @"\b\w+PopupObj\b")) found.Add($"{file}: {m.Value}");
            foreach (Match m in Regex.Matches(code, Patterns.KindCount)) found.Add($"{file}: kind count");
            foreach (Match m in Regex.Matches(code, Patterns.ConverterSlot)) found.Add($"{file}: converter of {m.Groups[1].Value}");
            foreach (Match m in Regex.Matches(code, Patterns.MenuButton)) found.Add($"{file}: button {m.Groups[1].Value}");
            foreach (Match m in Regex.Matches(code, Patterns.PlainHandler, RegexOptions.Multiline)) found.Add($"{file}: handler {m.Groups[1].Value}");
        }
        return found.Distinct().ToList();
    }

    [Fact]
    public void No_central_file_hand_writes_a_screens_registration_beyond_the_listed_ones()
    {
        var found = HandWritten();
        var unlisted = found.Except(StillHandWritten).ToList();
        Assert.True(unlisted.Count == 0, "Declare it on the screen's class with [Screen(…)] instead:\n" + string.Join("\n", unlisted));
        var gone = StillHandWritten.Except(found).ToList();
        Assert.True(gone.Count == 0, "No longer hand-written: take it off the list:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void The_check_finds_a_hand_written_registration_of_each_kind()
    {
        // The old shapes, as the central files held them before the declarations.
        string[] lines =
        [
            "        GOLDEN_EGG_POPUP = 103,",
            "        [SceneName.Quest] = ResourcesPrefab.QUEST_TOP,",
            "        GoldenEggTemplates.RegisterAll();",
            "        GoldenEggTemplates.RegisterEntry();",
            "    public void InstanceGoldenEgg()",
            "        TemplateRegistry.Register(LogoTemplate, Logo);",
        ];
        string[] patterns = [@"^\s*([A-Z][A-Z0-9_]+) = \d+,", @"\[SceneName\.(\w+)\] = ResourcesPrefab\.\w+", @"([\w.]+)\.(RegisterAll|RegisterEntry)\(\)", @"([\w.]+)\.(RegisterAll|RegisterEntry)\(\)", @"public [\w.?<>]+ (Instance\w+)\(", @"^(?!.*static void Reg\().*TemplateRegistry\.Register\(([^,]+),"];
        for (int i = 0; i < lines.Length; i++) Assert.Matches(patterns[i], lines[i]);
    }

    [Theory]
    [InlineData("    private const int KindCount = 103;", Patterns.KindCount, "")]
    [InlineData("        DAILY_FORTUNE = 102,", @"^\s*([A-Z][A-Z0-9_]+) = \d+,", "DAILY_FORTUNE")]
    [InlineData("        Set(ConvertType.DAILY_FORTUNE, DailyFortuneConverter);", Patterns.ConverterSlot, "DAILY_FORTUNE")]
    [InlineData("        t[(int)ConvertType.DAILY_FORTUNE - 1] = DailyFortuneConverter;", Patterns.ConverterSlot, "DAILY_FORTUNE")]
    [InlineData("            home.OnClickGoldenEgg, home.OnClickDailyFortune,", Patterns.MenuButton, "OnClickGoldenEgg")]
    [InlineData("    public void OnClickGoldenEgg() => Tap(() => Router?.InstanceGoldenEgg());", Patterns.PlainHandler, "OnClickGoldenEgg")]
    [InlineData("    public void OnClickEvent() => Tap(() => Router?.SetUpdateAction(SceneName.Event, null));", Patterns.PlainHandler, "OnClickEvent")]
    public void The_check_finds_a_hand_written_converter_kind_and_home_menu_entry(string line, string pattern, string named)
    {
        var m = Regex.Match(line, pattern);
        Assert.True(m.Success);
        Assert.Equal(named, m.Groups.Count > 1 ? m.Groups[1].Value : "");
    }

    [Theory]
    // The socket form reads the chat kind's slot; it registers nothing.
    [InlineData("        try { Converters[(int)ConvertType.CHAT_MASSAGE - 1]?.Invoke(record, FieldList(record)); }", Patterns.ConverterSlot)]
    [InlineData("        if (kind <= 0 || kind >= KindCount) return;", Patterns.KindCount)]
    [InlineData("    public void OnClickSevenDays() => Tap(() =>", Patterns.PlainHandler)]
    public void The_check_passes_what_reads_a_registration_without_writing_one(string line, string pattern)
        => Assert.DoesNotMatch(pattern, line);

    [Fact]
    public void Every_sub_menu_entry_comes_from_a_declaration_in_place_order()
    {
        var entries = typeof(HomeMenuEntryAttribute).Assembly.GetTypes()
            .SelectMany(t => t.GetCustomAttributes<HomeMenuEntryAttribute>(false)).OrderBy(e => e.Place).ToList();
        Assert.Equal(Enumerable.Range(0, entries.Count), entries.Select(e => e.Place));
        Assert.Equal(HomeMenuButtons.SubMenuEntryCount, entries.Count);
        foreach (var e in entries)
            Assert.NotNull(typeof(HomeManager).GetMethod(e.Handler, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
    }

    [Fact]
    public void Every_pop_up_scene_and_opener_of_the_router_comes_from_a_declaration()
    {
        var declared = Declared();
        Assert.Equal(declared.Where(d => d.Screen.Popup).Select(d => d.Screen.Resource).Order(),
            ScreenCatalogue.PopupTemplates.Select(p => p.ToString()).Order());
        foreach (var (type, screen) in declared.Where(d => d.Screen.Scenes != null))
            foreach (var scene in screen.Scenes!)
                Assert.Equal(screen.Resource, ScreenCatalogue.TemplateOf(Enum.Parse<GamePseudoSceneManager.SceneName>(scene))?.ToString());
        foreach (var (type, screen) in declared.Where(d => d.Screen.Opener != null))
            Assert.NotNull(typeof(BaseManager).GetMethod(screen.Opener!, BindingFlags.Public | BindingFlags.Instance));
        // Every key of the table is declared once, with its number and path.
        var keys = declared.Where(d => d.Screen.Resource != null).ToList();
        Assert.Equal(Enum.GetNames<ResourcesDataModel.ResourcesPrefab>().Order(), keys.Select(k => k.Screen.Resource!).Order());
        foreach (var (_, screen) in keys)
        {
            var key = Enum.Parse<ResourcesDataModel.ResourcesPrefab>(screen.Resource!);
            Assert.Equal((screen.Number, screen.Path), ((int)key, ResourcesDataModel.GetResourcesPrefabPath(key)));
        }
    }

    [Fact]
    public void The_jump_runner_is_in_the_catalogue_as_the_guild_tops_screen_and_its_template_is_registered()
    {
        var runner = Assert.Single(ScreenCatalogue.HostedScreens);
        Assert.Equal((CircleTemplates.MiniGame2Path, GamePseudoSceneManager.SceneName.Circle), runner);
        Assert.True(TemplateRegistry.Contains(runner.Path));
    }
}
