using System.Globalization;
using CorvainAPI;

namespace Server;

/// <summary>
/// The server list as an account sees it: every configured world, the account's players on them,
/// the recommended world, the world to preselect (the last one played, else the recommended one),
/// the account's status bits, and no pre-release state or user cap.
/// </summary>
public static class ServerListAnswer
{
    /// <summary>The list for account <paramref name="accountId"/>; the web pages go beside it as the request's "web_url" section.</summary>
    public static ServerListResponse Build(RequestContext request, IAccounts accounts, IUsers players, int accountId)
    {
        var settings = request.Content.Accounts;
        var account = accounts.Find(accountId) ?? throw new InvalidOperationException($"There is no account {accountId}.");
        var users = players.OfAccount(accountId).Where(u => settings.World(u.ServerId) != null).ToList();
        int flags = account.StatusFlags & AccountFlags.TermsOfService;
        if (users.Any(u => u.TutorialProgress >= AccountSettings.PastFixedTutorial)) flags |= AccountFlags.AccountTutorial;
        WebPages.AddTo(request);
        return new ServerListResponse
        {
            account_id = accountId,
            server_list = settings.Worlds.Select(w => new ServerListResponseServerList
            {
                server_id = w.Id, server_date = "", status_flag = w.IsNew ? 1 : 0, condition_flag = w.Condition, name = w.Name,
                require_user_name_flag = w.RequireName ? 1 : 0, bg_setting = w.BgSetting ? 1 : 0,
            }).ToList(),
            login_server_list = users.Select(u => new ServerListResponseLoginServerList
            {
                user_id = u.UserId, server_id = u.ServerId, level = u.Level, icon_id = u.IconId, user_name = u.UserName,
                last_login = u.LastLoginAt.ToString(CultureInfo.InvariantCulture),
            }).ToList(),
            good_server_list = [new ServerListResponseGoodServerList { server_id = settings.RecommendedWorld }],
            select_server_id = settings.World(account.LastServerId) != null ? account.LastServerId : settings.RecommendedWorld,
            config_id = settings.ConfigId,
            recommend_flag = settings.GraphicsCheck,
            status_flags = flags,
            release_status = 0,
            max_user_num = 0,
            current_user_num = 0,
            prerelease_popup = new RrereleaseRopupResponse { title = "", body = "" },
        };
    }
}
