using Game;

namespace Server;

/// <summary>
/// The caller's place in a guild and what that place allows over another member: the chairman acts
/// on everyone else; a vice-chairman kicks and appoints plain members only; nobody acts on oneself
/// or on the chairman; vice-chairmen stay within the guild level's limit. Refusals change nothing.
/// </summary>
public sealed class GuildStanding
{
    private readonly ServerMaster _master;
    private readonly long _now;
    private readonly IGuilds _guilds;

    private GuildStanding(ServerMaster master, long now, IGuilds guilds, UserRecord user, GuildMemberRecord member, GuildRecord guild)
    {
        _master = master;
        _now = now;
        _guilds = guilds;
        User = user;
        Member = member;
        Guild = guild;
    }

    public UserRecord User { get; }
    public GuildMemberRecord Member { get; }
    public GuildRecord Guild { get; }
    public int Role => Member.Role;

    /// <summary>The standing of <paramref name="user"/> (the session's player) at <paramref name="now"/>; refused (1308) when the player is in no guild.</summary>
    public static GuildStanding Of(ServerMaster master, long now, IGuilds guilds, UserRecord user)
    {
        var member = guilds.MembershipOf(user.UserId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Leave, TextId.GuildNotMember);
        var guild = guilds.Find(member.GuildId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Destroy, TextId.GuildNotFound);
        return new GuildStanding(master, now, guilds, user, member, guild);
    }

    public static Refusal NotAllowed() => Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildNotAllowed);

    /// <summary>Refuses a caller whose role is not one of <paramref name="roles"/>.</summary>
    public void Require(params int[] roles)
    {
        if (!roles.Contains(Role)) throw NotAllowed();
    }

    /// <summary>Another member of the caller's guild; refused for oneself and for a player outside the guild.</summary>
    public GuildMemberRecord Target(long targetId)
    {
        if (targetId == User.UserId || targetId is <= 0 or > int.MaxValue) throw NotAllowed();
        var target = _guilds.MembershipOf((int)targetId);
        if (target == null || target.GuildId != Guild.GuildId) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Leave, TextId.GuildNotInYourGuild);
        return target;
    }

    /// <summary>Whether the caller may kick <paramref name="target"/>: the chairman anyone, a vice-chairman plain members.</summary>
    public bool MayKick(GuildMemberRecord target) =>
        (Role == GuildRoles.Chairman && target.Role != GuildRoles.Chairman) || (Role == GuildRoles.ViceChairman && target.Role == GuildRoles.Member);

    public bool MayAppoint(GuildMemberRecord target) =>
        Role is GuildRoles.Chairman or GuildRoles.ViceChairman && target.Role == GuildRoles.Member;

    public bool MayDismiss(GuildMemberRecord target) => Role == GuildRoles.Chairman && target.Role == GuildRoles.ViceChairman;

    public bool MayTransfer(GuildMemberRecord target) => Role == GuildRoles.Chairman && target.Role != GuildRoles.Chairman;

    /// <summary>How many vice-chairmen the guild's level allows (its level row's).</summary>
    public int ViceChairmanLimit() => GuildAnswer.LevelRow(_master, Guild.Level)?.limit_sub_leader ?? 0;

    public void Log(int kind, int targetId = 0) =>
        _guilds.Log(Guild.GuildId, kind, User.UserId, targetId, _now);
}
