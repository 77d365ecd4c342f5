using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The free chest of the treasure floor the player stands on: its items are given once (owned units
/// as their pieces) and the player moves past the floor. Refused (type 3), granting nothing, off a
/// treasure floor or for a chest already taken.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TrialFreeTreasureHandler : IKindHandler<TrialFreeTreasureParams>
{
    public object Handle(RequestContext request, TrialFreeTreasureParams p, ITrialTowers trialTowers, IUsers users, PlayerLoader loader,
        TrialTower trial, GrantGiver grants, PlayerCalendar calendar, PlayerStates states)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        var treasures = new TrialTreasures(request.Content.Master, trialTowers, users, grants);
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        long today = calendar.Today(user);
        var tower = trial.Current(user, today);
        var floor = treasures.FreeFloor(user.UserId, tower)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialTreasureNotHere);
        var arrived = treasures.TakeFree(user.UserId, tower, floor)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialTreasureNotHere);

        var sections = trial.SectionsOf(user, trialTowers.Find(user.UserId)!, today);
        request.AddSection("common_receive_item", arrived);
        request.AddSection("user_ordeal_data", sections.Data);
        request.AddSection("floor_data", sections.Floors);
        var state = states.Load(user.UserId);
        return new UnitLevelUpResponse { user_data = state.UserData(), item_data = state.Items, unit_data = state.Units, unit_team = state.Parties };
    }
}
