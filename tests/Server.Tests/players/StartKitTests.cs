/*
 * Builds starting kits as JSON text and parses them against the sample master data. Kit gives a
 * kit that fits, and each argument replaces one part of it, so a row of Broken differs from a good
 * kit only in the fault it names. TutorialStart and Present write optional members that go in
 * through Kit's home argument. The last test reads good kits back, with and without those members.
 */
namespace Server.Tests.players;

/// <summary>A starting kit that names what the master data lacks stops the server at start, with a message saying what.</summary>
public sealed class StartKitTests
{
    /// <summary>
    /// Six places, with 0 where no unit stands. Both members, 1 and 5, are among the kit's default
    /// units, and the leader is one of them.
    /// </summary>
    private const string Party = """{ "team_id": 1, "leader_unit_id": 1, "units": [1, 5, 0, 0, 0, 0] }""";

    /// <summary>
    /// The arguments are pasted in as raw JSON and not checked here. What is given as home lands
    /// directly after the quests and before the closing brace, so it must begin with a comma;
    /// several such fragments can be joined.
    /// </summary>
    private static string Kit(string units = """[{ "unit_id": 1 }, { "unit_id": 5 }]""", string party = Party,
        string items = """[{ "item_type": 17, "item_id": 1, "count": 2 }]""", string icons = "[1]", string quests = "[1]", string home = "") =>
        $$"""{ "coin": 10, "icon_id": 1, "units": {{units}}, "parties": [{{party}}], "items": {{items}}, "icons": {{icons}}, "quests": {{quests}}{{home}} }""";

    /// <summary>
    /// The leader has its own argument because it must be in the party: a start whose party holds
    /// only unit 5 needs leader 5, or the leader would be the fault found first.
    /// </summary>
    private static string TutorialStart(string units, string party, int leader = 1) =>
        $$""", "tutorial_start": { "units": {{units}}, "parties": [{ "team_id": 1, "leader_unit_id": {{leader}}, "units": {{party}} }] }""";
    /// <summary>
    /// One present holding the given item; the message about it counts presents from 0.
    /// </summary>
    private static string Present(string item) =>
        $$""", "presents": [{ "title": { "jp": "t", "en": "t", "tw": "t" }, "text": { "jp": "x", "en": "x", "tw": "x" }, "important_flag": 0, "days": 30, "items": [{{item}}] }]""";

    /// <summary>
    /// Each row holds a name for the failure text, the kit, and a piece the message must contain.
    /// The tutorial favourite row shows a subtle rule: unit 1 is in the kit's own units, but the
    /// tutorial start gives only unit 5, so a favourite of 1 is refused. A favourite must therefore
    /// be owned under either start.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "an unknown unit", Kit(units: """[{ "unit_id": 1 }, { "unit_id": 5 }, { "unit_id": 99999 }]"""), "unit 99999" },
        { "an enemy as a unit", Kit(units: """[{ "unit_id": 1 }, { "unit_id": 5 }, { "unit_id": 10001 }]"""), "unit 10001" },
        { "a party member the kit does not give", Kit(party: """{ "team_id": 1, "leader_unit_id": 1, "units": [1, 12, 0, 0, 0, 0] }"""), "party 1" },
        { "a leader outside the party", Kit(party: """{ "team_id": 1, "leader_unit_id": 25, "units": [1, 5, 0, 0, 0, 0] }"""), "party 1" },
        { "an unknown item", Kit(items: """[{ "item_type": 17, "item_id": 424242, "count": 1 }]"""), "item 424242" },
        { "a currency as an item", Kit(items: """[{ "item_type": 21, "item_id": 0, "count": 1 }]"""), "type 21" },
        { "an unknown icon", Kit(icons: "[1, 777777]"), "icon 777777" },
        { "a quest on no map", Kit(quests: "[424242]"), "quest 424242" },
        { "a favourite the kit does not give", Kit(home: """, "favorite_unit_id": 12"""), "unit 12" },
        { "battle music at home", Kit(home: """, "home_bgm_id": 2"""), "music 2" },
        { "unknown battle music", Kit(home: """, "battle_bgm_id": 99"""), "music 99" },
        { "a tutorial start's party member it does not give", Kit(home: TutorialStart("""[{ "unit_id": 1 }]""", "[1, 5, 0, 0, 0, 0]")), "tutorial start party 1" },
        { "a favourite the tutorial start does not give", Kit(home: TutorialStart("""[{ "unit_id": 5 }]""", "[5, 0, 0, 0, 0, 0]", leader: 5) + """, "favorite_unit_id": 1"""), "unit 1" },
        { "a present of a unit the kit gives", Kit(home: Present("""{ "item_type": 20, "item_id": 5, "count": 1 }""")), "present 0 gives unit 5" },
        { "not JSON", "{ units", "is broken" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_kit_that_does_not_fit_the_master_data_is_refused(string name, string json, string message)
    {
        // The exception type alone would not tell which check refused the kit, so the message must
        // name the offending entry.
        var e = Assert.Throws<MasterDataException>(() => StartKit.Parse(json, ServerMaster.Sample));
        Assert.True(e.Message.Contains(message), $"{name}: {e.Message}");
    }

    [Fact]
    public void A_kit_that_fits_is_read_whole()
    {
        var kit = StartKit.Parse(Kit(), ServerMaster.Sample);
        Assert.Equal([1, 5], kit.Units.Select(u => u.UnitId));
        Assert.Equal([(17, 1, 2L)], kit.Items.Select(i => (i.ItemType, i.ItemId, i.Count)));
        Assert.Equal([1], kit.Quests);
        // Favourite, background and home music are optional and read as 0 when the kit leaves them
        // out.
        Assert.Equal((0, 0, 0), (kit.FavoriteUnitId, kit.BgId, kit.HomeBgmId));

        // Without a tutorial start a player inside the tutorial starts with the kit's own units and parties.
        Assert.Equal([1, 5], kit.TutorialUnits.Select(u => u.UnitId));
        Assert.Equal([1, 5, 0, 0, 0, 0], Assert.Single(kit.TutorialParties).Units);
        // A tutorial start replaces the units and parties for the tutorial only: TutorialUnits
        // becomes [1] while Units stays [1, 5].
        var tutorial = StartKit.Parse(Kit(home: TutorialStart("""[{ "unit_id": 1 }]""", "[1, 0, 0, 0, 0, 0]")), ServerMaster.Sample);
        Assert.Equal([1], tutorial.TutorialUnits.Select(u => u.UnitId));
        Assert.Equal([1, 0, 0, 0, 0, 0], Assert.Single(tutorial.TutorialParties).Units);
        Assert.Equal([1, 5], tutorial.Units.Select(u => u.UnitId));

        // Unit 5 is accepted as favourite because the kit gives it, and music 3 is accepted both
        // at home and in battle, whereas music 2 is refused at home in the rows above.
        var home = StartKit.Parse(Kit(home: """, "favorite_unit_id": 5, "bg_id": 2, "home_bgm_id": 3, "battle_bgm_id": 3"""), ServerMaster.Sample);
        Assert.Equal((5, 2, 3, 3), (home.FavoriteUnitId, home.BgId, home.HomeBgmId, home.BattleBgmId));
    }
}
