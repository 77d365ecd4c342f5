using System.Globalization;
using System.Reflection;
using Master;

namespace Game;

/// <summary>
/// The joined record of one piece of equipment: its id and the ids of its frame and rank tracks.
/// A new record is made for every look-up and belongs to the caller.
/// </summary>
public sealed partial class EquipMasterInfo
{
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public int equipment_id;
    public int equip_frame_id;
    public int equip_rank_id;

    public int EquipmentId { get => equipment_id; set => equipment_id = value; }
    public int EquipFrameId { get => equip_frame_id; set => equip_frame_id = value; }
    public int EquipRankId { get => equip_rank_id; set => equip_rank_id = value; }

    /// <summary>
    /// The record of equipment <paramref name="id"/> of slot <paramref name="equipType"/> (ULT_BOOK reads
    /// the weapon table, MEDAL the badge table, SANSKRIT the book table); null for a slot without a
    /// table, a table that is not loaded or an id the table lacks.
    /// </summary>
    public static EquipMasterInfo? GetEquipMasterInfo(EquipType equipType, int id)
    {
        var m = MastersOrNull;
        if (m == null) return null;
        var info = equipType switch
        {
            EquipType.ULT_BOOK => Find(m.EquipmentWeaponMaster?.EquipmentWeaponDic, id),
            EquipType.SHOULDER_ARMOR => Find(m.EquipmentShoulderMaster?.EquipmentShoulderDic, id),
            EquipType.BODY_ARMOR => Find(m.EquipmentBodyMaster?.EquipmentBodyDic, id),
            EquipType.LEG_PROTECTOR => Find(m.EquipmentLegMaster?.EquipmentLegDic, id),
            EquipType.MEDAL => Find(m.EquipmentBadgeMaster?.EquipmentBadgeDic, id),
            EquipType.SANSKRIT => Find(m.EquipmentBookMaster?.EquipmentBookDic, id),
            _ => null,
        };
        if (info != null) info.equipment_id = id;
        return info;
    }

    private static EquipMasterInfo? Find<T>(MasterDictionary<int, T>? dic, int id) where T : class =>
        dic != null && dic.TryGetValue(id, out var row) ? EquipDataConverter(row) : null;

    /// <summary>
    /// A record filled from one slot row by column name ("equip_frame_id", "equip_rank_id");
    /// <c>equipment_id</c> stays 0.
    /// </summary>
    public static EquipMasterInfo EquipDataConverter<T>(T equipData)
    {
        var info = new EquipMasterInfo();
        if (equipData == null) return info;
        foreach (var field in Columns<T>.Fields)
        {
            var text = Convert.ToString(field.GetValue(equipData), CultureInfo.InvariantCulture);
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) continue;
            if (field.Name == "equip_frame_id") info.equip_frame_id = value;
            else if (field.Name == "equip_rank_id") info.equip_rank_id = value;
        }
        return info;
    }

    private static class Columns<T>
    {
        public static readonly FieldInfo[] Fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.Name is "equip_frame_id" or "equip_rank_id").ToArray();
    }
}
