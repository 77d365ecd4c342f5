namespace Server;

/// <summary>
/// The bonus a quest's first clear pays: the quest bonus list row named by the quest's spot on its
/// chapter map, the row the game shows in its first-clear reward.
/// </summary>
public static class FirstClearBonus
{
    /// <summary>The row's items, slots 1 to 5 in order, empty slots left out; none when the quest's spot names no row.</summary>
    /// <exception cref="MasterDataException">The spot names a row the bonus list table does not hold.</exception>
    public static IReadOnlyList<GrantItem> Of(ServerMaster master, int questId)
    {
        var place = QuestPlaces.Of(master, questId);
        var kind = place == null ? null : ChapterStars.Kind(master, place.ChapterId, place.ChapterType);
        var map = kind == null ? null : master.Tables.QuestMapMaster.QuestMapDic.GetValueOrDefault(kind.map_id);
        var spot = map?.Index.GetValueOrDefault(place!.MapIndex) is { } s && s.quest_id == questId ? s : null;
        int listId = spot?.bonus_list_id ?? 0;
        if (listId == 0) return [];
        var row = master.Tables.QuestBonusListMaster.QuestBonusListDic.GetValueOrDefault(listId)
            ?? throw new MasterDataException($"The quest bonus list has no row {listId} (first clear of quest {questId}).");
        var items = new List<GrantItem>();
        for (int slot = 1; slot <= QuestBonusListData.QuestBonusListDataFormat.SlotCount; slot++)
        {
            var (type, id, count) = row.Item(slot);
            if (type != 0 && count > 0) items.Add(new GrantItem(type, id, count));
        }
        return items;
    }
}
