using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The free chest of the treasure floor the player stands on: its items are given once (owned units
/// as their pieces) and the player moves past the floor. Refused (type 3), granting nothing, off a
/// treasure floor or for a chest already taken.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class TrialFreeTreasureHandler : IKindHandler<TrialFreeTreasureParams>
{
    public object Handle(RequestContext request, TrialFreeTreasureParams p)
    {
        var user = RequestRules.Loader(request).Load(request.Proven.Session!.UserId);
        var trial = RequestRules.TrialTower(request);
        var treasures = new TrialTreasures(request.Content.Master, request.Store.Table<ITrialTowers>(), request.Store.Table<IUsers>(), RequestRules.Grants(request));
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        long today = RequestRules.Calendar(request).Today(user);
        var tower = trial.Current(user, today);
        var floor = treasures.FreeFloor(user.UserId, tower)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialTreasureNotHere);
        var arrived = treasures.TakeFree(user.UserId, tower, floor)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialTreasureNotHere);

        var sections = trial.SectionsOf(user, request.Store.Table<ITrialTowers>().Find(user.UserId)!, today);
        request.AddSection("common_receive_item", arrived);
        request.AddSection("user_ordeal_data", sections.Data);
        request.AddSection("floor_data", sections.Floors);
        var state = RequestRules.States(request).Load(user.UserId);
        return new UnitLevelUpResponse { user_data = state.UserData(), item_data = state.Items, unit_data = state.Units, unit_team = state.Parties };
    }
}
