using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>LOGIN_BONUS: the monthly calendar, replacing the stored one; a repeated receive number replaces the earlier day.</summary>
    [Converts(ConvertType.LOGIN_BONUS, 12)]
    public static void LoginBonusDataConverter(object record, FieldInfo[] fields)
        => GameData.UserLoginBonusData = RecordConversions.Fill(record, new LoginBonusModel());

    /// <summary>TOTAL_LOGIN_BONUS: the cumulative login count and its reward sets, replacing the stored ones.</summary>
    [Converts(ConvertType.TOTAL_LOGIN_BONUS, 13)]
    public static void TotalLoginBonusDataConverter(object record, FieldInfo[] fields)
        => GameData.UserTotalLoginData = RecordConversions.Fill(record, new TotalLoginModel());
}
