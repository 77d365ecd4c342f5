using CorvainAPI;

namespace Game;

/// <summary>The player's result of one gem challenge step.</summary>
[FromRecord(typeof(UserCorvainCrestDataResponse))]
public sealed class GemChallengeDataModel
{
    [Wire("event_brontavell_id")] public int eventBrontavellId;
    [Wire("index")] public int index;
    [Wire("status")] public int status;
}
