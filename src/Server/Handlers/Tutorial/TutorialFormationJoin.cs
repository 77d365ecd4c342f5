namespace Server;

/// <summary>
/// The tutorial's formation joins, which the server makes itself, as the client sends no party with
/// their steps. Reaching step 150 (the drawn unit chosen for the home's fourth party slot at 140) puts
/// the unit the draw gave into that slot of the first party; a slot already taken, a unit not owned or
/// already in the party leaves the party as it is. Reaching step 230 (the formation screen's guide at
/// 220) makes the two moves the guide had the player make: the revived unit into the sixth slot, then
/// onto the main character's slot, the main character going to the sixth; a revived unit not owned or
/// already in the party, a sixth slot taken or a party without the main character is left as it is.
/// </summary>
public static class TutorialFormationJoin
{
    public const int JoinStep = 150, DrawStep = 140, SecondJoinStep = 230;

    /// <summary>The party slot (counted from 0) the home's guided step points at.</summary>
    public const int Slot = 3;

    /// <summary>The slot the formation guide drops the revived unit on first.</summary>
    public const int SecondJoinSlot = 5;

    /// <summary>The main character, whose slot the revived unit takes at the second join.</summary>
    public const int MainCharacterId = TutorialGrowthSteps.TutorialUnitId;

    /// <summary>Makes the join for <paramref name="step"/>; true when the party changed.</summary>
    public static bool Join(RequestContext request, IUnits unitsTable, IParties parties, int userId, int step)
    {
        if (step == SecondJoinStep) return JoinRevived(request, unitsTable, parties, userId);
        if (step != JoinStep) return false;
        var drawn = TutorialRewards.For(request.Content.Master).Of(DrawStep).FirstOrDefault(i => i.ItemType == ItemTables.Unit);
        if (drawn == null || !unitsTable.OfUser(userId).Any(u => u.UnitId == drawn.ItemId)) return false;
        if (parties.OfUser(userId).FirstOrDefault(p => p.TeamId == 1) is not { } party) return false;
        if (party.UnitIds.Count <= Slot || party.UnitIds[Slot] != 0 || party.UnitIds.Contains(drawn.ItemId)) return false;
        var units = party.UnitIds.ToArray();
        units[Slot] = drawn.ItemId;
        parties.Set(userId, party with { UnitIds = units });
        return true;
    }

    private static bool JoinRevived(RequestContext request, IUnits unitsTable, IParties parties, int userId)
    {
        int revived = UnitPieceGetHandler.TutorialUnitId;
        if (!unitsTable.OfUser(userId).Any(u => u.UnitId == revived)) return false;
        if (parties.OfUser(userId).FirstOrDefault(p => p.TeamId == 1) is not { } party) return false;
        var units = party.UnitIds.ToArray();
        int main = Array.IndexOf(units, MainCharacterId);
        if (units.Length <= SecondJoinSlot || units[SecondJoinSlot] != 0 || units.Contains(revived) || main < 0) return false;
        units[SecondJoinSlot] = MainCharacterId;
        units[main] = revived;
        parties.Set(userId, party with { UnitIds = units });
        return true;
    }
}
