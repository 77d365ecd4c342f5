/*
 * Turns the request into a list of missions to pay, hands that list to MissionStates.Pay, and
 * answers with the player's state loaded after the payment. The bulk branch takes its list from
 * Waiting, while the single branch checks one mission's kind and status first; both then meet at
 * the same Pay call.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives a cleared mission's rewards: with "bulk_flag" "1" every cleared, unreceived mission of
/// the kind "mission_id" names (where the mission master allows it and the bulk receipt's content is
/// open to the player), otherwise the one mission "mission_data_id" of that kind. Each mission is
/// paid once per period.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class MissionGetRewardHandler : IKindHandler<MissionGetRewardParams>
{
    public object Handle(RequestContext request, MissionGetRewardParams p, IQuestProgress questProgress, PlayerLoader loader, MissionStates missions,
        PlayerStates states, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var master = request.Content.Master;
        var book = MissionBook.For(master);
        int kind = p.mission_id;
        var kindRow = master.Tables.MissionMaster.MissionDic.GetValueOrDefault(kind) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionUnknown);
        var user = loader.Load(userId);

        List<MissionRow> paid;
        if (p.bulk_flag == 1)
        {
            if (kindRow.bulk_receipt == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionUnknown);
            if (!MissionBook.BulkReceiptOpen(master, questProgress, user)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionBulkLocked);
            paid = missions.Waiting(user, kind).ToList();
            if (paid.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionNothing);
        }
        else
        {
            var mission = book.Find(p.mission_data_id);
            // A mission that exists but belongs to another kind than mission_id is refused just
            // like one that does not exist.
            if (mission == null || mission.Kind != kind) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionUnknown);
            // Only these two statuses stop the receipt; a mission in any other status goes on to
            // be paid.
            switch (missions.Status(user, mission))
            {
                case MissionStates.Received: throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.MissionReceived);
                case MissionStates.InProgress: throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionNotCleared);
            }
            paid = [mission];
        }

        // Pay has the last word: when it returns false the request is refused as already received,
        // even though the checks above passed.
        if (!missions.Pay(user, paid)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.MissionReceived);

        // This load has to follow Pay so that the answer shows the rewards; mission_data is built
        // from this state's user too, not from the record loaded at the start.
        var state = states.Load(userId);
        request.AddSection("notification_badges", badges.Badges(request, userId));
        return new MissionGetRewardResponse
        {
            user_data = state.UserData(),
            mission_data = missions.Section(state.User),
            batch_data = badges.Batch(request, userId),
            icon_data = state.Icons, item_data = state.Items,
        };
    }
}
