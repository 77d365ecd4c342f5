/*
 * Sets the icon on the caller's own arena entry, after checking it against the icons held by the
 * user the opened standing belongs to.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The icon the caller's arena entry shows: an icon the caller has obtained.</summary>
[Runs(KindExecution.Write)]
public sealed partial class DuelhallUserIconHandler : IKindHandler<DuelhallUserIconParams>
{
    public object Handle(RequestContext request, DuelhallUserIconParams p, IIcons icons, PlayerCalendar calendar, IArena arena,
        IArenaRewards arenaRewards, IArenaBattles arenaBattles, IParties parties, IUnits units, IUsers users, IPresents presents,
        IServerValues serverValues, PlayerUnitStats unitStats, WorldResidents residents)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, arenaRewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        // The id comes from the request, so ownership is tested before the save; an icon that is
        // not owned ends the request here with the entry's icon unchanged.
        if (!icons.OfUser(standing.User.UserId).Contains(p.icon_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.IconNotOwned);
        // Saving comes before Section() so that the answer is taken from a standing that has
        // already been given the new icon.
        standing.Save(standing.Player with { IconId = p.icon_id });
        return new DuelhallUserIconResponse { user_arena = standing.Section(), unit_flags = [] };
    }
}
