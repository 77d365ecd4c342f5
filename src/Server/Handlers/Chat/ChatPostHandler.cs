using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A chat post: checked by the server's own rules (who may write on the channel, the text, the
/// send limits, owned emoticons and stamps), stored, answered as stored, and pushed once committed
/// to every on-line reader of the channel, the sender's other socket included (its echo). A
/// private post of A to "@B" is answered as "@B" and reaches B as "@A". A guild post is kept under
/// the sender's guild and reaches its members only. Players who blocked the sender are left out; a
/// private post to one of them is answered as "blocked" and kept nowhere.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ChatPostHandler(Presence presence) : IKindHandler<ChatSendMessageParams>
{
    public object Handle(RequestContext request, ChatSendMessageParams p, IChatMessages chat, IUsers users, IGuilds guilds, IItems items,
        IArenaBattles arenaBattles, IKumite kumite, IFriends friends, IChatRelay pushes)
    {
        int userId = request.Proven.Session!.UserId;
        var sender = users.Find(userId)!;
        var master = request.Content.Master;
        long now = request.Now.ToUnixTimeMilliseconds();

        if (!ChatRules.PostedSubtypes.Contains(p.subtype)) throw Refused();
        var membership = guilds.MembershipOf(userId);
        var (channel, receiver) = Channel(request, p.channel, sender, users, membership);
        if (!ChatRules.IsPostableText(p.text)) throw Refused();

        // Limits first, so a blocked player learns nothing more of the post.
        if (chat.BlockedUntil(userId) > now) throw Refused();
        if (chat.CountSent(userId, now - ChatRules.BurstWindowMs) >= ChatRules.BurstPosts)
        {
            long until = now + ChatRules.BlockMs;
            throw Refused().Keeping(u => u.Table<IChatMessages>().Block(userId, until));
        }

        var owned = items.OfUser(userId);
        bool Owns(ItemType type, int id) => owned.Any(i => i.ItemType == (int)type && i.ItemId == id && i.Count > 0);
        string text = p.text;
        string opponent = "";
        GuildRecord? invitedTo = null;
        switch (p.subtype)
        {
            case ChatRules.ReplayArenaMessage:
                // Only a battle the sender fought; the opponent's name is the battle's, not the sender's word.
                opponent = ArenaReplayOpponent(arenaBattles, sender, p.text) ?? throw Refused();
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
                opponent = KumiteFighter.OpponentName(kumite, users, p.text, sender) ?? throw Refused();
                break;
            case ChatRules.GuildInvitation:
                invitedTo = Invitation(guilds, membership, channel, p.text) ?? throw Refused();
                break;
            default:
                throw Refused();
        }
        if (NameRules.HasForbiddenWord(text, master)) throw Refused();
        if (Spaced(p.subtype, channel) is { } spaced && chat.LastSent(userId, spaced, [channel]) is { } last && now - last < ChatRules.ReplayIntervalMs)
            throw Refused();

        // A partner who blocked the sender gets nothing; the sender learns it from the answer's subtype.
        if (receiver != null && friends.Blocks(receiver.UserId, userId))
            return ChatFrames.Message(new ChatMessageRecord(0, sender.ServerId, ChatMessageRecord.PrivateChannel, userId, receiver.UserId,
                ChatRules.Blocked, text, now), p.channel, sender.UserName, sender.IconId);

        // A guild post is kept under the sender's guild; an invitation carries the guild it invites to.
        var stored = new ChatMessageRecord(0, sender.ServerId, channel, userId, receiver?.UserId, p.subtype, text, now)
        {
            OpponentName = opponent,
            GuildId = invitedTo?.GuildId ?? (channel == ChatChannels.Guild ? membership!.GuildId : 0),
            GuildName = invitedTo?.Name ?? "",
            GuildLevelLimit = invitedTo?.LevelLimit ?? 0,
        };
        stored = stored with { MessageId = chat.Add(stored) };

        var answer = ChatFrames.Message(stored, p.channel, sender.UserName, sender.IconId);
        var echo = ChatFrames.Frame(answer);
        if (channel == ChatChannels.Guild)
        {
            var blockers = friends.BlockersOf(userId);
            foreach (var member in guilds.Members(membership!.GuildId))
                if (!blockers.Contains(member.UserId)) presence.Push(request, pushes, member.UserId, echo);
        }
        else if (receiver == null)
        {
            int world = sender.ServerId;
            var blockers = friends.BlockersOf(userId);
            presence.PushWorld(request, pushes, world, echo, blockers);
        }
        else
        {
            var toPartner = ChatFrames.Frame(ChatFrames.Message(stored, ChatChannels.PrivateKey(userId), sender.UserName, sender.IconId));
            long partner = receiver.UserId;
            presence.Push(request, pushes, userId, echo);
            presence.Push(request, pushes, partner, toPartner);
        }
        return answer;
    }

    /// <summary>The stored channel and, for a private post, the partner; refused when the sender may not write there.</summary>
    private static (string Channel, UserRecord? Receiver) Channel(RequestContext request, string key, UserRecord sender, IUsers users,
        GuildMemberRecord? membership)
    {
        switch (key)
        {
            case "server":
                return ("server", null);
            case "piece":
            case ChatChannels.Guild:
                int unlock = PlayerFactory.Config(request.Content)?.chat_unlock_level ?? 0;
                if (sender.Level < unlock) throw Refused();
                // The guild channel is the sender's own guild's: a player in none has no guild channel.
                if (key == ChatChannels.Guild && membership == null) throw Refused();
                return (key, null);
        }
        // "system" is the server's own.
        if (ChatChannels.PartnerOf(key) is not { } partnerId || partnerId == sender.UserId) throw Refused();
        var partner = users.Find(partnerId);
        if (partner == null || partner.ServerId != sender.ServerId) throw Refused();
        return (ChatMessageRecord.PrivateChannel, partner);
    }

    /// <summary>
    /// The guild an invitation post invites to: the sender's own guild, named by its id, posted by its
    /// chairman or a vice-chairman on the server channel or to one player; null otherwise.
    /// </summary>
    private static GuildRecord? Invitation(IGuilds guilds, GuildMemberRecord? membership, string channel, string text)
    {
        if (membership is not { Role: GuildRoles.Chairman or GuildRoles.ViceChairman }) return null;
        if (channel is not ("server" or ChatMessageRecord.PrivateChannel)) return null;
        if (text != membership.GuildId.ToString(System.Globalization.CultureInfo.InvariantCulture)) return null;
        return guilds.Find(membership.GuildId);
    }

    /// <summary>The other side's name of the arena battle <paramref name="text"/> names, when the sender fought it; null otherwise.</summary>
    private static string? ArenaReplayOpponent(IArenaBattles battles, UserRecord sender, string text)
    {
        if (!long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long id)) return null;
        var battle = battles.Find(sender.ServerId, id);
        if (battle == null) return null;
        if (battle.AttackerId == sender.UserId) return battle.Defender.Name;
        return !battle.DefenderNpc && battle.DefenderId == sender.UserId ? battle.Attacker.Name : null;
    }

    private static readonly string[] ReplaysAndInvitations = [ChatRules.ReplayMessage, ChatRules.ReplayArenaMessage, ChatRules.GuildInvitation];
    private static readonly string[] Replays = [ChatRules.ReplayMessage, ChatRules.ReplayArenaMessage];

    /// <summary>
    /// The subtypes that space a post of <paramref name="subtype"/> on <paramref name="channel"/>: a replay
    /// share and an invitation on a public channel wait <see cref="ChatRules.ReplayIntervalMs"/> after the
    /// sender's last of either there; a private invitation is never held back, nor counted. Null for a post
    /// that is not spaced. The stored posts are the record, so every server process on the store keeps the
    /// same spacing, and the writer's isolation lets only one of posts sent at once through.
    /// </summary>
    private static string[]? Spaced(string subtype, string channel) => subtype switch
    {
        ChatRules.ReplayMessage or ChatRules.ReplayArenaMessage => channel == ChatMessageRecord.PrivateChannel ? Replays : ReplaysAndInvitations,
        ChatRules.GuildInvitation => channel == ChatMessageRecord.PrivateChannel ? null : ReplaysAndInvitations,
        _ => null,
    };

    private static Refusal Refused() => Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ChatRefused);
}
