using System.Text.RegularExpressions;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A party edited on the formation screen: teams 1 to 6, six places "select_unit_id1" to
/// "select_unit_id6" (a place not sent is empty). Every unit must be the player's own and appear
/// once; the main party (team 1) keeps at least one unit. The leader is the unit of the first
/// filled place. Answers every party and unit, since the client refills both from the answer.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TeamChangeHandler : IKindHandler<TeamChangeParams>
{
    public const int Places = 6;
    private const string PlaceKey = "select_unit_id";
    private const int MainTeam = 1;
    private const int LastTeam = 6;

    public object Handle(RequestContext request, TeamChangeParams p, IUnits units, IParties parties, PlayerStates states, IUsers users,
        HomeBadgeCounter badgeCounter)
    {
        int team = p.team_id;
        if (team is < MainTeam or > LastTeam) throw BadInput();
        // A place key the party does not have ("select_unit_id7", "select_unit_id+1") is refused, not ignored.
        foreach (var key in request.SentKeys)
            if (key.StartsWith(PlaceKey, StringComparison.Ordinal) && !IsPlaceKey(key)) throw BadInput();
        var ids = p.select_unit_id.Select(id => NarrowParam.Int32("select_unit_id", id)).ToArray();
        if (ids.Any(id => id < 0)) throw BadInput();

        var user = SessionPlayer.Of(request.Proven, users);
        var owned = units.OfUser(user.UserId).Select(u => u.UnitId).ToHashSet();
        var members = ids.Where(id => id != 0).ToList();
        if (members.Any(id => !owned.Contains(id))) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.UnitNotOwned);
        if (members.Distinct().Count() != members.Count) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PartyTwice);
        if (team == MainTeam && members.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PartyEmpty);

        parties.Set(user.UserId, new PartyRecord(team, members.FirstOrDefault(), ids));
        var state = states.Load(user.UserId);
        return new UserTeamChangeResponse
        {
            user_data = state.UserData(), unit_team = state.Parties, unit_data = state.Units, batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }

    /// <summary>"select_unit_id1" to "select_unit_id6", digits only.</summary>
    private static bool IsPlaceKey(string key) =>
        PlaceKeyPattern().IsMatch(key) && int.TryParse(key.AsSpan(PlaceKey.Length), out var n) && n is >= 1 and <= Places;

    [GeneratedRegex("^select_unit_id[0-9]+$", RegexOptions.CultureInvariant)]
    private static partial Regex PlaceKeyPattern();

    private static Refusal BadInput() => GrowthAnswer.BadInput();
}
