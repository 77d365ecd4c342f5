using CorvainAPI;

namespace Server;

/// <summary>
/// The badges of the home: <c>Present</c> (70), the presents that can be received, and <c>Mail</c>
/// (71), the unread mails, as <c>notification_badges</c>, with the present count in <c>batch_data</c>
/// and there the gem gacha's single-draw flag, set while its free draw may be taken.
/// </summary>
public static class HomeBadges
{
    public const int Present = 70;
    public const int Mail = 71;

    /// <summary>Adds the player's badge sections to the request's answer.</summary>
    public static void AddTo(RequestContext request, int userId)
    {
        int presents = request.Store.Table<IPresents>().CountOpen(userId, request.NowUnix);
        int mails = request.Store.Table<IMails>().CountUnread(userId);
        request.AddSection("notification_badges", new List<NotificationBadgesResponse> { Badge(Present, presents), Badge(Mail, mails) });
        request.AddSection("batch_data", new BatchDataResponse { present = presents, gem_gacha_x1 = GemFlag(request, userId) });
    }

    /// <summary>The notice counts of <c>batch_data</c>: the presents that can be received and the gem gacha's free draw; the others 0 until their parts count them.</summary>
    public static BatchDataResponse Batch(RequestContext request, int userId) =>
        new() { present = request.Store.Table<IPresents>().CountOpen(userId, request.NowUnix), gem_gacha_x1 = GemFlag(request, userId) };

    private static int GemFlag(RequestContext request, int userId) => GachaSections.GemFreeDue(request, userId) ? 1 : 0;

    private static NotificationBadgesResponse Badge(int id, int count) =>
        new() { id = id, flag = count > 0 ? 1 : 0, value = count, list = [] };
}
