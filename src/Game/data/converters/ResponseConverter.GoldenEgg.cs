using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>CORVAIN_CREST_LIST: one gem challenge step under its index, whatever its event.</summary>
    [Converts(ConvertType.CORVAIN_CREST_LIST, 87)]
    public static void CorvainCrestDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GemChallengeMasterDataModel());
        GameData.UserGemChallengeMasterData[m.index] = m;
    }

    /// <summary>USER_CORVAIN_CREST_LIST: the player's state on one step under its index, whatever its event.</summary>
    [Converts(ConvertType.USER_CORVAIN_CREST_LIST, 88)]
    public static void UserCorvainCrestDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GemChallengeDataModel());
        GameData.UserGemChallengeData[m.index] = m;
    }

    /// <summary>GOLDEN_EGG_EVENT_TOP: the golden egg event's top information, replacing the stored one.</summary>
    [Converts(ConvertType.GOLDEN_EGG_EVENT_TOP, 94)]
    public static void GoldenEggEventTopDataConverter(object record, FieldInfo[] fields)
    {
        var m = new GoldenEggEventTopDataModel();
        RecordConversions.Fill(record, m.eventTopInfo);
        GameData.UserGoldenEggEventTopData = m;
    }

    /// <summary>USER_GOLDEN_EGG: the player's cages and gems, replacing the stored ones.</summary>
    [Converts(ConvertType.USER_GOLDEN_EGG, 97)]
    public static void UserGoldenEggDataConverter(object record, FieldInfo[] fields)
        => GameData.UserGoldenEggData = RecordConversions.Fill(record, new GoldenEggDataModel());

    /// <summary>CHICKENS_DETAIL_LIST: one chicken, appended in wire order.</summary>
    [Converts(ConvertType.CHICKENS_DETAIL_LIST, 98)]
    public static void ChickensDetailDataConverter(object record, FieldInfo[] fields)
        => GameData.UserChickenDetailData.Add(RecordConversions.Fill(record, new ChickenDetailDataModel()));

    /// <summary>GOLDEN_EGG_REWARD_ITEM: the reward item of an egg, replacing the stored one; the same record is the item.</summary>
    [Converts(ConvertType.GOLDEN_EGG_REWARD_ITEM, 99)]
    public static void GoldenEggRewardItemDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new ChickenRewardItemDataModel());
        RecordConversions.Fill(record, m.itemData);
        GameData.UserChickenRewardItemData = m;
    }
}
