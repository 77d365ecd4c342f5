using System.Globalization;

namespace Server;

/// <summary>
/// The residents of a world as a request makes them (their players, units, party, friendships,
/// daily scores and first lines, once per world) and greets each new player with them. Texts in
/// <paramref name="language"/>, the server's.
/// </summary>
public sealed class WorldResidents(Residents residents, ServerMaster master, string language, DateTimeOffset now, IServerValues values,
    IAccounts accounts, IUsers users, IUnits units, IParties parties, IPlayerVersions versions, IFriends friends, IChatMessages chat,
    Action<IReadOnlyList<int>> seedDailyScores)
{
    /// <summary>
    /// Makes the world's residents and its first lines, once per world: the world's first players,
    /// signing up side by side, each claim the marker, and only the one that got it makes them.
    /// </summary>
    public void EnsureOn(int world)
    {
        if (Residents.On(values, world).Count > 0 || !values.Claim(Residents.MarkerOf(world))) return;
        long nowUnix = now.ToUnixTimeSeconds();
        var ids = new List<int>();
        foreach (var p in residents.People)
        {
            int account = accounts.Create(0, nowUnix);
            int id = users.Create(new UserRecord
            {
                AccountId = account, ServerId = world, UserName = p.Name, Level = p.Level, IconId = p.IconId, BattleIconId = p.IconId,
                Comment = p.Comment.Localized().In(language), FavoriteUnit = p.Units[0], CreatedAt = nowUnix,
            });
            foreach (var u in p.Units) units.Add(id, PlayerFactory.NewUnit(master, u, p.Level, nowUnix));
            units.SetFavorite(id, p.Units[0]);
            var slots = p.Units.Concat(Enumerable.Repeat(0, 6 - p.Units.Count)).ToList();
            parties.Set(id, new PartyRecord(Residents.DefaultTeam, p.Units[0], slots));
            versions.MarkResident(id);
            ids.Add(id);
        }
        foreach (var (a, b) in residents.Friendships) friends.Befriend(ids[a], ids[b], nowUnix);
        seedDailyScores(ids);
        values.Set(Residents.MarkerOf(world), string.Join(',', ids.Select(i => i.ToString(CultureInfo.InvariantCulture))));

        // The lines spread over the last two days, oldest first: the system's, then the residents'.
        int lines = residents.SystemLines.Count + residents.ServerLines.Count;
        long nowMs = now.ToUnixTimeMilliseconds(), spanMs = 2 * 86_400_000L;
        long At(int i) => nowMs - spanMs + spanMs * i / lines;
        int n = 0;
        foreach (var text in residents.SystemLines)
            chat.Add(new ChatMessageRecord(0, world, "system", null, null, ChatRules.TextMessage, Text(text), At(n++)));
        foreach (var l in residents.ServerLines)
        {
            var (subtype, text) = l.StampId != 0
                ? (ChatRules.StampMessage, "[" + l.StampId.ToString(CultureInfo.InvariantCulture) + "]")
                : (ChatRules.TextMessage, Text(l.TextId));
            chat.Add(new ChatMessageRecord(0, world, "server", ids[l.Resident], null, subtype, text, At(n++)));
        }
    }

    /// <summary>The first resident's private greeting to a new player of the world, and the friend request of <see cref="Residents.FriendRequester"/>.</summary>
    public void Greet(int world, int userId)
    {
        var ids = Residents.On(values, world);
        if (ids.Count == 0) return;
        friends.AddRequest(ids[residents.FriendRequester], userId, now.ToUnixTimeSeconds());
        chat.Add(new ChatMessageRecord(0, world, ChatMessageRecord.PrivateChannel, ids[0], userId,
            ChatRules.TextMessage, Text(residents.Greeting), now.ToUnixTimeMilliseconds()));
    }

    private string Text(int id) => Residents.Text(master, id, language);
}
