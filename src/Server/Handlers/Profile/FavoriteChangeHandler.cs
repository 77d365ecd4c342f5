using CorvainAPI;
using Game;

namespace Server;

/// <summary>Makes a unit the player owns the favourite: the player record and every unit's flag follow.</summary>
[Runs(KindExecution.Write)]
public sealed partial class FavoriteChangeHandler : IKindHandler<FavoriteChangeParams>
{
    public object Handle(RequestContext request, FavoriteChangeParams p, IUnits units, IUsers users, PlayerStates states)
    {
        int userId = request.Proven.Session!.UserId;
        int unitId = p.unit_id;
        if (!units.SetFavorite(userId, unitId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.UnitNotOwned);
        users.Save(users.Find(userId)! with { FavoriteUnit = unitId });
        var state = states.Load(userId);
        return new UserFavoriteChangeResponse { user_data = state.UserData(), unit_data = state.Units };
    }
}
