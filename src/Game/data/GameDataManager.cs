namespace Game;

/// <summary>
/// The one owner of all server-derived player state. (Only the device id is here so far; the
/// data store fills in the rest.)
/// </summary>
public sealed partial class GameDataManager : Singleton<GameDataManager>
{
    /// <summary>The device id set by the title flow; may be empty.</summary>
    public string DeviceID { get; set; } = "";
}
