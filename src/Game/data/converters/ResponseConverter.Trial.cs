using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>ASHEN_TRIAL_ORDEAL_DATA: the player's tower progress, replacing the stored one.</summary>
    [Converts(ConvertType.ASHEN_TRIAL_ORDEAL_DATA, 16)]
    public static void UserAshenTrialOrdealDataConverter(object record, FieldInfo[] fields)
        => GameData.UserAshenTrialOrdealData = RecordConversions.Fill(record, new AshenTrialOrdealDataModel());

    /// <summary>ASHEN_TRIAL_ORDEAL_UNIT: one unit's tower state under its unit id.</summary>
    [Converts(ConvertType.ASHEN_TRIAL_ORDEAL_UNIT, 17)]
    public static void UserAshenTrialOrdealUnitDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new AshenTrialOrdealUnitDataModel());
        GameData.UserAshenTrialOrdealUnitData[m.unitId] = m;
    }

    /// <summary>ASHEN_TRIAL_BUFF: the bought buffs, replacing the stored ones.</summary>
    [Converts(ConvertType.ASHEN_TRIAL_BUFF, 18)]
    public static void UserAshenTrialBuffDataConverter(object record, FieldInfo[] fields)
        => GameData.UserAshenTrialBuffData = RecordConversions.Fill(record, new AshenTrialBuffModel());

    /// <summary>ASHEN_TRIAL_FLOOR: one floor under its stage id; a repeated id replaces the earlier floor.</summary>
    [Converts(ConvertType.ASHEN_TRIAL_FLOOR, 19)]
    public static void UserAshenTrialFloorDataConverter(object record, FieldInfo[] fields)
    {
        // A converted floor always has its paid-treasure record, with a count of 0 when none came.
        var m = RecordConversions.Fill(record, new AshenTrialFloorModel { floorPaidTreasure = new FloorPaidTreasureModel() });
        GameData.UserAshenTrialFloorData[m.trialStageId] = m;
    }

    /// <summary>ASHEN_TRIAL_FLOOR_BUFF: the buff floor offer, every buff not yet bought, replacing the stored offer.</summary>
    [Converts(ConvertType.ASHEN_TRIAL_FLOOR_BUFF, 20)]
    public static void UserAshenTrialFloorBuffDataConverter(object record, FieldInfo[] fields)
        => GameData.UserAshenTrialFloorBuffData = RecordConversions.Fill(record, new AshenTrialFloorBuffDataModel());

    /// <summary>ASHEN_TRIAL_RANKING: one ranking entry under its rank.</summary>
    [Converts(ConvertType.ASHEN_TRIAL_RANKING, 21)]
    public static void UserAshenTrialRankingDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new AshenTrialRankingModel());
        GameData.UserAshenTrialRankingData[m.rank] = m;
    }

    /// <summary>ASHEN_TRIAL_REWARD: one reward's flags under its bonus id.</summary>
    [Converts(ConvertType.ASHEN_TRIAL_REWARD, 22)]
    public static void UserAshenTrialRewardDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new AshenTrialRewardModel());
        GameData.UserAshenTrialRewardData[m.bonusId] = m;
    }

    /// <summary>ASHEN_TRIAL_BUFF_RESULT: one unit's recovery result under its unit id.</summary>
    [Converts(ConvertType.ASHEN_TRIAL_BUFF_RESULT, 23)]
    public static void UserAshenTrialOrdealUnitBuffResultDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new AshenTrialOrdealUnitBuffResultDataModel());
        GameData.UserAshenTrialOrdealUnitBuffResultData[m.unitId] = m;
    }
}
