using System.Security.Cryptography;
using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A practice match: the caller's default party against another player's of the same world (a
/// friend or not, but with no block either way), computed by the server battle with a fresh seed
/// from the secure random source. Nothing is stored, paid or granted.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class FriendBattleHandler : IKindHandler<FriendBattleParams>
{
    /// <summary>How the practice match reads to the client.</summary>
    public static readonly ServerBattle.Kind Practice = new(BattleType.FRIEND, KumiteStatus.NONE, IsReplay: false, (int)BattleType.FRIEND);

    public object Handle(RequestContext request, FriendBattleParams p, IUsers users, IFriends friends, PlayerUnitStats unitStats)
    {
        var caller = SessionPlayer.Of(request.Proven, users);
        var other = FriendRules.Other(users, caller, p.friend_user_id);
        if (friends.BlockedEitherWay(caller.UserId, other.UserId)) throw Refused();
        var attacker = unitStats.BattleSide(caller.UserId, PartyPower.DefaultTeam) ?? throw Refused();
        var defender = unitStats.BattleSide(other.UserId, PartyPower.DefaultTeam) ?? throw Refused();
        return new ServerBattleResponse { result = ServerBattle.Run(request.Content.Master, attacker, defender, NewSeed(), Practice).Result };
    }

    /// <summary>A fresh 64-bit seed from the secure random source.</summary>
    public static long NewSeed() => BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));

    private static Refusal Refused() => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.FriendNoPractice);
}
