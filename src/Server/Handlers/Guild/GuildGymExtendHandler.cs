using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Releases one of the caller's machines for its `machine_gem` (free gems first, 1004 when short):
/// only an open machine (its unlock row met, else 1008) that is not released yet, so a second
/// release is refused. A refusal spends nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildGymExtendHandler : IKindHandler<GuildGymExtendParams>
{
    public object Handle(RequestContext request, GuildGymExtendParams p, IUsers users, IGuildGyms guildGyms, GuildGym gymRules, PlayerStates states,
        IGuilds guilds)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var master = request.Content.Master;
        var user = standing.User;
        var row = GuildGym.Rows(master).FirstOrDefault(r => r.gym_machine_id == p.gym_machine_id)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        if (!GuildGym.IsOpen(master, row, user.Level, standing.Guild.Level))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.GymMachineClosed);
        var machines = gymRules.Settle(user, standing.Guild.Level);
        int index = machines.FindIndex(m => m.MachineId == row.gym_machine_id);
        if (machines[index].Released) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GymMachineReleased);
        var paid = Gems.Spend(user, row.machine_gem);
        users.Save(paid);
        var released = machines[index] with { Released = true, LastUpdateTime = request.NowUnix };
        guildGyms.Save(released);
        machines[index] = released;
        request.AddSection("user_data", states.UserDataOf(user.UserId));
        return new GuildGymExtendResponse { gym = gymRules.Answer(user.UserId, machines), unit_flags = [] };
    }
}
