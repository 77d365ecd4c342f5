namespace Game;

/// <summary>One server badge; the list exists only after Init.</summary>
public sealed class NotificationBadgeModel
{
    public int id;
    public bool flag;
    public int value;
    public List<NotificationBadgeListModel>? list;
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
