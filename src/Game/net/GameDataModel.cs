namespace Game;

// Stand-in: only the master cache folder; the API client's URL table and paths fill in the rest.
/// <summary>Paths and URLs of the server API.</summary>
public static class GameDataModel
{
    /// <summary>The master cache folder: the persistent data path followed by "/master/".</summary>
    public static string MasterCachePath => Engine.Core.Application.PersistentDataPath + "/master/";
}
