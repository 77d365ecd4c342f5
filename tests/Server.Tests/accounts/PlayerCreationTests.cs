/*
 * Checks how a player is created by name on a world that asks for one: the offered name works
 * once, names outside the rules create nothing, and accepted names are kept trimmed.
 * InitializeAsync registers a device and finds such a world before each test, so the expected
 * player counts start from none. The name rules are covered by two tables, one of refused and one
 * of accepted names.
 */
using CorvainAPI;

namespace Server.Tests.accounts;

public sealed class PlayerCreationTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private TitleRoad _title = null!;
    private int _namedWorld;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        _client = new ClientHost(_server.Server.Address);
        _title = new TitleRoad(_client);
        _namedWorld = _title.Register().server_list.First(s => s.require_user_name_flag == 1).server_id;
        _title.Start();
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        _client.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Asks the server again, so the checks see what was stored and not just what the creation
    /// answered.
    /// </summary>
    private List<ServerListResponseLoginServerList> Players() => _title.ServerList().Record!.login_server_list;

    [Fact]
    public void The_default_name_creates_the_player_once_on_a_world_that_needs_a_name()
    {
        var name = Assert.IsType<ServerDefaultUserNameResponse>(_title.DefaultName(_namedWorld).Record).default_name;
        Assert.False(string.IsNullOrWhiteSpace(name));

        var created = Assert.IsType<ServerListResponse>(_title.CreateUser(_namedWorld, name).Record);
        var player = Assert.Single(created.login_server_list);
        Assert.Equal((_namedWorld, 1, name), (player.server_id, player.level, player.user_name));

        // A different name is used, so the refusal comes from the player that already exists and
        // not from a repeated name.
        var second = _title.CreateUser(_namedWorld, "Other");
        Assert.Null(second.Record);
        Assert.True(second.ErrorAction);
        Assert.Equal(name, Assert.Single(Players()).user_name);
    }

    /// <summary>
    /// Takes the word from the sample data's first loc_ng_word row, so the cases follow that data.
    /// </summary>
    private static string Forbidden(Func<LocalizedText, string> pick) => pick(ServerMaster.Sample.Texts("loc_ng_word")[0]);

    /// <summary>
    /// The first value is only a label for failures. Thirteen characters is one more than the
    /// longest accepted name below. The full-width case shifts each letter by its distance from
    /// 'a', so 'b' becomes 'ｂ', which works for lower-case a to z.
    /// </summary>
    public static TheoryData<string, string> RefusedNames => new()
    {
        { "empty", "" },
        { "only spaces", "   " },
        { "13 characters", "abcdefghijklm" },
        { "a control character", "Keld\u0007" },
        { "an invisible format character", "Ke\u200Bld" },
        { "a forbidden word inside", "the" + Forbidden(t => t.En) + "1" },
        { "a forbidden word in capitals", Forbidden(t => t.En).ToUpperInvariant() },
        { "a forbidden word in full width", new string(Forbidden(t => t.En).Select(c => (char)(c - 'a' + 'ａ')).ToArray()) },
        { "a forbidden word of another edition", Forbidden(t => t.Jp) + "さん" },
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void A_name_outside_the_rules_creates_nothing(string name, string userName)
    {
        var outcome = _title.CreateUser(_namedWorld, userName);

        Assert.True(outcome.ErrorAction, name);
        Assert.Null(outcome.Record);
        Assert.Empty(Players());
    }

    /// <summary>
    /// The second name has exactly 12 characters but 36 bytes in UTF-8, so a limit counted in bytes
    /// would refuse it.
    /// </summary>
    public static TheoryData<string, string> AcceptedNames => new()
    {
        { "  Keld  ", "Keld" },
        { "守守守守守守守守守守守守", "守守守守守守守守守守守守" },
        { "\U0001F525Ember\U0001F525", "\U0001F525Ember\U0001F525" },
    };

    [Theory]
    [MemberData(nameof(AcceptedNames))]
    public void Names_are_kept_trimmed_and_counted_in_characters(string userName, string kept)
    {
        var created = Assert.IsType<ServerListResponse>(_title.CreateUser(_namedWorld, userName).Record);
        Assert.Equal(kept, Assert.Single(created.login_server_list).user_name);
    }
}
