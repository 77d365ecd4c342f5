namespace Game;

/// <summary>
/// The account's stored preferences (music, skip buttons, daily event productions, one-tap and local
/// badges, the transfer password, consent versions) and the notification badges as the server last
/// sent them, with the badge refresh's state. Every container is created with the store.
/// </summary>
public sealed partial class PreferenceStore
{
    // The store that owns this one: the player record, the other modes' stores and the shared state.
    private readonly GameDataManager owner;

    public PreferenceStore(GameDataManager owner) => this.owner = owner;

    public Dictionary<BadgeSupportType, NotificationBadgeModel> UserNotificationBadgeData = new();
    public List<EventBadgeListBaseModel> EventBadgeList = new();
    public bool IsUpdateBadge;
    public int UpdateBadgeTime;
}
