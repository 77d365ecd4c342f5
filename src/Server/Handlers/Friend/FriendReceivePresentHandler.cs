using System.Globalization;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Takes the presents waiting for the caller (all, or one friend's), oldest first, while the
/// caller's game day has room under <c>friend_stamina_count_limit</c>; each gives
/// <c>friend_stamina_value</c> stamina. The answer counts what was taken and carries the player
/// record with the new stamina.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class FriendReceivePresentHandler : IKindHandler<FriendReceivePresentParams>
{
    public object Handle(RequestContext request, FriendReceivePresentParams p, IFriends friends, IUsers users, PlayerCalendar calendar,
        GrantGiver grants, PlayerStates states)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var config = PlayerFactory.Config(request.Content);
        int limit = config?.friend_stamina_count_limit ?? 0, value = config?.friend_stamina_value ?? 0;
        int? from = null;
        if (p.to_user_id is { } to)
        {
            var other = FriendRules.Other(users, caller, to);
            if (!friends.AreFriends(caller.UserId, other.UserId)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FriendNotFriend);
            from = other.UserId;
        }
        long today = FriendRules.Today(calendar, caller);
        int received = friends.ReceivedOn(caller.UserId, today), taken = 0;
        var processed = new List<string>();
        foreach (var (sender, day) in friends.Waiting(caller.UserId))
        {
            if (received >= limit) break;
            if (from is { } f && sender != f) continue;
            friends.MarkReceived(sender, caller.UserId, day, today);
            received++;
            taken++;
            var id = sender.ToString(CultureInfo.InvariantCulture);
            if (!processed.Contains(id)) processed.Add(id);
        }
        if (taken > 0 && value > 0) grants.Give(caller.UserId, new GrantItem(Grants.StaminaPoint, 0, taken * value));
        var record = states.UserDataOf(caller.UserId);
        request.AddSection("user_data", record);
        return new FriendshipsReceivePresentResponse
        {
            total_received_num = received, receive_num = taken, stamina = record.now_stamina, processed_user_ids = processed, unit_flags = [],
        };
    }
}
