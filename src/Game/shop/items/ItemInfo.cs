using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Engine.Core;

namespace Game;

/// <summary>
/// The summary of an item's row in the master table of its kind, in one shape for every kind: the
/// columns the item screens read. Built anew by every <see cref="GetItemInfo"/> call, so a caller
/// may change the record it got without touching anyone else's.
/// </summary>
public sealed partial class ItemInfo
{
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public int Id { get; set; }
    public int Type { get; set; }
    public int Rarity { get; set; }

    /// <summary>Coin paid for one piece; 0 means the item cannot be sold.</summary>
    public int Sell { get; set; }

    public int Exp { get; set; }
    public int ForceTransitionType { get; set; }

    /// <summary>What a use opens (a pop-up kind or a screen); 0 means the item cannot be used from the item list.</summary>
    public int ForceTransition { get; set; }

    /// <summary>The item list's tab: 1 equipment, 2 material, 3 piece, 4 consumption; 0 keeps the item off the list.</summary>
    public int ItemCategory { get; set; }

    public int ConsumptionItemType { get; set; }

    /// <summary>Quest type of up to three drop places (slot 0 holds the column ending in 1); 0 is no place.</summary>
    public int[] DropChapterType { get; set; } = new int[3];
    public int[] DropChapterId { get; set; } = new int[3];
    public int[] DropMapIndex { get; set; } = new int[3];

    /// <summary>The other get places as comma-separated codes; null when the row has no such column.</summary>
    public string? GetPoint { get; set; }

    // The master table of each kind that has one. The plain weapon, badge and book kinds have none:
    // their rows are reached through the cluster kinds. A unit piece is keyed by its piece id.
    private static readonly Dictionary<ItemType, Func<MasterDataManager, int, object?>> Rows = new()
    {
        [ItemType.SPECIAL_PIECE] = static (m, id) => m.SpecialPieceMaster?.SpecialPieceDic.GetValueOrDefault(id),
        [ItemType.EQUIP_UPGRADE_ITEM] = static (m, id) => m.EquipUpgradeItemMaster?.EquipUpgradeItemDic.GetValueOrDefault(id),
        [ItemType.UPGRADE_ITEM] = static (m, id) => m.UpgradeItemMaster?.UpgradeItemDic.GetValueOrDefault(id),
        [ItemType.ENHANCEMENT_BADGE] = static (m, id) => m.EnhancementBadgeMaster?.EnhancementBadgeDic.GetValueOrDefault(id),
        [ItemType.ENHANCEMENT_BOOK] = static (m, id) => m.EnhancementBookMaster?.EnhancementBookDic.GetValueOrDefault(id),
        [ItemType.GOURMET] = static (m, id) => m.GourmetMaster?.GourmetDic.GetValueOrDefault(id),
        [ItemType.UNIT_PIECE] = static (m, id) => m.UnitPieceMaster?.UnitPieceDic.GetValueOrDefault(id),
        [ItemType.WEAPON_PIECE] = static (m, id) => m.WeaponPieceMaster?.WeaponPieceDic.GetValueOrDefault(id),
        [ItemType.ITEM_PIECE] = static (m, id) => m.ItemPieceMaster?.ItemPieceDic.GetValueOrDefault(id),
        [ItemType.STAMINA_ITEM] = static (m, id) => m.StaminaItemMaster?.StaminaItemDic.GetValueOrDefault(id),
        [ItemType.SELECT_BOX] = static (m, id) => m.SelectBoxMaster?.SelectBoxDic.GetValueOrDefault(id),
        [ItemType.RANDOM_BOX] = static (m, id) => m.RandomBoxMaster?.RandomBoxDic.GetValueOrDefault(id),
        [ItemType.CONSUMPTION_ITEM] = static (m, id) => m.ConsumptionItemMaster?.ConsumptionItemDic.GetValueOrDefault(id),
        [ItemType.EXPERIENCE_ITEM] = static (m, id) => m.ExperienceItemMaster?.ExperienceItemDic.GetValueOrDefault(id),
        [ItemType.MEDAL] = static (m, id) => m.MedalMaster?.MedalDic.GetValueOrDefault(id),
        [ItemType.EVENT_ITEM] = static (m, id) => m.EventItemMaster?.EventItemDic.GetValueOrDefault(id),
        [ItemType.STRENGTH_ITEM] = static (m, id) => m.PowerItemMaster?.PowerItemDic.GetValueOrDefault(id),
        [ItemType.EXCHANGE_COIN] = static (m, id) => m.CashItemMaster?.CashItemDic.GetValueOrDefault(id),
        [ItemType.WEAPON_CLUSTER] = static (m, id) => m.WeaponMaster?.WeaponDic.GetValueOrDefault(id),
        [ItemType.BADGE_CLUSTER] = static (m, id) => m.BadgeMaster?.BadgeDic.GetValueOrDefault(id),
        [ItemType.BOOK_CLUSTER] = static (m, id) => m.BookMaster?.BookDic.GetValueOrDefault(id),
        [ItemType.CHAT_EMOT] = static (m, id) => m.ChatEmotMaster?.ChatEmotDic.GetValueOrDefault(id),
        [ItemType.CHAT_STAMP] = static (m, id) => m.ChatStampMaster?.ChatStampDic.GetValueOrDefault(id),
    };

