/*
 * Looks up the worn piece through EquipPiece, takes the materials of its next rank row, stores it
 * one rank higher and answers with the player's state.
 */
using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>An awakening step: the rank table's next row, its materials held and taken; the rank rises by one.</summary>
[Runs(KindExecution.Write)]
public sealed partial class EquipAwakeHandler : IKindHandler<EquipAwakeAbilityParams>
{
    public object Handle(RequestContext request, EquipAwakeAbilityParams p, PlayerStates states, IUnits units, IUsers users, IItems items)
    {
        var at = EquipPiece.Find(request, units, users, p.unit_id, p.equipment_type, p.equipment_id);
        // A piece at rank 2 needs row 3; a missing rank track and a missing row end in the same
        // refusal, before anything is taken.
        var next = at.Ranks?.Index.GetValueOrDefault(at.Piece.Rank + 1)
                   ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EquipRankTop);
        at.TakeMaterials(request, items, EquipGrowth.Materials(next));
        at.Save(request, units, at.Piece with { Rank = at.Piece.Rank + 1 });
        // Loaded after both writes, so the answer reflects the spent materials and the new rank.
        var state = states.Load(at.User.UserId);
        return new EquipAwakeAbilityResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties,
        };
    }
}
