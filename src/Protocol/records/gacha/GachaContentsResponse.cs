#nullable disable

namespace CorvainAPI;

public class GachaContentsResponse
{
    public List<GachaContentsResponseTable> table;
    public GachaContentsResponseLocalizations localizations;
    public ErrorStatus error_status;

    public List<GachaContentsResponseTable> Table => table;
    public GachaContentsResponseLocalizations Localizations => localizations;
    public ErrorStatus ErrorStatus => error_status;
}

public class GachaContentsResponseData
{
    public List<GachaContentsResponseGroupByItemType> group_by_item_type;
    public List<GachaContentsResponseGroupByUnitRarity> group_by_unit_rarity;
    public List<GachaContentsResponseGroupByUnitRarityAndUnitId> group_by_unit_rarity_and_unit_id;
    public List<GachaContentsResponseGroupByPieceId> group_by_piece_id;
    public List<GachaContentsResponseGroupByItemTypeAndItemId> group_by_item_type_and_item_id;

    public List<GachaContentsResponseGroupByItemType> GroupByItemType => group_by_item_type;
    public List<GachaContentsResponseGroupByUnitRarity> GroupByUnitRarity => group_by_unit_rarity;
    public List<GachaContentsResponseGroupByUnitRarityAndUnitId> GroupByUnitRarityAndUnitId => group_by_unit_rarity_and_unit_id;
    public List<GachaContentsResponseGroupByPieceId> GroupByPieceId => group_by_piece_id;
    public List<GachaContentsResponseGroupByItemTypeAndItemId> GroupByItemTypeAndItemId => group_by_item_type_and_item_id;
}

public class GachaContentsResponseGroupByItemType : GroupByItemTypeShape { }

public class GachaContentsResponseGroupByItemTypeAndItemId
{
    public int item_type;
    public List<GachaContentsResponseItems2> items;

    public int ItemType => item_type;
    public List<GachaContentsResponseItems2> Items => items;
}

public class GachaContentsResponseGroupByItemTypeFixed : GroupByItemTypeShape { }

public class GachaContentsResponseGroupByPieceId : ItemsShape { }

public class GachaContentsResponseGroupByUnitRarity
{
    public int rarity;
    public string prob;

    public int Rarity => rarity;
    public string Prob => prob;
}

public class GachaContentsResponseGroupByUnitRarityAndUnitId
{
    public int rarity;
    public List<GachaContentsResponseItems> items;

    public int Rarity => rarity;
    public List<GachaContentsResponseItems> Items => items;
}

public class GachaContentsResponseHeading
{
    public int id;
    public int index;
    public int index2;
    public string text;

    public int Id => id;
    public int Index => index;
    public int Index2 => index2;
    public string Text => text;
}

public class GachaContentsResponseItems : ItemsShape { }

public class GachaContentsResponseItems2 : ItemsShape { }

public class GachaContentsResponseLocalizations
{
    public List<GachaContentsResponseTypeDefault> type_default;
    public List<GachaContentsResponseTypeFirst> type_first;
    public List<GachaContentsResponseTab> tab;
    public List<GachaContentsResponseHeading> heading;
    public List<GachaContentsResponseTitle> title;

    public List<GachaContentsResponseTypeDefault> TypeDefault => type_default;
    public List<GachaContentsResponseTypeFirst> TypeFirst => type_first;
    public List<GachaContentsResponseTab> Tab => tab;
    public List<GachaContentsResponseHeading> Heading => heading;
    public List<GachaContentsResponseTitle> Title => title;
}

public class GachaContentsResponseTab : TabShape { }

public class GachaContentsResponseTable
{
    public int id;
    public int ratio_id;
    public GachaContentsResponseData data;

    public int Id => id;
    public int RatioId => ratio_id;
    public GachaContentsResponseData Data => data;
}

public class GachaContentsResponseTitle
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int id = -1;
    public string text;

    public int Id => id;
    public string Text => text;
}

public class GachaContentsResponseTypeDefault : TabShape { }

public class GachaContentsResponseTypeFirst : TabShape { }