    /// <summary>True when <paramref name="type"/> names a kind whose rows a master table holds.</summary>
    public static bool HasTable(ItemType type) => Rows.ContainsKey(type);

    /// <summary>
    /// The summary of item <paramref name="id"/> of <paramref name="type"/>, or null: for a kind
    /// without a table (currencies, player values, units, the plain equipment kinds) quietly, and for
    /// a table not loaded or without the row with one log line. Never throws.
    /// </summary>
    public static ItemInfo? GetItemInfo(ItemType type, int id)
    {
        if (!Rows.TryGetValue(type, out var find)) return null;
        var row = MastersOrNull is { } m ? find(m, id) : null;
        if (row == null)
        {
            Log.Warning("item " + (int)type + ":" + id.ToString(CultureInfo.InvariantCulture) + " has no master row; no summary");
            return null;
        }
        var info = ItemDataConverter(row);
        info.Id = id;
        info.Type = (int)type;
        return info;
    }

    /// <summary>
    /// A new summary from any master row, by the names of the fields its own type declares (inherited
    /// fields do not count); a column the row lacks keeps its default. <see cref="Id"/> and
    /// <see cref="Type"/> stay 0 for the caller to set.
    /// </summary>
    public static ItemInfo ItemDataConverter<TRow>(TRow row) where TRow : class
    {
        ArgumentNullException.ThrowIfNull(row);
        var info = new ItemInfo();
        foreach (var (field, write) in ColumnsOf(row.GetType())) write(info, field.GetValue(row));
        return info;
    }

    // Facts of types, the same for every host; hosts on other threads fill it too.
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, Action<ItemInfo, object?> Write)[]> Columns = new();

    // The writers of every column a row type declares, found once per type.
    private static (FieldInfo, Action<ItemInfo, object?>)[] ColumnsOf(Type rowType)
    {
        if (Columns.TryGetValue(rowType, out var known)) return known;
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<(FieldInfo, Action<ItemInfo, object?>)>();
        foreach (var field in rowType.GetFields(declared))
            if (Writer(field.Name) is { } write) found.Add((field, write));
        return Columns[rowType] = found.ToArray();
    }

    private static Action<ItemInfo, object?>? Writer(string column) => column switch
    {
        "rarity" => static (i, v) => i.Rarity = Number(v),
        "sell" => static (i, v) => i.Sell = Number(v),
        "item_category" => static (i, v) => i.ItemCategory = Number(v),
        "consumption_item_type" => static (i, v) => i.ConsumptionItemType = Number(v),
        "exp" => static (i, v) => i.Exp = Number(v),
        "force_transition_type" => static (i, v) => i.ForceTransitionType = Number(v),
        "force_transition" => static (i, v) => i.ForceTransition = Number(v),
        "get_point" => static (i, v) => i.GetPoint = v == null ? null : Convert.ToString(v, CultureInfo.InvariantCulture),
        _ => Slot(column),
    };

    // drop_chapter_type_1 .. _3, drop_chapter_id_1 .. _3 and drop_quest_index_1 .. _3 fill slots 0 to 2.
    private static Action<ItemInfo, object?>? Slot(string column)
    {
        int slot = column.Length > 0 ? column[^1] - '1' : -1;
        if (slot is < 0 or > 2 || column[^2] != '_') return null;
        return column[..^2] switch
        {
            "drop_chapter_type" => (i, v) => i.DropChapterType[slot] = Number(v),
            "drop_chapter_id" => (i, v) => i.DropChapterId[slot] = Number(v),
            "drop_quest_index" => (i, v) => i.DropMapIndex[slot] = Number(v),
            _ => null,
        };
    }

    // A column's value as decimal text, read as a 32-bit whole number (0 when it is not one).
    private static int Number(object? value) =>
        int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
