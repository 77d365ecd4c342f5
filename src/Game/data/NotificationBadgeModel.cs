using CorvainAPI;

namespace Game;

/// <summary>One server badge; the list exists only after Init.</summary>
[FromRecord(typeof(NotificationBadgesResponse))]
public sealed class NotificationBadgeModel
{
    [Wire("id")] public int id;
    [Wire("flag")] public bool flag;
    [Wire("value")] public int value;
    [Wire("list")] public List<NotificationBadgeListModel>? list;
    public EquipBatchModel equipBatchModel = new();

    /// <summary>Sets the three values, a new empty list and a new equipment flag record.</summary>
    public void Init(int id, bool flag, int value)
    {
        this.id = id;
        this.flag = flag;
        this.value = value;
        list = new List<NotificationBadgeListModel>();
        equipBatchModel = new EquipBatchModel();
    }
}
