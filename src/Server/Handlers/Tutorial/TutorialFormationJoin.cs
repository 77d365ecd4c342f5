namespace Server;

/// <summary>
/// The formation join after the tutorial draw: reaching step 150 (the drawn unit chosen for the
/// home's fourth party slot at 140) puts the unit the draw gave into that slot of the first party.
/// The server makes the change itself, as the client sends no party with the step; a slot already
/// taken, a unit not owned or already in the party leaves the party as it is.
/// </summary>
public static class TutorialFormationJoin
{
    public const int JoinStep = 150, DrawStep = 140;

    /// <summary>The party slot (counted from 0) the home's guided step points at.</summary>
    public const int Slot = 3;

    /// <summary>Makes the join for <paramref name="step"/>; true when the party changed.</summary>
    public static bool Join(RequestContext request, int userId, int step)
    {
        if (step != JoinStep) return false;
        var drawn = TutorialRewards.For(request.Content.Master).Of(DrawStep).FirstOrDefault(i => i.ItemType == ItemTables.Unit);
        if (drawn == null || !request.Store.Table<IUnits>().OfUser(userId).Any(u => u.UnitId == drawn.ItemId)) return false;
        var parties = request.Store.Table<IParties>();
        if (parties.OfUser(userId).FirstOrDefault(p => p.TeamId == 1) is not { } party) return false;
        if (party.UnitIds.Count <= Slot || party.UnitIds[Slot] != 0 || party.UnitIds.Contains(drawn.ItemId)) return false;
        var units = party.UnitIds.ToArray();
        units[Slot] = drawn.ItemId;
        parties.Set(userId, party with { UnitIds = units });
        return true;
    }
}
