using System.Globalization;
using Game;

namespace Server.Tests.guild;

/// <summary>
/// The world's starting guilds as the server makes them on its first guild request: their members
/// are players of their own (each with the picture of its party's first unit and a level of its own,
/// within the guild's level limit), and the guild log tells a history that came before that request
/// (founded first, the members joining on the days after), not a founding at the moment of the look.
/// </summary>
public sealed class GuildSeedTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private PlayerHost _p = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private sealed record Seeded(GuildRecord Guild, List<(GuildMemberRecord Member, UserRecord User, PartyRecord? Party)> Members, List<GuildLogRecord> Log);

    private List<Seeded> SeedAndRead()
    {
        Assert.NotNull(_p.Client.Call<CorvainAPI.GuildListResponse>(UrlKind.GUILD_LIST,
            new() { ["user_id"] = _p.UserId.ToString(CultureInfo.InvariantCulture), ["page"] = "1" }).Record);
        return _p.Server.Read(u =>
        {
            var guilds = u.Table<IGuilds>();
            var world = u.Table<IUsers>().Find(_p.UserId)!.ServerId;
            return guilds.OnWorld(world).Where(g => GuildBook.Default.Guilds.Any(s => s.Name == g.Name)).Select(g => new Seeded(g,
                guilds.Members(g.GuildId).Select(m => (m, u.Table<IUsers>().Find(m.UserId)!,
                    u.Table<IParties>().OfUser(m.UserId).FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam))).ToList(),
                guilds.Logs(g.GuildId, 100).ToList())).ToList();
        });
    }

    [Fact]
    public void Each_seeded_member_shows_its_own_partys_picture_and_a_level_of_its_own_within_the_guilds_limit()
    {
        var seeded = SeedAndRead();
        Assert.Equal(GuildBook.Default.Guilds.Count, seeded.Count);
        foreach (var s in seeded)
        {
            foreach (var (_, user, party) in s.Members)
            {
                Assert.NotNull(party);
                Assert.Equal(party!.UnitIds[0], user.IconId);
                Assert.True(user.Level >= s.Guild.LevelLimit, $"{user.UserName} ({user.Level}) is below {s.Guild.Name}'s level limit.");
            }
        }
        var all = seeded.SelectMany(s => s.Members).Select(m => m.User).ToList();
        // Not one picture and one level for everybody.
        Assert.True(all.Select(u => u.IconId).Distinct().Count() > 1, "Every seeded member shows the same picture.");
        Assert.True(all.Select(u => u.Level).Distinct().Count() > 3, "The seeded members share one level.");
    }

    [Fact]
    public void A_seeded_guilds_log_was_written_before_the_first_look_founded_first_and_joined_member_by_member()
    {
        foreach (var s in SeedAndRead())
        {
            // The log as stored, oldest first.
            var log = s.Log.OrderBy(l => l.At).ThenBy(l => l.LogId).ToList();
            Assert.Equal(GuildLogKind.Founded, log[0].Kind);
            Assert.Equal(s.Members.Single(m => m.Member.Role == GuildRoles.Chairman).User.UserId, log[0].UserId);
            var joins = log.Where(l => l.Kind == GuildLogKind.Joined).ToList();
            Assert.Equal(s.Members.Count - 1, joins.Count);
            // Each joining on a later day than the one before, the founding the first of them.
            Assert.All(log.Zip(log.Skip(1)), p => Assert.True(p.Second.At - p.First.At >= 3600, $"{s.Guild.Name}: two log entries within an hour."));
            // All of it before the members were last seen, which the seeding puts an hour and more before the look.
            long lastSeen = s.Members.Min(m => m.User.LastLoginAt);
            Assert.True(log[^1].At < lastSeen, $"{s.Guild.Name}'s log runs up to the moment it was first looked at.");
            Assert.True(lastSeen - log[0].At >= 86400, $"{s.Guild.Name} was founded less than a day before its members were last seen.");
            // The members' join times, the guild's founding and the log agree.
            Assert.Equal(log[0].At, s.Guild.CreatedAt);
            foreach (var (member, user, _) in s.Members)
                Assert.Equal(member.JoinedAt, log.Single(l => l.UserId == user.UserId && l.Kind is GuildLogKind.Joined or GuildLogKind.Founded).At);
        }
    }
}
