using CorvainAPI;

namespace Game;

// The unit and item models made from records live in UnitStore, the guild model in GuildStore;
// these members keep their names on the data store and forward to them.
public sealed partial class GameDataManager
{
    // Conversions: UnitStore.Conversions.cs
    public UnitModel? UnitModelDataConvert(UnitDataResponse? res) => UnitStore.UnitModelDataConvert(res);
    public List<ItemModel> ItemModelListDataConvert(List<ItemDataResponse>? res) => UnitStore.ItemModelListDataConvert(res);
    public ItemModel ItemModelDataConvert(ItemDataResponse? res) => UnitStore.ItemModelDataConvert(res);
    public List<ItemModel> ReceiveItemConvert(List<CommonReceiveItemResponse>? res) => UnitStore.ReceiveItemConvert(res);
    internal static List<OverWriteBuffModel> OverWriteBuffs(List<UnitDataResponseOverwriteBuff>? buffs) => UnitStore.OverWriteBuffs(buffs);
    internal static Master.UnitData.UnitDataFormat? UnitMasterRow(int unitId) => UnitStore.UnitMasterRow(unitId);
    // GuildStore
    public GuildData GuildDataConvert(GuildDataResponse? res) => GuildStore.GuildDataConvert(res);
}
