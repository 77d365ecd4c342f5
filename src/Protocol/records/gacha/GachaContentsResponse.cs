#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaContentsResponse
{
    public List<GachaContentsResponseTable> table;
    public GachaContentsResponseLocalizations localizations;
    public ErrorStatus error_status;
}

[WireRecord]
public partial class GachaContentsResponseData
{
    public List<GachaContentsResponseGroupByItemType> group_by_item_type;
    public List<GachaContentsResponseGroupByUnitRarity> group_by_unit_rarity;
    public List<GachaContentsResponseGroupByUnitRarityAndUnitId> group_by_unit_rarity_and_unit_id;
    public List<GachaContentsResponseGroupByPieceId> group_by_piece_id;
    public List<GachaContentsResponseGroupByItemTypeAndItemId> group_by_item_type_and_item_id;
}

public class GachaContentsResponseGroupByItemType : GroupByItemTypeShape { }

[WireRecord]
public partial class GachaContentsResponseGroupByItemTypeAndItemId
{
    public int item_type;
    public List<GachaContentsResponseItems2> items;
}

public class GachaContentsResponseGroupByItemTypeFixed : GroupByItemTypeShape { }

public class GachaContentsResponseGroupByPieceId : ItemsShape { }

[WireRecord]
public partial class GachaContentsResponseGroupByUnitRarity
{
    public int rarity;
    public string prob;
}

[WireRecord]
public partial class GachaContentsResponseGroupByUnitRarityAndUnitId
{
    public int rarity;
    public List<GachaContentsResponseItems> items;
}

[WireRecord]
public partial class GachaContentsResponseHeading
{
    public int id;
    public int index;
    public int index2;
    public string text;
}

public class GachaContentsResponseItems : ItemsShape { }

public class GachaContentsResponseItems2 : ItemsShape { }

[WireRecord]
public partial class GachaContentsResponseLocalizations
{
    public List<GachaContentsResponseTypeDefault> type_default;
    public List<GachaContentsResponseTypeFirst> type_first;
    public List<GachaContentsResponseTab> tab;
    public List<GachaContentsResponseHeading> heading;
    public List<GachaContentsResponseTitle> title;
}

public class GachaContentsResponseTab : TabShape { }

[WireRecord]
public partial class GachaContentsResponseTable
{
    public int id;
    public int ratio_id;
    public GachaContentsResponseData data;
}

[WireRecord]
public partial class GachaContentsResponseTitle
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int id = -1;
    public string text;
}

public class GachaContentsResponseTypeDefault : TabShape { }

public class GachaContentsResponseTypeFirst : TabShape { }
