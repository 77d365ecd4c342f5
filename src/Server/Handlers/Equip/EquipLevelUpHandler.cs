using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// An equipment level-up. The four armour slots pay coin: one level at the frame's price, or with
/// "auto_flag" as many levels as the purse pays up to the frame's cap (at least one). The medal and
/// the sanskrit are fed up to four units of held enhancement badges or books, whose experience
/// raises them within the frame and costs coin at the configuration's rate. Nothing rises above
/// the frame's cap; a piece already there is refused.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EquipLevelUpHandler : IKindHandler<EquipStrengLevelUpParams>
{
    /// <summary>The most material units one level-up takes.</summary>
    public const int MaxMaterials = 4;

    public object Handle(RequestContext request, EquipStrengLevelUpParams p, PlayerStates states, IUnits unitsTable, IUsers users, IItems items)
    {
        var at = EquipPiece.Find(request, unitsTable, users, p.unit_id, p.equipment_type, p.equipment_id);
        var (piece, frames, frame) = (at.Piece, at.Frames, at.Frame);
        if (piece.Level >= frame.maxlv) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EquipLevelCap);
        var materials = Materials(p.item_data);

        UnitEquipmentRecord raised;
        if (!at.LevelsByMaterial)
        {
            if (materials.Count > 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ItemNotUsable);
            var (level, price) = p.auto_flag
                ? EquipGrowth.Auto(frames, frame, piece.Level, at.User.Coin)
                : (piece.Level + 1, EquipGrowth.Need(frames, frame, piece.Level));
            at.PayCoin(request, users, price);
            raised = piece with { Level = level };
        }
        else
        {
            var t = request.Content.Master.Tables;
            // A medal eats badges, a sanskrit books.
            var (itemType, expOf) = at.Slot == 4
                ? (ItemType.ENHANCEMENT_BADGE, (Func<int, long?>)(id => t.EnhancementBadgeMaster.EnhancementBadgeDic.GetValueOrDefault(id)?.exp))
                : (ItemType.ENHANCEMENT_BOOK, id => t.EnhancementBookMaster.EnhancementBookDic.GetValueOrDefault(id)?.exp);
            if (materials.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EquipNoMaterial);
            long units = 0, gained = 0;
            foreach (var (type, id, num) in materials)
            {
                if (type != (int)itemType || expOf(id) is not long exp) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ItemNotUsable);
                units += num;
                gained += exp * num;
            }
            if (units > MaxMaterials) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EquipMaterialCount);
            long rate = t.EquipConfigMaster.EquipConfigDic.GetValueOrDefault(request.Content.Accounts.ConfigId)?.exp_coin_rate ?? 0;
            at.TakeMaterials(request, items, materials);
            at.PayCoin(request, users, gained * rate);
            var (level, exp2) = EquipGrowth.AddExp(frames, frame, piece.Level, piece.Exp, gained);
            raised = piece with { Level = level, Exp = exp2 };
        }
        at.Save(request, unitsTable, raised);
        var state = states.Load(at.User.UserId);
        return new EquipStrengLevelUpResponse
        {
            unit_data = state.Units, item_data = state.Items, user_data = state.UserData(), unit_team = state.Parties,
        };
    }

    /// <summary>The material slots sent, empty slots left out; each must be a positive count, at most four slots.</summary>
    private static List<(int Type, int Id, int Count)> Materials(IReadOnlyList<EquipLevelUpMaterial> slots)
    {
        if (slots.Count > MaxMaterials) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EquipMaterialCount);
        var list = new List<(int, int, int)>();
        foreach (var (type, id, num) in slots)
        {
            if (type == 0 && id == 0 && num == 0) continue;
            if (num < 1) throw GrowthAnswer.BadInput();
            list.Add((type, id, num));
        }
        return list;
    }
}
