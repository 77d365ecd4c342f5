using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The free chest of the treasure floor the player stands on: its items are given once (owned units
/// as their pieces) and the player moves past the floor. Refused (type 3), granting nothing, off a
/// treasure floor or for a chest already taken.
/// </summary>
public sealed class TrialFreeTreasureHandler : IKindHandler<TrialFreeTreasureParams>
{
    public object Handle(RequestContext request, TrialFreeTreasureParams p)
    {
        var user = RequestRules.Loader(request).Load(request.Proven.Session!.UserId);
        if (!TrialTower.IsOpen(request, user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        long today = RequestRules.Calendar(request).Today(user);
        var tower = TrialTower.Current(request, user, today);
        var floor = TrialTreasures.FreeFloor(request, user.UserId, tower)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialTreasureNotHere);
        var arrived = TrialTreasures.TakeFree(request, user.UserId, tower, floor)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialTreasureNotHere);

        var sections = TrialTower.SectionsOf(request, user, request.Store.Table<ITrialTowers>().Find(user.UserId)!, today);
        request.AddSection("common_receive_item", arrived);
        request.AddSection("user_ordeal_data", sections.Data);
        request.AddSection("floor_data", sections.Floors);
        var state = RequestRules.States(request).Load(user.UserId);
        return new UnitLevelUpResponse { user_data = state.UserData(), item_data = state.Items, unit_data = state.Units, unit_team = state.Parties };
    }
}
