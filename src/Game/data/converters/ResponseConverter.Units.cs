using System.Reflection;
using CorvainAPI;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>
    /// UNIT: one unit with six skill and six equipment slots (list entries past the sixth are
    /// dropped, missing ones stay empty records); a unit with id 0 is dropped. Only the wire's unit
    /// record is a unit; any other record fails the section.
    /// </summary>
    [Converts(ConvertType.UNIT, 2)]
    public static void UnitDataConverter(object record, FieldInfo[] fields)
    {
        var unit = RecordConversions.Fill(record, new UnitModel());
        if (unit.id == 0) return;
        var table = Masters.UnitMaster;
        if (table != null && table.UnitDic.TryGetValue(unit.id, out var row)) unit.unitData = row;
        GameData.UserUnitData[unit.id] = unit;
    }

    /// <summary>PARTY: one party, stored under its team id read as a <see cref="PartyType"/>.</summary>
    [Converts(ConvertType.PARTY, 4)]
    public static void PartyDataConverter(object record, FieldInfo[] fields)
    {
        var party = RecordConversions.Fill(record, new PartyModel());
        GameData.UserPartyData[(PartyType)party.partyId] = party;
    }

    /// <summary>TEAM_UNITS: another player's team summary, replacing the stored one.</summary>
    [Converts(ConvertType.TEAM_UNITS, 48)]
    public static void TeamUnitsDataConverter(object record, FieldInfo[] fields)
        => GameData.TeamUnitsInfoData = RecordConversions.Fill(record, new TeamUnitsInfoModel());

    /// <summary>
    /// The unit of a wire record: flags are true exactly for 1, "piece" and "start_skill_gauge" are not read,
    /// list entries past the sixth skill or equipment slot are dropped.
    /// </summary>
    internal static UnitModel UnitOf(UnitDataResponse r) => RecordConversions.Fill(r, new UnitModel());
}
