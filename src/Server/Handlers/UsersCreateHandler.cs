/*
 * Creates a player in a fixed order: the world and name are resolved, the account's player on that
 * world is looked up, and only when there is none does NewPlayer.Create run.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Account creation: the account's player on a world, with a name that passes the server's rules; answers the fresh server list.</summary>
[Runs(KindExecution.RowLocked)]
public sealed partial class UsersCreateHandler : IKindHandler<UsersCreateParams>
{
    public object Handle(RequestContext request, UsersCreateParams p, IUsers users, IAccounts accounts, IUnits units, IParties parties, IItems items,
        IIcons icons, IQuestProgress questProgress, IPresents presents, IMails mails, IContentTutorials contentTutorials, IRareShops rareShops,
        IJingi jingi, IKumite kumite, WorldResidents residents, PlayerCalendar calendar, IPracticeProgress practiceProgress)
    {
        int accountId = request.Proven.AccountId;
        var world = Worlds.Get(request, p.server_id);
        // Creation gets the value returned here, not the raw p.user_name.
        var name = NameRules.Check(p.user_name, request.Content.Master);
        // The lookup takes both ids, so a player on another world does not block this one.
        if (users.FindOn(accountId, world.Id) != null)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.UserExists);
        NewPlayer.Create(request, users, units, parties, items, icons, questProgress, presents, mails, contentTutorials, rareShops, jingi, kumite, residents, calendar, practiceProgress, accountId, world, name);
        // Built after the creation, so the list can reflect the new player.
        return ServerListAnswer.Build(request, accounts, users, accountId);
    }
}
