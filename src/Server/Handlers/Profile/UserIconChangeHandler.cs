/*
 * Checks both icons against the player's obtained ones before a single save writes them together,
 * so a refusal changes neither; the answer is loaded after the save.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Sets the player's icon and battle icon; both must be icons the player has obtained.</summary>
[Runs(KindExecution.Write)]
public sealed partial class UserIconChangeHandler : IKindHandler<UserIconChangeParams>
{
    public object Handle(RequestContext request, UserIconChangeParams p, IIcons icons, IUsers users, PlayerStates states)
    {
        int userId = request.Proven.Session!.UserId;
        int icon = p.icon_id;
        // Without a battle icon the new icon serves as both: sending only icon 5 also replaces an
        // earlier battle icon with 5.
        int battleIcon = p.battle_icon_id ?? icon;
        var owned = icons.OfUser(userId);
        if (!owned.Contains(icon) || !owned.Contains(battleIcon)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.IconNotOwned);
        users.Save(users.Find(userId)! with { IconId = icon, BattleIconId = battleIcon });
        return new UserIconChangeResponse { user = states.Load(userId).UserData() };
    }
}
