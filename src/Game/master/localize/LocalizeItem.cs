namespace Game;

/// <summary>Which text of an item's group is wanted: the index passed to the grouped categories.</summary>
public enum LocalizeItem
{
    NONE = 0,
    ITEM_NAME = 1,
    ITEM_MINI_DETAIL = 2,
    ITEM_DETAIL = 3,
    ITEM_NOT_RELEASE = 4,
    ITEM_NAME_EVOLUTION = 5,
    ITEM_MINI_DETAIL_EVOLUTION = 6,
    ITEM_DETAIL_EVOLUTION = 7,
    ITEM_NOT_RELEASE_EVOLUTION = 8,
}
