using Game;

namespace Server.Tests.pipeline;

/// <summary>
/// A handler reaches only what its Handle declares: its tables and rules are made for the run from
/// its parameters, and while it runs the request's road to the unit of work is closed, so a table it
/// did not declare fails the request, naming the table, and undoes what it wrote.
/// </summary>
public sealed partial class DeclaredUseTests
{
    private const string Key = "probe:declared";

    /// <summary>Writes through the table it declares.</summary>
    [Runs(KindExecution.Write)]
    private sealed partial class Declares : IKindHandler<MasterFileParams>
    {
        public KindAccess Access => KindAccess.Open;

        public object Handle(RequestContext request, MasterFileParams p, IServerValues values)
        {
            values.Set(Key, "declared");
            return new CorvainAPI.NullResponse();
        }
    }

    /// <summary>Writes through the table it declares, then reaches one it does not through the request.</summary>
    [Runs(KindExecution.Write)]
    private sealed partial class ReachesUndeclared : IKindHandler<MasterFileParams>
    {
        public KindAccess Access => KindAccess.Open;

        public object Handle(RequestContext request, MasterFileParams p, IServerValues values)
        {
            values.Set(Key, "undeclared");
            request.Store.Table<IUsers>().Find(1);
            return new CorvainAPI.NullResponse();
        }
    }

    /// <summary>Answers the home's badges through the one rule it declares, then reaches a table the badges read but it does not declare.</summary>
    [Runs(KindExecution.ReadOnly)]
    private sealed partial class BadgesThenUndeclared : IKindHandler<MasterFileParams>
    {
        public KindAccess Access => KindAccess.Open;

        public int UserId { get; set; }

        public bool Reach { get; set; }

        public object Handle(RequestContext request, MasterFileParams p, HomeBadges badges)
        {
            badges.AddBadges(request, UserId);
            if (Reach) request.Store.Table<IUsers>().Find(1);
            return new CorvainAPI.NullResponse();
        }
    }

    [Fact]
    public async Task A_declared_table_is_given_to_the_handler()
    {
        await using var server = await ServerHost.StartAsync(new Declares());
        var answer = await server.CallAsync(UrlKind.MASTER_FILE, "{}");

        Assert.Equal(200, answer.Status);
        Assert.Equal("declared", server.Read(u => u.Table<IServerValues>().Get(Key)));
    }

    [Fact]
    public async Task A_table_the_handler_does_not_declare_fails_the_request_naming_it()
    {
        await using var server = await ServerHost.StartAsync(new ReachesUndeclared());
        var answer = await server.CallAsync(UrlKind.MASTER_FILE, "{}");

        Assert.Equal(2, answer.Type);
        Assert.Null(server.Read(u => u.Table<IServerValues>().Get(Key)));
        Assert.Contains("ReachesUndeclared reaches the table IUsers", server.Log.Text);
    }

    [Fact]
    public async Task The_badges_a_handler_declares_read_their_tables_but_do_not_open_them_to_the_handler()
    {
        var handler = new BadgesThenUndeclared();
        await using var server = await ServerHost.StartAsync(handler);
        long now = server.Clock.UnixSeconds;
        handler.UserId = await server.Server.Store.WriteAsync(u => u.Table<IUsers>().Create(new UserRecord
        {
            AccountId = u.Table<IAccounts>().Create(0, now), UserName = "badges", CreatedAt = now,
        }));

        var answered = await server.CallAsync(UrlKind.MASTER_FILE, "{}");
        Assert.True(answered.Status == 200, server.Log.Text);
        Assert.NotEmpty(answered.Json!.RootElement.GetProperty("notification_badges").EnumerateArray());

        handler.Reach = true;
        var refused = await server.CallAsync(UrlKind.MASTER_FILE, "{}");
        Assert.Equal(2, refused.Type);
        Assert.Contains("BadgesThenUndeclared reaches the table IUsers", server.Log.Text);
    }
}
