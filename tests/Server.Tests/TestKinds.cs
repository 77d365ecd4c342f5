/*
 * Handlers with controlled behaviour for watching how the server runs a request: writes that end
 * in an exception or a refusal, a write under a read-only declaration, sections that share a key,
 * and an echo of parsed parameters. Each answers for one UrlKind and declares its execution mode
 * by the Runs attribute or by the Execution property. Those that write leave IServerValues rows
 * under keys that begin with "probe:", and Count reads these back from the server's store, so a
 * test can tell which writes were kept.
 */
using Game;

namespace Server.Tests;

/// <summary>Kinds that exist only in tests, on kinds the server does not serve.</summary>
public static class TestKinds
{
    /// <summary>Writes two rows, then fails.</summary>
    [Runs(KindExecution.Write)]
    public sealed class WriteTwoThenThrow : IKindHandler
    {
        public UrlKind Kind => UrlKind.MASTER_FILE;
        public KindAccess Access => KindAccess.Open;

        public object Handle(RequestContext request)
        {
            var values = request.Store.Table<IServerValues>();
            // Both rows are set before the throw, so the count of "probe:" rows afterwards shows
            // what became of them: 2 if both were kept, 0 if neither was.
            values.Set("probe:a", "1");
            values.Set("probe:b", "2");
            throw new InvalidOperationException("failure after two writes");
        }
    }

    /// <summary>Adds one to a counter and answers a bare success.</summary>
    [Runs(KindExecution.Write)]
    public sealed class Counter : IKindHandler
    {
        public const string Key = "probe:count";

        public UrlKind Kind => UrlKind.USER_UNIT_PIECE_GET;
        public KindAccess Access => KindAccess.Open;

        public object Handle(RequestContext request)
        {
            var values = request.Store.Table<IServerValues>();
            // A missing row reads as null and counts as 0, so the first call stores "1" and the
            // third "3". A request that is executed twice therefore shows as a number one too
            // high.
            int n = int.Parse(values.Get(Key) ?? "0");
            values.Set(Key, (n + 1).ToString());
            return new CorvainAPI.NullResponse();
        }
    }

    /// <summary>Writes a row, then refuses the action; with "keep" given, the refusal keeps one other write.</summary>
    [Runs(KindExecution.Write)]
    public sealed class WriteThenRefuse : IKindHandler
    {
        public const string KeptKey = "probe:kept";

        public UrlKind Kind => UrlKind.GACHA_RESULT;
        public KindAccess Access => KindAccess.Open;

        public object Handle(RequestContext request)
        {
            request.Store.Table<IServerValues>().Set("probe:refused", "1");
            var refusal = Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.NotAvailable);
            // The kept write is handed to the refusal as a delegate with a store argument of its
            // own, apart from the write already made through request.Store. The two use different
            // keys, so a test can check the fate of each.
            if (request.Wire.Has("keep")) refusal.Keeping(u => u.Table<IServerValues>().Set(KeptKey, "1"));
            throw refusal;
        }
    }

    /// <summary>A record whose "user_data" field two common sections of the same key stand in for.</summary>
    public sealed class SectionsOverField : IKindHandler
    {
        public UrlKind Kind => UrlKind.PAYMENTS_CONFIRMATION;
        public KindExecution Execution => KindExecution.ReadOnly;
        public KindAccess Access => KindAccess.Open;

        public object Handle(RequestContext request)
        {
            // Two sections share one key, with another key between them, and the returned record
            // fills the same field itself. The three different user_name texts reveal which value
            // ends up in the answer.
            request.AddSection("user_data", new CorvainAPI.UserDataResponse { user_name = "first section" });
            request.AddSection("web_url", new CorvainAPI.NullResponse());
            request.AddSection("user_data", new CorvainAPI.UserDataResponse { user_name = "second section" });
            return new CorvainAPI.LoginResponse { user_data = new CorvainAPI.UserDataResponse { user_name = "field" }, first_login_today = 1 };
        }
    }

    /// <summary>A kind declared read-only that tries to write anyway.</summary>
    public sealed class ReadOnlyThatWrites : IKindHandler
    {
        public UrlKind Kind => UrlKind.PAYMENTS_APPLE;
        public KindExecution Execution => KindExecution.ReadOnly;
        public KindAccess Access => KindAccess.Open;

        public object Handle(RequestContext request)
        {
            request.Store.Table<IServerValues>().Set("probe:reader", "1");
            return new CorvainAPI.NullResponse();
        }
    }

    /// <summary>Reads every parameter shape back as text, to show what the handler received.</summary>
    public sealed class Echo : IKindHandler
    {
        public UrlKind Kind => UrlKind.PAYMENTS_GOOGLE;
        public KindExecution Execution => KindExecution.ReadOnly;
        public KindAccess Access => KindAccess.Open;

        public object Handle(RequestContext request)
        {
            var p = request.Wire;
            // Single throws unless "units" holds exactly one record.
            var unit = p.Records("units").Single();
            // One text field carries all the values: name "a", user 7, ids 1 and 2, and unit 3 at
            // level 4 give "a|7|1,2|3/4".
            return new CorvainAPI.EnvironmentLoginResponse
            {
                env = new CorvainAPI.EnvironmentLoginResponseEnv
                {
                    help_url = $"{p.Text("name")}|{p.Int64("user_id")}|{string.Join(",", p.Int32List("ids"))}|{unit.Int32("id")}/{unit.Int32("lv")}",
                },
            };
        }
    }

    /// <summary>
    /// Blocks on the asynchronous read so that synchronous tests can call it too.
    /// </summary>
    public static int Count(GameServer server, string prefix = "probe:") =>
        server.Store.ReadAsync(u => u.Table<IServerValues>().Count(prefix)).GetAwaiter().GetResult();
}
