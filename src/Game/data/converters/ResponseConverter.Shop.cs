using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>SHOP: one shop with its display rows, stored under its id.</summary>
    [Converts(ConvertType.SHOP, 10)]
    public static void ShopDataConverter(object record, FieldInfo[] fields)
    {
        var shop = RecordConversions.Fill(record, new ShopModel());
        GameData.UserShopData[shop.shopId] = shop;
    }

    /// <summary>SHAKE: the shake reward, replacing the stored one.</summary>
    [Converts(ConvertType.SHAKE, 101)]
    public static void ShakeDataConverter(object record, FieldInfo[] fields)
        => GameData.UserShakeData = RecordConversions.Fill(record, new ShakeDataModel());
}
