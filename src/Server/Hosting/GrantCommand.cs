using System.Globalization;

namespace Server;

/// <summary>
/// The server command that puts a present or a mail in a player's box, for play and tests:
/// <c>grant --data &lt;dir&gt; --user &lt;id&gt; present --title &lt;t&gt; --text &lt;t&gt; --item &lt;type&gt;:&lt;id&gt;:&lt;count&gt;... [--important] [--days &lt;n&gt;]</c>
/// or <c>grant --data &lt;dir&gt; --user &lt;id&gt; mail --title &lt;t&gt; --text &lt;t&gt;</c>, or records that a
/// player was invited by another with <c>grant --data &lt;dir&gt; --user &lt;invited&gt; invite --by &lt;inviter&gt;</c>
/// (paying the inviter's invitation rewards the invite completes). It opens the store
/// itself, so it runs beside a server on the same folder.
/// </summary>
public static class GrantCommand
{
    public const string Name = "grant";

    /// <summary>The days a present can be received when <c>--days</c> is not given.</summary>
    public const int DefaultDays = 30;

    public const string Usage = """
        usage: Server grant [--data <dir>] --user <id> present --title <text> --text <text> --item <type>:<id>:<count>...
                            [--important] [--days <n>]
               Server grant [--data <dir>] --user <id> mail --title <text> --text <text>
               Server grant [--data <dir>] --user <invited id> invite --by <inviter id>
          puts a present (at least one item) or a mail in the player's box, or records an invitation
        """;

    /// <summary>Runs the command; 0 when the present or mail was stored, 2 on a mistake in the arguments, 1 when the store refused.</summary>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, TimeProvider clock, TextWriter output, TextWriter errors)
    {
        string data = "server-data", title = "", text = "", what = "";
        int userId = 0, days = DefaultDays, inviterId = 0;
        bool important = false;
        var items = new List<GrantItem>();
        for (int i = 0; i < args.Count; i++)
        {
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    return 0;
                case "--data": data = Next() ?? ""; break;
                case "--user":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out userId)) return Fail(errors, "--user needs a player id");
                    break;
                case "--by":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out inviterId) || inviterId < 1) return Fail(errors, "--by needs the inviting player's id");
                    break;
                case "--title": title = Next() ?? ""; break;
                case "--text": text = Next() ?? ""; break;
                case "--important": important = true; break;
                case "--days":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out days) || days < 1) return Fail(errors, "--days needs a number of at least 1");
                    break;
                case "--item":
                    var item = ParseItem(Next());
                    if (item == null) return Fail(errors, "--item needs <type>:<id>:<count> with a count of at least 1");
                    items.Add(item);
                    break;
                case "present" or "mail" or "invite" when what.Length == 0: what = args[i]; break;
                default: return Fail(errors, $"unknown argument '{args[i]}'");
            }
        }
        if (what == "invite")
        {
            if (userId < 1 || inviterId < 1 || data.Length == 0) return Fail(errors, "invite needs --user (the invited player) and --by (the inviter)");
            if (userId == inviterId) return Fail(errors, "a player cannot invite themself");
        }
        else if (what.Length == 0 || userId < 1 || title.Length == 0 || data.Length == 0) return Fail(errors, "present or mail, --user and --title are needed");
        if (what == "mail" && items.Count > 0) return Fail(errors, "a mail carries no items");
        ServerMaster master;
        try
        {
            // The master the server on this folder plays by (its settings may name a folder of tables).
            master = ServerContent.Load(ServerSettings.Load(Path.GetFullPath(data), null)).Master;
        }
        catch (ServerStartException e)
        {
            await errors.WriteLineAsync(e.Message);
            return 1;
        }
        if (what == "present")
        {
            // A present without items breaks the client's row: none is ever made.
            if (items.Count == 0) return Fail(errors, "a present needs at least one --item");
            var bad = items.FirstOrDefault(i => !Grants.CanGive(master, i));
            if (bad != null) return Fail(errors, $"the item {bad.ItemType}:{bad.ItemId}:{bad.Count} is not one the server can give");
        }

        await using var store = await GameStores.OpenForCommandAsync(data, clock, errors);
        if (store == null) return 1;
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        if (what == "invite") return await InviteAsync(store, master, userId, inviterId, now, output, errors);
        var id = await store.WriteAsync(u =>
        {
            if (u.Table<IUsers>().Find(userId) == null) return 0;
            return what == "present"
                ? PresentBox.Send(u.Table<IPresents>(), master, userId, title, text, items, important, now, now + days * 86400L)
                : PresentBox.SendMail(u.Table<IMails>(), userId, title, text, now);
        });
        if (id == 0)
        {
            await errors.WriteLineAsync($"There is no player {userId}.");
            return 1;
        }
        await output.WriteLineAsync($"{(what == "present" ? "Present" : "Mail")} {id} sent to player {userId}.");
        return 0;
    }

    private static async Task<int> InviteAsync(IGameStore store, ServerMaster master, int invitedId, int inviterId, long now, TextWriter output, TextWriter errors)
    {
        var outcome = await store.WriteAsync(u =>
        {
            var users = u.Table<IUsers>();
            if (users.Find(invitedId) == null) return $"There is no player {invitedId}.";
            if (users.Find(inviterId) == null) return $"There is no player {inviterId}.";
            return EventInvitations.For(master).Invite(u.Table<IInvitations>(), users, u.Table<IAccounts>(), u.Table<IPresents>(), master, inviterId, invitedId, now) ? null : $"Player {invitedId} was invited before.";
        });
        if (outcome != null)
        {
            await errors.WriteLineAsync(outcome);
            return 1;
        }
        await output.WriteLineAsync($"Player {invitedId} recorded as invited by player {inviterId}.");
        return 0;
    }

    private static GrantItem? ParseItem(string? text)
    {
        var parts = text?.Split(':');
        if (parts is not { Length: 3 }) return null;
        var n = new int[3];
        for (int i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return null;
        return n[2] < 1 ? null : new GrantItem(n[0], n[1], n[2]);
    }

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        errors.WriteLine(Usage);
        return 2;
    }
}
