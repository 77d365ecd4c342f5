using CorvainAPI;

namespace Server;

/// <summary>
/// The friend invitation rows of the embedded Content/invitations.json: per invitation set (the
/// detail id of an invitation event), rows that each need a number of invited players, how often
/// they pay, their rewards and titles. A row pays as a present, through the present box, each time
/// the players invited while the event runs reach another multiple of its number, up to its
/// count. Invites are recorded by the server only; the events answer just shows the standing.
/// </summary>
public sealed class EventInvitations
{
    private EventInvitations() { }

    /// <summary>One row: the players needed, how often it can pay, its rewards and its title in each language.</summary>
    public sealed record Row(int SetId, int Index, int Priority, int Needed, int RewardCount, IReadOnlyList<GrantItem> Rewards,
        IReadOnlyDictionary<string, string> Title);

    /// <summary>Rows count invited players.</summary>
    public const int InvitedPlayers = 1;

    public const int PresentDays = 30;

    public IReadOnlyList<Row> Rows { get; private init; } = [];

    public IEnumerable<Row> OfSet(int setId) => Rows.Where(r => r.SetId == setId);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, EventInvitations> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static EventInvitations For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentFiles.Read("invitations.json", ContentFiles.Default.InvitationsContent, "invitations content"), m));

    public static EventInvitations Read(InvitationsContent content, ServerMaster master)
    {
        var rows = content.Invitations.Select(e => new Row(e.InvitationId, e.Index, e.Priority, e.MissionValue, e.RewardCnt,
            e.Rewards.Select(i => i.Grant()).ToList(), e.Title.ByLanguage())).ToList();
        var seen = new HashSet<(int, int)>();
        foreach (var r in rows)
        {
            if (!seen.Add((r.SetId, r.Index))) throw new MasterDataException($"The invitation row {r.SetId}/{r.Index} is listed twice.");
            if (r.Needed < 1 || r.RewardCount < 1) throw new MasterDataException($"The invitation row {r.SetId}/{r.Index} needs at least one player and pays at least once.");
            if (r.Rewards.Count == 0 || r.Rewards.Any(i => !Grants.CanGive(master, i)))
                throw new MasterDataException($"The invitation row {r.SetId}/{r.Index} has no rewards or one the server cannot give.");
        }
        return new EventInvitations { Rows = rows };
    }

    /// <summary>How often <paramref name="row"/> has earned its reward with <paramref name="invited"/> players invited.</summary>
    public static int Earned(Row row, int invited) => Math.Min(row.RewardCount, Math.Max(0, invited) / row.Needed);

    /// <summary>
    /// Records that <paramref name="inviterId"/> invited <paramref name="invitedId"/> now and pays
    /// every row of the running invitation events that this invite completes. False when the
    /// invited player was recorded before (nothing changes then) or invites themself.
    /// </summary>
    public bool Invite(IInvitations invitations, IUsers users, IAccounts accounts, IPresents presents, ServerMaster master, int inviterId, int invitedId, long now)
    {
        if (inviterId == invitedId || !invitations.Record(inviterId, invitedId, now)) return false;
        foreach (var ev in EventBook.For(master).Events.Where(e => e.EventType == EventBook.InviteFriends && e.RunsAt(now)))
            PayDue(invitations, users, accounts, presents, master, inviterId, ev, now);
        return true;
    }

    private void PayDue(IInvitations invitations, IUsers users, IAccounts accounts, IPresents presents, ServerMaster master, int userId, EventBook.Entry ev, long now)
    {
        int invited = invitations.CountBy(userId, ev.StartAt(now));
        var paid = invitations.Paid(userId, ev.DetailId);
        var user = users.Find(userId);
        if (user == null) return;
        int languageIndex = accounts.Find(user.AccountId)?.Language ?? 0;
        string language = ServerTexts.LanguageOf(languageIndex);
        foreach (var row in OfSet(ev.DetailId))
        {
            int done = paid.GetValueOrDefault(row.Index), due = Earned(row, invited);
            if (due <= done) continue;
            for (int k = done + 1; k <= due; k++)
                PresentBox.Send(presents, master, userId, ServerTexts.Get(TextId.InvitationRewardTitle, language),
                    ServerTexts.Get(TextId.InvitationRewardText, language, row.Needed * k), row.Rewards, important: false, now, now + PresentDays * 86400L);
            invitations.SetPaid(userId, ev.DetailId, row.Index, due);
        }
    }

    /// <summary>Fills the invitation sections of the events answer for the listed invitation events of <paramref name="user"/>.</summary>
    public void Fill(EventsResponse answer, IInvitations invitations, PlayerStates states, UserRecord user, IEnumerable<EventBook.Entry> listed, string language)
    {
        foreach (var ev in listed.Where(e => e.EventType == EventBook.InviteFriends))
        {
            var paid = invitations.Paid(user.UserId, ev.DetailId);
            foreach (var row in OfSet(ev.DetailId))
            {
                answer.invitation.Add(new EventInvitationResponse
                {
                    invite_id = ev.DetailId, index = row.Index, priority = row.Priority, reward_cnt = row.RewardCount,
                    mission_type = InvitedPlayers, mission_value = row.Needed, missson_reward_id = row.Index,
                });
                // The client finds a row's rewards by the row's index.
                int n = 0;
                foreach (var item in row.Rewards)
                    answer.invitation_reward.Add(new EventInvitationRewardResponse
                    {
                        invite_id = row.Index, index = ++n, item_type = item.ItemType, item_id = item.ItemId, item_value = item.Count,
                    });
                answer.user_invitation_reward.Add(new EventInvitationProgressResponse
                {
                    invitation_id = ev.DetailId, index = row.Index, reward_cnt = row.RewardCount, user_reward_cnt = paid.GetValueOrDefault(row.Index),
                });
                answer.localize_invitation_detail.index.Add(new EventsResponseIndex
                {
                    id = ev.DetailId, index = row.Index, value = row.Title.GetValueOrDefault(language) ?? row.Title[ServerTexts.DefaultLanguage],
                });
            }
        }
        // Only the top inviter's public face: name, icon and power.
        if (answer.invitation.Count > 0 && invitations.Top(user.ServerId) is { } top)
        {
            var face = states.UserDataOf(top.UserId);
            answer.invitation_top_power_user_data = new UserDataResponse
            {
                user_id = face.user_id, user_name = face.user_name, icon_id = face.icon_id, level = face.level, current_power = face.current_power,
                server_id = face.server_id,
            };
        }
    }
}
