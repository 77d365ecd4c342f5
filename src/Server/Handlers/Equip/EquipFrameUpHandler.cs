using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// An equipment rank-up into the next frame: the piece at its frame's cap, a next frame row, its
/// equipment and player levels met, its coin and every material held; all are taken and the frame
/// rises by one (the level stays; the new frame's cap lets it rise again).
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EquipFrameUpHandler : IKindHandler<EquipStrengAbilityParams>
{
    public object Handle(RequestContext request, EquipStrengAbilityParams p, PlayerStates states, IUnits units, IUsers users, IItems items)
    {
        var at = EquipPiece.Find(request, units, users, p.unit_id, p.equipment_type, p.equipment_id);
        var piece = at.Piece;
        if (piece.Level < at.Frame.maxlv) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EquipBelowCap);
        var next = at.Frames.Index.GetValueOrDefault(piece.Frame + 1) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EquipFrameTop);
        if (piece.Level < next.frameup_release_level) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EquipBelowCap);
        if (at.User.Level < next.need_user_lv) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.EquipUserLevel);
        at.TakeMaterials(request, items, EquipGrowth.Materials(next));
        at.PayCoin(request, users, next.frameup_need_coin);
        at.Save(request, units, piece with { Frame = piece.Frame + 1 });
        var state = states.Load(at.User.UserId);
        return new EquipStrengAbilityResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties,
        };
    }
}
