using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One awakening step taken back for gems: the piece at rank 1 or more, the price the configuration
/// row 1's <c>down_grade_gem</c>, free gems first. The materials of the step are not given back.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EquipAwakeDownHandler : IKindHandler<EquipAwakeDownParams>
{
    /// <summary>The configuration row the price is read from.</summary>
    public const int ConfigRow = 1;

    public object Handle(RequestContext request, EquipAwakeDownParams p, IUsers users, PlayerStates states, IUnits units)
    {
        var at = EquipPiece.Find(request, units, users, p.unit_id, p.equipment_type, null);
        if (at.Piece.Rank < 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EquipRankBottom);
        var config = request.Content.Master.Tables.EquipConfigMaster.EquipConfigDic.GetValueOrDefault(ConfigRow)
                     ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Read_Master_Error, TextId.EquipUnknown);
        users.Save(Gems.Spend(at.User, config.down_grade_gem));
        at.Save(request, units, at.Piece with { Rank = at.Piece.Rank - 1 });
        var state = states.Load(at.User.UserId);
        return new EquipAwakeDownResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties,
        };
    }
}
