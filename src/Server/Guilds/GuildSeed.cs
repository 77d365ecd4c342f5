namespace Server;

/// <summary>
/// Puts the starting guilds of <see cref="GuildBook"/> on a world the first time a guild request
/// of that world runs, their notices in the server's language, with server-made members and applicants: players without a device (no one can log in as
/// them), each on an account of its own with a party of the starting kit's units. A marker in the server
/// values keeps it to once per world.
/// </summary>
public sealed class GuildSeed(ServerContent content, string language, long now, IServerValues values, IGuilds guilds, IAccounts accounts, IUsers users,
    IUnits units, IParties parties, IGuildGyms gyms, IGuildContributions contributions, IGuildMiniGame1 pushGames, IGuildSupply supply)
{
    private const string MarkerPrefix = "guild_seed:";

    /// <summary>The highest level of a server-made member.</summary>
    public const int MemberLevel = 40;

    /// <summary>
    /// The level of server-made member <paramref name="index"/> of a guild of <paramref name="guildLevel"/>:
    /// a few levels above its units', one of its own, never below the guild's
    /// <paramref name="levelLimit"/> and at most <see cref="MemberLevel"/>.
    /// </summary>
    public static int PlayerLevel(int index, int guildLevel, int levelLimit) =>
        Math.Clamp(UnitLevel(index, guildLevel) + 4 + index * 7 % 5, Math.Min(levelLimit, MemberLevel), MemberLevel);

    /// <summary>How long before the first look a seeded guild was founded: a day for each member and one more.</summary>
    public static long FoundedBefore(int members) => 86400L * (members + 1);

    /// <summary>True once world <paramref name="serverId"/> has its starting guilds.</summary>
    public bool Done(int serverId) => values.Get(MarkerPrefix + serverId) != null;

    public void Ensure(int serverId)
    {
        string marker = MarkerPrefix + serverId;
        if (values.Get(marker) != null) return;
        values.Set(marker, "1");
        foreach (var seed in GuildBook.Default.Guilds)
        {
            // The guild has a past: founded some days before this first look, its members joining one
            // a day after it, each at an hour of its own; the log and the memberships tell the same.
            long founded = now - FoundedBefore(seed.Members.Count);
            long guildId = guilds.Create(new GuildRecord(0, serverId, seed.Name, seed.IconId, seed.PlayStyle, seed.ChatStyle, seed.ApprovalType,
                seed.LevelLimit, seed.Level, seed.Comment.Localized().In(language), founded), GuildNames.Key(seed.Name));
            if (guildId == 0) continue;
            var memberIds = new List<int>();
            for (int i = 0; i < seed.Members.Count; i++)
            {
                long joined = founded + 86400L * i + 3600L * (i * 5 % 7);
                int userId = MakeMember(serverId, seed.Members[i], PartyFirstUnit(i), PlayerLevel(i, seed.Level, seed.LevelLimit), joined, now - 3600L * (i + 1));
                memberIds.Add(userId);
                GiveParty(userId, i, seed.Level, now);
                PlaceGymUnit(userId, i, now);
                guilds.Join(userId, guildId, i == 0 ? GuildRoles.Chairman : GuildRoles.Member, joined);
                guilds.Log(guildId, i == 0 ? GuildLogKind.Founded : GuildLogKind.Joined, userId, 0, joined);
            }
            SeedContributions(guildId, seed.Level, memberIds, now);
            GuildMiniGame1.SeedBests(pushGames, guildId, memberIds, now);
            GuildSupplySeed.Seed(content.Master, supply, contributions, guildId, memberIds, now);
            for (int j = 0; j < seed.Applicants.Count; j++)
            {
                int index = seed.Members.Count + j;
                int applicant = MakeMember(serverId, seed.Applicants[j], PartyFirstUnit(index), PlayerLevel(index, seed.Level, seed.LevelLimit), now - 86400, now - 1800);
                GiveParty(applicant, seed.Members.Count + j, seed.Level, now);
                guilds.Apply(applicant, guildId, now);
            }
        }
    }

    /// <summary>The most units in a server-made member's party.</summary>
    public const int PartySize = 4;

    /// <summary>The level of a server-made member's units: higher for the later members and in a higher guild, at most <see cref="MemberLevel"/>.</summary>
    public static int UnitLevel(int index, int guildLevel) => Math.Min(MemberLevel, 10 + 3 * index + 2 * Math.Max(0, guildLevel - 1));

    /// <summary>
    /// Gives the server-made member a party of the starting kit's units (each member starting at
    /// the next one), all at the member's unit level, so its row, profile and power show a team.
    /// </summary>
    private void GiveParty(int userId, int index, int guildLevel, long now)
    {
        var master = content.Master;
        var kit = content.StartKit.Units;
        if (kit.Count == 0) return;
        int level = UnitLevel(index, guildLevel);
        var ids = Enumerable.Range(0, Math.Min(PartySize, kit.Count)).Select(k => kit[(index + k) % kit.Count].UnitId).Distinct().ToList();
        foreach (int unitId in ids) units.Add(userId, PlayerFactory.NewUnit(master, unitId, level, now));
        var slots = new int[6];
        for (int k = 0; k < ids.Count; k++) slots[k] = ids[k];
        parties.Set(userId, new PartyRecord(PartyPower.DefaultTeam, ids[0], slots));
    }

    /// <summary>
    /// Puts the server-made member's first party unit (each member a different one of the kit, so
    /// the player owns it and its name shows) on the gym's first machine.
    /// </summary>
    private void PlaceGymUnit(int userId, int index, long now)
    {
        var master = content.Master;
        var kit = content.StartKit.Units;
        var machine = GuildGym.Rows(master).FirstOrDefault();
        if (kit.Count == 0 || machine == null) return;
        int unitId = kit[index % kit.Count].UnitId;
        gyms.Save(new GymMachineRecord(userId, machine.gym_machine_id, true, unitId, now));
    }

    /// <summary>
    /// The members' contributions of the seeding day: each member in turn gives the options of
    /// `union_contribute_need` to the guild and to the facility lines, so the contribution screen,
    /// the guild's experience and the rankings start with the residents' work. The guild keeps its
    /// seeded level: the experience gathers within it, short of the next level.
    /// </summary>
    private void SeedContributions(long guildId, int level, IReadOnlyList<int> memberIds, long now)
    {
        var master = content.Master;
        var needs = (master.Tables.Table<Master.UnionContributeNeedData>()?.union_contribute_need ?? []).OrderBy(n => n.contribute_need_id).ToList();
        var lines = GuildContribution.Lines(master).Select(l => (l.ContributeId, l.Row.growth_id)).Distinct().ToList();
        if (needs.Count == 0) return;
        var store = contributions;
        long day = PlayerDay.Of(now, 0);
        var guild = new GuildLevelState(level, 0);
        var states = new Dictionary<int, GuildLevelState>();
        for (int i = 0; i < memberIds.Count; i++)
        {
            var need = needs[i % needs.Count];
            // Every other member gives to the guild, the others to the lines in turn.
            var (contributeId, growthId) = i % 2 == 0 || lines.Count == 0 ? (0, GuildContribution.GuildLine) : lines[i / 2 % lines.Count];
            if (growthId == GuildContribution.GuildLine)
            {
                var next = GuildContribution.AddToGuild(master, guild, need.contribute_exp);
                if (next.Level != level) continue;
                guild = next;
            }
            else
                states[growthId] = GuildContribution.AddToLine(master, growthId, states.GetValueOrDefault(growthId, new GuildLevelState(1, 0)),
                    need.contribute_exp);
            store.Add(new GuildContributionRecord(guildId, memberIds[i], contributeId, growthId, need.contribute_need_id, need.contribute_exp, day, now));
        }
        store.SetGuildLevel(guildId, guild);
        foreach (var (growthId, state) in states) store.SaveLine(guildId, growthId, state);
    }

    /// <summary>The first unit of the party <see cref="GiveParty"/> gives server-made player <paramref name="index"/>: its picture.</summary>
    private int PartyFirstUnit(int index)
    {
        var kit = content.StartKit.Units;
        return kit.Count == 0 ? 1 : kit[index % kit.Count].UnitId;
    }

    // A server-made player, made before it joined and last seen a while ago, so the member list shows
    // it as a resident, with the picture of its party's first unit (not the starting picture every new player has).
    private int MakeMember(int serverId, string name, int iconId, int level, long joined, long lastLogin)
    {
        long made = joined - 86400;
        int accountId = accounts.Create(0, made);
        return users.Create(new UserRecord
        {
            AccountId = accountId, ServerId = serverId, UserName = name, Level = level, IconId = iconId, BattleIconId = iconId,
            StaminaAt = lastLogin, SkillPointAt = lastLogin, CreatedAt = made, LastLoginAt = lastLogin,
        });
    }
}
