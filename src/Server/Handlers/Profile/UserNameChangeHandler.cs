using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Renames the player under the rules of a new player's name. The first change is free; every
/// later one costs the configuration's <c>name_change_gem</c>, the free part spent first. A refused
/// change leaves the name and the currency as they were.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UserNameChangeHandler : IKindHandler<UserNameChangeParams>
{
    public object Handle(RequestContext request, UserNameChangeParams p, IUsers users, PlayerStates states)
    {
        int userId = request.Proven.Session!.UserId;
        var name = NameRules.Check(p.new_name, request.Content.Master);
        var user = users.Find(userId)!;
        if (string.Equals(name, user.UserName, StringComparison.Ordinal)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.NameSame);
        long price = 0;
        if (user.NameChangeFlag)
        {
            var config = PlayerFactory.Config(request.Content) ?? throw new MasterDataException("The user configuration table has no row for the server's configuration id.");
            price = Math.Max(0, config.name_change_gem);
        }
        users.Save(Gems.Spend(user, price) with { UserName = name, NameChangeFlag = true });
        return new UserNameChangeResponse { user = states.Load(userId).UserData() };
    }
}
