using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// A new guild with the caller as its chairman. The caller must be at the guild config's creation
/// level and in no guild; the name passes the player-name rules and is not taken on the world
/// (case and width folded); the icon is a guild icon of the master and the styles are the game's;
/// the creation price is paid in gems, free ones first. A refusal spends nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildCreateHandler : IKindHandler<GuildCreateParams>
{
    public object Handle(RequestContext request, GuildCreateParams p, IGuilds guilds, IUsers users, GuildSeed guildSeed, PlayerStates states,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var master = request.Content.Master;
        var config = master.Tables.Table<UnionConfigData>()?.UnionConfigDic.GetValueOrDefault(1)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        if (user.Level < config.launch_unlock_level)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.GuildLevelShort, config.launch_unlock_level);
        if (guilds.MembershipOf(user.UserId) != null) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Join, TextId.GuildAlreadyJoined);
        string name = NameRules.Check(p.name, master);
        bool iconKnown = master.Tables.Table<UnionIconData>()?.UnionIconDic.ContainsKey(p.icon_id) ?? false;
        if (!iconKnown || p.play_style is < 1 or > 2 || p.chat_style is < 1 or > 4)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildBadSetting);
        var paid = Gems.Spend(user, config.launch_gem);

        guildSeed.Ensure(user.ServerId);
        long guildId = guilds.Create(new GuildRecord(0, user.ServerId, name, p.icon_id, p.play_style, p.chat_style, GuildApproval.Auto, 0, 1, "",
            request.NowUnix), GuildNames.Key(name));
        if (guildId == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Same_Name, TextId.GuildNameTaken);
        users.Save(paid);
        guilds.Join(user.UserId, guildId, GuildRoles.Chairman, request.NowUnix);
        guilds.Log(guildId, GuildLogKind.Founded, user.UserId, 0, request.NowUnix);

        var answer = new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        request.AddSection("user_data", states.UserDataOf(user.UserId));
        request.AddSection("members", answer.Members(guildId));
        return new GuildCreateResponse { guild = answer.Data(guilds.Find(guildId)!), unit_flags = [] };
    }
}
