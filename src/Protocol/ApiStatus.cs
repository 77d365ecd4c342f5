namespace Game;

/// <summary>
/// The statuses of the API's error record. Nested so the enumeration's name, the one the client
/// uses, never hides the wire record <c>CorvainAPI.ErrorStatus</c> in code that imports both.
/// </summary>
public static class ApiStatus
{
    /// <summary>The names of the statuses the server sends in <c>errorstatus</c>.</summary>
    public enum ErrorStatus
    {
        Unexpected_Error = 100,
        Read_Master_Error = 101,
        Item_Unowned_Error = 102,
        Master_Reference_Error = 103,
        User_Data_Reference_Error = 104,
        Success = 200,
        User_Over_Limit_Max_Friend_Count = 201,
        Opponent_User_Over_Limit_Max_Friend_Count = 202,
        Update_Inheritance_Cord_Error = 401,
        Insert_Inheritance_Cord_Error = 402,
        Passward_Set_Error = 403,
        Not_Included_Device_Id = 404,
        Inheritance_Failure_Error = 405,
        Stamina_Error = 1001,
        Update_Frame_Level_Error = 1002,
        Shop_Master_Error = 1003,
        Shortage_Money_Error = 1004,
        Level_Up_Error = 1005,
        Shortage_Juddle_Error = 1006,
        Shortage_Item_Error = 1007,
        Shortage_Level_Error = 1008,
        Shortage_Times_Error = 1009,
        Exchange_Item_Error = 1010,
        Arena_Cool_Error = 1011,
        Gacha_Out_Of_Term = 1020,
        Receipt_Error = 1100,
        Billing_Cap_Error = 1200,
        Guild_Same_Name = 1300,
        Guild_Join_Level_Limit = 1301,
        Guild_Join_Member_Limit = 1302,
        Guild_Auto_Join_Not_Found = 1303,
        Guild_Change_Join_Application = 1304,
        Guild_Cancel_Join_Application = 1305,
        Guild_Already_Join = 1306,
        Guild_Already_Destroy = 1307,
        Guild_Already_Leave = 1308,
        Guild_Random_Cheer_Fail = 1323,
        Guild_Already_Rejection = 1325,
        Guild_Not_Find = 1327,
        Discord_Token = 10000,
        Inheriting_Discord_Error = 20000,
    }

    /// <summary>Whether the client takes <paramref name="status"/> as success: 0 and 200, and the confirm statuses 1200 and 10000.</summary>
    public static bool IsSuccess(int status) => status is 0 or 200 or 1200 or 10000;
}
