using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// The guild's settings and name. The chairman changes everything; a vice-chairman the icon and the
/// joining conditions only, so a vice-chairman's update whose name or styles differ from the stored
/// ones is refused. A changed name passes the creation rules, must be free on the world and costs the
/// config's `name_change_gem` (free gems first, 1004); the unchanged name costs nothing. The icon must
/// be a guild icon of the master, the styles and approval type of their enums, the level limit 0 or
/// within <see cref="GuildLevelLimits"/>. A refusal changes and spends nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildUpdateHandler : IKindHandler<GuildUpdateParams>
{
    public object Handle(RequestContext request, GuildUpdateParams p, IGuilds guilds, IUsers users, PlayerStates states,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        var master = request.Content.Master;
        var guild = standing.Guild;
        bool renamed = (p.name ?? "").Trim() != guild.Name;
        if (standing.Role == GuildRoles.ViceChairman && (renamed || p.play_style != guild.PlayStyle || p.chat_style != guild.ChatStyle))
            throw GuildStanding.NotAllowed();
        bool iconKnown = master.Tables.Table<UnionIconData>()?.UnionIconDic.ContainsKey(p.icon_id) ?? false;
        if (!iconKnown || p.play_style is < 1 or > 2 || p.chat_style is < 1 or > 4 || p.approval_type is < GuildApproval.Auto or > GuildApproval.Closed
            || !GuildLevelLimits.Allowed(master, p.level_limit))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildBadSetting);

        string name = renamed ? NameRules.Check(p.name ?? "", master) : guild.Name;
        var user = standing.User;
        if (renamed)
        {
            var config = master.Tables.Table<UnionConfigData>()?.UnionConfigDic.GetValueOrDefault(1)
                ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
            user = Gems.Spend(user, config.name_change_gem);
        }
        var changed = guild with { Name = name, IconId = p.icon_id, PlayStyle = p.play_style, ChatStyle = p.chat_style, ApprovalType = p.approval_type,
            LevelLimit = p.level_limit };
        if (!guilds.Update(changed, GuildNames.Key(name))) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Same_Name, TextId.GuildNameTaken);
        if (renamed) users.Save(user);

        var answer = new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        request.AddSection("user_data", states.UserDataOf(user.UserId));
        return new GuildUpdateResponse { guild = answer.Data(guilds.Find(guild.GuildId)!), unit_flags = [] };
    }
}
