/*
 * Turns the kept arena battles of the session's player into history rows for the client. Names,
 * levels, icons and power come from the battle record, stored when it was fought, so later changes
 * to either player do not show. Nothing is written.
 */
using System.Globalization;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's last arena battles, attacks and defences, newest first, with both sides as they were.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class DuelhallHistoryHandler : IKindHandler<DuelhallHistoryParams>
{
    /// <summary>
    /// One limit covers attacks and defences together.
    /// </summary>
    public const int Listed = 30;

    public object Handle(RequestContext request, DuelhallHistoryParams p, IArenaBattles arenaBattles, IUsers users)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var rows = arenaBattles.Of(user.UserId, Listed).Select(b =>
        {
            // Decides the row's point of view, both is_user and the sign of change_rank. An
            // attacker who rose from rank 12 to 7 has a stored change of 5: the attacker reads 5,
            // the defender -5. A battle that moved no rank reads 0 for both.
            bool attacked = b.AttackerId == user.UserId;
            return new DuelhallHistoryResponseArenaHistory
            {
                id = b.Id, attack_user_id = b.AttackerId, receive_user_id = b.DefenderId, seed = b.Seed, iswin = b.IsWin ? 1 : 0,
                attack_user_battle_power = b.Attacker.Power, attack_user_level = b.Attacker.Level, attack_user_speed = b.Attacker.Speed,
                attack_user_icon = b.Attacker.IconId, attack_user_name = b.Attacker.Name,
                receive_user_battle_power = b.Defender.Power, receive_user_level = b.Defender.Level, receive_user_speed = b.Defender.Speed,
                receive_user_icon = b.Defender.IconId, receive_user_name = b.Defender.Name,
                // The ranks the attacker rose are the ranks the defender fell.
                change_rank = attacked ? b.ChangeRank : -b.ChangeRank,
                npc_flag = b.DefenderNpc ? 1 : 0, created_at = b.CreatedAt.ToString(CultureInfo.InvariantCulture), is_user = attacked ? 1 : 0,
            };
        }).ToList();
        return new DuelhallHistoryResponse { arena_history = rows, unit_flags = [] };
    }
}
