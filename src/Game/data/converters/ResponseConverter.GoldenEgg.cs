using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{

    /// <summary>The keys of one event's top information (shared by the golden egg top and the event list).</summary>
    private static readonly FieldMap<EventTopInfoModel> EventTopInfoMap = new FieldMap<EventTopInfoModel>()
        .Int("event_id", (m, v) => m.eventId = v).Int("event_type", (m, v) => m.eventType = v)
        .Int("event_detail_id", (m, v) => m.eventDetailId = v).Int("unlock_id", (m, v) => m.unlockId = v)
        .Int("priority", (m, v) => m.priority = v).Int("refresh_time_flag", (m, v) => m.refreshTimeFlag = v)
        .Int("schedule_type", (m, v) => m.scheduleType = v)
        .On("start_time", (m, v) => m.startTime = EventTime(m, v)).On("end_time", (m, v) => m.endTime = EventTime(m, v))
        .Int("icon_id", (m, v) => m.iconId = v).Int("background_image_id", (m, v) => m.backgroundImageId = v)
        .Int("title_image_id", (m, v) => m.titleImageId = v).Int("list_image_id", (m, v) => m.listImageId = v)
        .Int("badge_list_id", (m, v) => m.badgeListId = v);

    // An event time is decimal text; text that is not a number reads 0 and marks the event, so its
    // screen shows "--" instead of a period and counts nothing down.
    private static long EventTime(EventTopInfoModel m, object? v)
    {
        if (v is long l) return l;
        if (v is int i) return i;
        if (EventTimeText.TryRead(v as string, out var t)) return t;
        m.timeUnreadable = true;
        return 0;
    }

    private static readonly FieldMap<GoldenEggDataModel> GoldenEggMap = new FieldMap<GoldenEggDataModel>()
        .Int("event_id", (m, v) => m.eventID = v).Int("purchase_cage", (m, v) => m.purchaseCage = v)
        .Int("received_gem", (m, v) => m.receivedGem = v)
        .Record("usable_cage", (m, r) => m.usableCage = ReadItem(r));

    private static readonly FieldMap<ChickenRewardItemDataModel> ChickenRewardMap = new FieldMap<ChickenRewardItemDataModel>()
        .Int("egg_type", (m, v) => m.eggType = v).Int("item_id", (m, v) => m.itemData.id = v)
        .Int("item_type", (m, v) => m.itemData.type = v).Long("item_num", (m, v) => m.itemData.num = v);

    // The golden egg's item records are read by their names until the golden egg family declares its keys.
    private static readonly FieldMap<ItemModel> GoldenEggItemMap = new FieldMap<ItemModel>()
        .Int("item_id", (m, v) => m.id = v).Int("item_type", (m, v) => m.type = v).Long("item_cnt", (m, v) => m.num = v);

    private static ItemModel ReadItem(object record) => GoldenEggItemMap.Walk(record, new ItemModel());

    /// <summary>CORVAIN_CREST_LIST: one gem challenge step under its index, whatever its event.</summary>
    public static void CorvainCrestDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GemChallengeMasterDataModel());
        GameDataManager.Require().UserGemChallengeMasterData[m.index] = m;
    }

    /// <summary>USER_CORVAIN_CREST_LIST: the player's state on one step under its index, whatever its event.</summary>
    public static void UserCorvainCrestDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GemChallengeDataModel());
        GameDataManager.Require().UserGemChallengeData[m.index] = m;
    }

    /// <summary>GOLDEN_EGG_EVENT_TOP: the golden egg event's top information, replacing the stored one.</summary>
    public static void GoldenEggEventTopDataConverter(object record, FieldInfo[] fields)
    {
        var m = new GoldenEggEventTopDataModel();
        EventTopInfoMap.Walk(record, fields, m.eventTopInfo);
        GameDataManager.Require().UserGoldenEggEventTopData = m;
    }

    /// <summary>USER_GOLDEN_EGG: the player's cages and gems, replacing the stored ones.</summary>
    public static void UserGoldenEggDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserGoldenEggData = GoldenEggMap.Walk(record, fields, new GoldenEggDataModel());

    /// <summary>CHICKENS_DETAIL_LIST: one chicken, appended in wire order.</summary>
    public static void ChickensDetailDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserChickenDetailData.Add(RecordConversions.Fill(record, new ChickenDetailDataModel()));

    /// <summary>GOLDEN_EGG_REWARD_ITEM: the reward item of an egg, replacing the stored one.</summary>
    public static void GoldenEggRewardItemDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserChickenRewardItemData = ChickenRewardMap.Walk(record, fields, new ChickenRewardItemDataModel());
}
