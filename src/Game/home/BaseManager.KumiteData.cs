using CorvainAPI;

namespace Game;

// The tournament requests: the top data that replaces the whole tournament record, and another
// player's team that replaces only its opponent part.
public sealed partial class BaseManager
{
    /// <summary>
    /// Fetches the tournament top data and replaces <see cref="GameDataManager.UserKumiteDataModel"/>
    /// with a new record (opponent data fetched before is gone), then runs <paramref name="action"/>.
    /// After a reported failure the record stays and the action does not run.
    /// </summary>
    public void KumiteDataConnection(Action? action) =>
        StartDataRequest<KumiteTopResponse>(user => new KumiteTopParams(user), res =>
        {
            if (GameDataOrNull is { } data) data.UserKumiteDataModel = KumiteDataConverter.FromTop(res, data.UnitModelDataConvert);
        }, action);

    /// <summary>
    /// Fetches the public team and profile of the player <paramref name="user_id"/> and replaces
    /// only the four opponent fields of the tournament record, then runs <paramref name="action"/>.
    /// <paramref name="prevFlag"/> asks for the team of the earlier rounds. After a reported
    /// failure the record stays and the action does not run.
    /// </summary>
    public void KumiteVsUserTeamConnection(long user_id, bool prevFlag, Action? action) =>
        StartDataRequest<KumiteVsUserTeamResponse>(user => new KumiteVsUserTeamParams(user, to_user_id: user_id, prev_flag: prevFlag ? 1 : 0), res =>
            {
                if (GameDataOrNull is { } data) KumiteDataConverter.ApplyVsUserTeam(data.UserKumiteDataModel, res, data.UnitModelDataConvert);
            }, action);

    /// <summary>Asks the server whether the player may enter the tournament now; <paramref name="action"/> runs only when it may.</summary>
    public void KumiteEntryCheckConnection(Action? action) =>
        StartDataRequest<KumiteEntryCheckResponse>(user => new KumiteEntryCheckParams(user), _ => { }, action);
}
