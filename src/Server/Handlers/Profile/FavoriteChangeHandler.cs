using CorvainAPI;
using Game;

namespace Server;

/// <summary>Makes a unit the player owns the favourite: the player record and every unit's flag follow.</summary>
[Runs(KindExecution.Write)]
public sealed class FavoriteChangeHandler : IKindHandler<FavoriteChangeParams>
{
    public object Handle(RequestContext request, FavoriteChangeParams p)
    {
        int userId = request.Proven.Session!.UserId;
        int unitId = p.unit_id;
        if (!request.Store.Table<IUnits>().SetFavorite(userId, unitId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.UnitNotOwned);
        var users = request.Store.Table<IUsers>();
        users.Save(users.Find(userId)! with { FavoriteUnit = unitId });
        var state = RequestRules.States(request).Load(userId);
        return new UserFavoriteChangeResponse { user_data = state.UserData(), unit_data = state.Units };
    }
}
