using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A chat post: checked by the server's own rules (who may write on the channel, the text, the
/// send limits, owned emoticons and stamps), stored, answered as stored, and pushed once committed
/// to every on-line reader of the channel, the sender's other socket included (its echo). A
/// private post of A to "@B" is answered as "@B" and reaches B as "@A". Players who blocked the
/// sender are left out; a private post to one of them is answered as "blocked" and kept nowhere.
/// </summary>
public sealed class ChatPostHandler(Presence presence) : IKindHandler<ChatSendMessageParams>
{
    public bool ReadOnly => false;

    public object Handle(RequestContext request, ChatSendMessageParams p)
    {
        int userId = request.Proven.Session!.UserId;
        var store = request.Store;
        var chat = store.Table<IChatMessages>();
        var users = store.Table<IUsers>();
        var sender = users.Find(userId)!;
        var master = request.Content.Master;
        long now = request.Now.ToUnixTimeMilliseconds();

        if (!ChatRules.PostedSubtypes.Contains(p.subtype)) throw Refused();
        var (channel, receiver) = Channel(request, p.channel, sender, users);
        if (!ChatRules.IsPostableText(p.text)) throw Refused();

        // Limits first, so a blocked player learns nothing more of the post.
        if (chat.BlockedUntil(userId) > now) throw Refused();
        if (chat.CountSent(userId, now - ChatRules.BurstWindowMs) >= ChatRules.BurstPosts)
        {
            long until = now + ChatRules.BlockMs;
            throw Refused().Keeping(u => u.Table<IChatMessages>().Block(userId, until));
        }

        var owned = store.Table<IItems>().OfUser(userId);
        bool Owns(ItemType type, int id) => owned.Any(i => i.ItemType == (int)type && i.ItemId == id && i.Count > 0);
        string text = p.text;
        string opponent = "";
        switch (p.subtype)
        {
            case ChatRules.ReplayArenaMessage:
                // Only a battle the sender fought; the opponent's name is the battle's, not the sender's word.
                opponent = ArenaReplayOpponent(store, sender, p.text) ?? throw Refused();
                break;
            case ChatRules.TextMessage:
                text = ChatRules.FilterText(p.text, master, id => Owns(ItemType.CHAT_EMOT, id)) ?? throw Refused();
                if (string.IsNullOrWhiteSpace(text)) throw Refused();
                break;
            case ChatRules.StampMessage:
                if (ChatRules.StampPost(p.text, master.Tables) is not { } stamp || !Owns(ItemType.CHAT_STAMP, stamp)) throw Refused();
                break;
            case ChatRules.ReplayMessage:
                // A tournament battle of the sender's own, named by its id; the post carries the opponent's name.
                opponent = KumiteFighter.OpponentName(request, p.text, sender) ?? throw Refused();
                break;
            default:
                // Arena replays and guild invitations name stored tournament matches and guilds, which
                // the server does not keep yet; until then such posts are refused.
                throw Refused();
        }
        if (NameRules.HasForbiddenWord(text, master)) throw Refused();

        // A partner who blocked the sender gets nothing; the sender learns it from the answer's subtype.
        var friends = store.Table<IFriends>();
        if (receiver != null && friends.Blocks(receiver.UserId, userId))
            return ChatFrames.Message(new ChatMessageRecord(0, sender.ServerId, ChatMessageRecord.PrivateChannel, userId, receiver.UserId,
                ChatRules.Blocked, text, now), p.channel, sender.UserName, sender.IconId);

        var stored = new ChatMessageRecord(0, sender.ServerId, channel, userId, receiver?.UserId, p.subtype, text, now) { OpponentName = opponent };
        stored = stored with { MessageId = chat.Add(stored) };

        var answer = ChatFrames.Message(stored, p.channel, sender.UserName, sender.IconId);
        var echo = ChatFrames.Frame(answer);
        if (receiver == null)
        {
            int world = sender.ServerId;
            var blockers = friends.BlockersOf(userId);
            presence.PushWorld(request, world, echo, blockers);
        }
        else
        {
            var toPartner = ChatFrames.Frame(ChatFrames.Message(stored, ChatChannels.PrivateKey(userId), sender.UserName, sender.IconId));
            long partner = receiver.UserId;
            presence.Push(request, userId, echo);
            presence.Push(request, partner, toPartner);
        }
        return answer;
    }

    /// <summary>The stored channel and, for a private post, the partner; refused when the sender may not write there.</summary>
    private static (string Channel, UserRecord? Receiver) Channel(RequestContext request, string key, UserRecord sender, IUsers users)
    {
        switch (key)
        {
            case "server":
                return ("server", null);
            case "piece":
                int unlock = PlayerFactory.Config(request)?.chat_unlock_level ?? 0;
                if (sender.Level < unlock) throw Refused();
                return ("piece", null);
        }
        // "guild" waits for guilds; "system" is the server's own.
        if (ChatChannels.PartnerOf(key) is not { } partnerId || partnerId == sender.UserId) throw Refused();
        var partner = users.Find(partnerId);
        if (partner == null || partner.ServerId != sender.ServerId) throw Refused();
        return (ChatMessageRecord.PrivateChannel, partner);
    }

    /// <summary>The other side's name of the arena battle <paramref name="text"/> names, when the sender fought it; null otherwise.</summary>
    private static string? ArenaReplayOpponent(IUnitOfWork store, UserRecord sender, string text)
    {
        if (!long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long id)) return null;
        var battle = store.Table<IArenaBattles>().Find(sender.ServerId, id);
        if (battle == null) return null;
        if (battle.AttackerId == sender.UserId) return battle.Defender.Name;
        return !battle.DefenderNpc && battle.DefenderId == sender.UserId ? battle.Attacker.Name : null;
    }

    private static Refusal Refused() => Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ChatRefused);
}
