using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One chat channel's messages as the caller reads it, newer than "ts" and reaching back
/// <see cref="ChatChannels.HistorySeconds"/> at most, oldest first, the newest
/// <see cref="ChatChannels.HistoryLimit"/> of them. "guild" is the caller's own guild's channel
/// (empty for a player in no guild, so a player who left reads nothing of it); a private key must be a channel of the caller. Entries carry the sender's current name
/// and icon, and no id; messages of players the caller blocked are left out.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class ChatHistoryHandler : IKindHandler<ChatGetHistoryParams>
{
    public object Handle(RequestContext request, ChatGetHistoryParams p, IUsers users, IChatMessages chat, IGuilds guilds, IFriends friends)
    {
        if (p.ts < 0) throw RequestParamException.Mistyped("ts", "time");
        int userId = request.Proven.Session!.UserId;
        int world = users.Find(userId)!.ServerId;
        long nowMs = request.Now.ToUnixTimeMilliseconds();
        // Whole seconds: a message of second "ts" itself is not newer than it.
        long afterMs = Math.Max(p.ts * 1000 + 999, nowMs - ChatChannels.HistorySeconds * 1000);

        IReadOnlyList<ChatMessageRecord> messages;
        if (p.channel == ChatChannels.Guild)
            messages = guilds.MembershipOf(userId) is { } membership
                ? chat.OfGuild(membership.GuildId, afterMs, ChatChannels.HistoryLimit) : [];
        else if (ChatChannels.IsPublic(p.channel)) messages = chat.OfChannel(world, p.channel, afterMs, ChatChannels.HistoryLimit);
        else if (ChatChannels.PartnerOf(p.channel) is { } partner && ChatChannels.PrivateOf(chat, userId, nowMs).Any(c => c.Partner == partner))
            messages = chat.Between(userId, partner, Math.Max(afterMs, (chat.LeftAt(userId, partner) ?? 0) ), ChatChannels.HistoryLimit);
        else throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);

        // Senders the reader blocked are left out.
        var blocked = friends.BlockedSetOf(userId);
        if (blocked.Count > 0) messages = messages.Where(m => m.Sender is not { } s || !blocked.Contains(s)).ToList();

        var senders = new Dictionary<int, UserRecord?>();
        UserRecord? SenderOf(int? id) => id is { } i ? senders.TryGetValue(i, out var u) ? u : senders[i] = users.Find(i) : null;
        return new ChatHistoryResponse
        {
            messages = messages.Select(m =>
            {
                var s = SenderOf(m.Sender);
                return ChatFrames.HistoryEntry(m, s?.UserName ?? "", s?.IconId ?? 0);
            }).ToList(),
        };
    }
}
