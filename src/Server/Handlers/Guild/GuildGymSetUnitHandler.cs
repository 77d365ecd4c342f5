using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Places one of the caller's units on a released machine of the caller: a unit the caller owns and
/// that stands on no other of the caller's machines. The machine's gains up to now are settled first,
/// so the unit leaving it keeps them and the new unit counts from now. A refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildGymSetUnitHandler : IKindHandler<GuildGymSetUnitParams>
{
    public object Handle(RequestContext request, GuildGymSetUnitParams p, IUnits units, IGuildGyms guildGyms, GuildGym gymRules, IGuilds guilds,
        IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var user = standing.User;
        var machines = gymRules.Settle(user, standing.Guild.Level);
        var machine = machines.FirstOrDefault(m => m.MachineId == p.gym_machine_id);
        if (machine is not { Released: true }) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GymMachineClosed);
        bool owned = units.OfUser(user.UserId).Any(u => u.UnitId == p.unit_id);
        if (!owned || machines.Any(m => m.MachineId != machine.MachineId && m.UnitId == p.unit_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GymUnitTaken);
        if (machine.UnitId != p.unit_id)
        {
            var placed = machine with { UnitId = p.unit_id, LastUpdateTime = request.NowUnix };
            guildGyms.Save(placed);
            machines[machines.IndexOf(machine)] = placed;
        }
        return new GuildGymSetUnitResponse { gym = gymRules.Answer(user.UserId, machines), unit_flags = [] };
    }
}
