using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Another player's default party as the practice pop-up shows it: its battle power, the speed of
/// its units together and its six places in order (unit id 0 for an empty one). Only a player of
/// the caller's world whom no block stands with.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class TeamUnitsHandler : IKindHandler<TeamUnitsParams>
{
    public object Handle(RequestContext request, TeamUnitsParams p, IUsers users, IFriends friends, IParties partiesTable, IUnits units,
        PlayerUnitStats unitStats)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var other = FriendRules.Other(users, caller, p.friend_user_id);
        if (friends.BlockedEitherWay(caller.UserId, other.UserId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.FriendUnknown);
        var master = request.Content.Master;
        var parties = partiesTable.OfUser(other.UserId);
        var party = parties.FirstOrDefault(x => x.TeamId == PartyPower.DefaultTeam);
        var side = unitStats.Side(other.UserId);
        var owned = units.OfUser(other.UserId).ToDictionary(u => u.UnitId);
        var answer = new TeamUnitsResponse { units = [], unit_flags = [] };
        long power = 0, speed = 0;
        for (int i = 0; i < 6; i++)
        {
            int id = party != null && i < party.UnitIds.Count ? party.UnitIds[i] : 0;
            if (id == 0 || !owned.TryGetValue(id, out var unit))
            {
                answer.units.Add(new TeamUnitsResponseUnits());
                continue;
            }
            var stats = UnitStats.Response(master, unit, true, side);
            power += stats.battle_power;
            speed += stats.speed;
            answer.units.Add(new TeamUnitsResponseUnits { unit_id = id, frame = stats.frame, level = stats.level, rank = stats.rank });
        }
        answer.battle_power = (int)Math.Min(int.MaxValue, power);
        answer.speed = (int)Math.Min(int.MaxValue, speed);
        return answer;
    }
}
