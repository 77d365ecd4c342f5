using Game;
using Master;

namespace Server;

/// <summary>
/// The piece an equipment request names, checked: the player's unit, the slot ("equipment_type"
/// 1 to 6), the piece worn there (its id must match the one sent, when one is sent) and its frame
/// and rank tracks. Anything that does not fit is refused with 103 before anything changes.
/// </summary>
public sealed record EquipPiece(UserRecord User, UnitRecord Unit, UnitEquipmentRecord Piece, EquipFrameData.EquipFrameDataFormat Frames,
    EquipFrameData.EquipFrameIndexFormat Frame, EquipRankData.EquipRankDataFormat? Ranks)
{
    /// <summary>The slot 0 to 5 (weapon book, shoulder, body, leg, medal, sanskrit).</summary>
    public int Slot => Piece.Slot;

    /// <summary>The medal and the sanskrit, which level by material experience.</summary>
    public bool LevelsByMaterial => Slot >= 4;

    public static EquipPiece Find(RequestContext request, IUnits units, IUsers users, int unitId, int equipmentType, int? equipmentId)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var unit = units.OfUser(user.UserId).FirstOrDefault(u => u.UnitId == unitId)
                   ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.UnitNotOwned);
        int slot = equipmentType - 1;
        var piece = slot is >= 0 and < 6 ? unit.Equipment.FirstOrDefault(e => e.Slot == slot) : null;
        if (piece == null || (equipmentId is int id && piece.EquipmentId != id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EquipUnknown);
        var t = request.Content.Master.Tables;
        var (frameId, rankId) = Tracks(t, slot, piece.EquipmentId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EquipUnknown);
        var frames = t.EquipFrameMaster.EquipFrameDic.GetValueOrDefault(frameId);
        var frame = frames?.Index.GetValueOrDefault(piece.Frame);
        if (frames == null || frame == null) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EquipUnknown);
        return new EquipPiece(user, unit, piece, frames, frame, t.EquipRankMaster.EquipRankDic.GetValueOrDefault(rankId));
    }

    /// <summary>The frame and rank track ids of equipment <paramref name="id"/> in slot 0 to 5, or null when its table lacks it.</summary>
    public static (int Frame, int Rank)? Tracks(MasterSet t, int slot, int id) => slot switch
    {
        0 => t.EquipmentWeaponMaster.EquipmentWeaponDic.GetValueOrDefault(id) is { } r ? (r.equip_frame_id, r.equip_rank_id) : null,
        1 => t.EquipmentShoulderMaster.EquipmentShoulderDic.GetValueOrDefault(id) is { } r ? (r.equip_frame_id, r.equip_rank_id) : null,
        2 => t.EquipmentBodyMaster.EquipmentBodyDic.GetValueOrDefault(id) is { } r ? (r.equip_frame_id, r.equip_rank_id) : null,
        3 => t.EquipmentLegMaster.EquipmentLegDic.GetValueOrDefault(id) is { } r ? (r.equip_frame_id, r.equip_rank_id) : null,
        4 => t.EquipmentBadgeMaster.EquipmentBadgeDic.GetValueOrDefault(id) is { } r ? (r.equip_frame_id, r.equip_rank_id) : null,
        5 => t.EquipmentBookMaster.EquipmentBookDic.GetValueOrDefault(id) is { } r ? (r.equip_frame_id, r.equip_rank_id) : null,
        _ => null,
    };

    /// <summary>Stores the unit with <paramref name="changed"/> in this piece's place.</summary>
    public void Save(RequestContext request, IUnits units, UnitEquipmentRecord changed) =>
        units.Update(User.UserId, Unit with { Equipment = Unit.Equipment.Select(e => e.Slot == Slot ? changed : e).ToList() });

    /// <summary>Takes <paramref name="coin"/> from the player; refuses (1004) when the purse is short.</summary>
    public void PayCoin(RequestContext request, IUsers users, long coin)
    {
        if (coin > User.Coin) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.CoinShort);
        if (coin > 0) users.SetCoin(User.UserId, User.Coin - coin);
    }

    /// <summary>Takes the materials of a step; refuses (1007) when any is not held in full, and the unit of work undoes what was taken.</summary>
    public void TakeMaterials(RequestContext request, IItems items, IEnumerable<(int Type, int Id, int Count)> materials)
    {
        foreach (var (type, id, count) in materials)
            GrowthAnswer.Take(request, items, User.UserId, type, new Dictionary<int, long> { [id] = count });
    }
}
