using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A paid draw on the treasure floor (stood on, or just left by its free chest): the next row's gem
/// price, free gems first (1004 when short), at most the price table's rows (1009 after); the prize
/// drawn from the floor's weighted table with the secure source and given (an owned unit as its
/// pieces), and logged with its floor, number and price. A refusal spends nothing and logs nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TrialPaidTreasureHandler : IKindHandler<TrialPaidTreasureParams>
{
    /// <summary>The roll for the prize table, 0 to its total - 1 (a seeded one in tests).</summary>
    public Func<int> Roll { get; init; } = TrialTreasureBook.SecureRoll;

    public object Handle(RequestContext request, TrialPaidTreasureParams p, ITrialTowers trialTowers, IUsers users,
        ITrialTreasureDraws trialTreasureDraws, PlayerLoader loader, TrialTower trial, GrantGiver grants, PlayerCalendar calendar, PlayerStates states)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        var treasures = new TrialTreasures(request.Content.Master, trialTowers, users, grants);
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        long today = calendar.Today(user);
        var tower = trial.Current(user, today);
        var floor = treasures.PaidFloor(user.UserId, tower)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialTreasureNotHere);
        var (arrived, draws) = treasures.DrawPaid(user, floor, Roll());
        trialTreasureDraws.Add(new TrialTreasureDrawRecord(user.UserId, tower.Edition, floor.Floor, draws,
            arrived.item_type, arrived.item_id, arrived.item_num, TrialTreasures.PriceOf(request.Content.Master, draws) ?? 0, request.NowUnix));

        var sections = trial.SectionsOf(user, trialTowers.Find(user.UserId)!, today);
        var state = states.Load(user.UserId);
        return new ChallengeOrdealPaidTreasurerResponse
        {
            user_ordeal = sections.Data,
            paid_treasures =
            [
                new ChallengeOrdealPaidTreasurerResponsePaidTreasures
                {
                    item_type = arrived.item_type, item_id = arrived.item_id, item_num = arrived.item_num,
                    change_type = arrived.change_type, change_id = arrived.change_id, change_num = arrived.change_num,
                },
            ],
            current_floor = new ChallengeOrdealPaidTreasurerResponseCurrentFloor { trial_stage_id = floor.Floor, treasure_paid_count = draws },
            user_data = state.UserData(), unit_data = state.Units, item_data = state.Items, unit_team = state.Parties, unit_flags = [],
        };
    }
}
