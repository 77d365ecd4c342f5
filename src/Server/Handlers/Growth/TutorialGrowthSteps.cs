namespace Server;

/// <summary>
/// The fixed tutorial's growth steps: reaching step 270 (after the frame guide at 260) raises the
/// tutorial unit's frame by one, reaching 310 (after the star guide at 300) its rank by one, both
/// free of cost, as the tutorial shows the player. A unit already at the top of its track, or not
/// owned, is left as it is.
/// </summary>
public static class TutorialGrowthSteps
{
    public const int FrameStep = 270, StarStep = 310;

    /// <summary>The unit the growth guides raise.</summary>
    public const int TutorialUnitId = 1;

    /// <summary>Raises the tutorial unit for <paramref name="step"/>; true when a unit changed.</summary>
    public static bool Raise(RequestContext request, IUnits units, int userId, int step)
    {
        if (step is not (FrameStep or StarStep)) return false;
        if (units.OfUser(userId).FirstOrDefault(u => u.UnitId == TutorialUnitId) is not { } unit) return false;
        var master = request.Content.Master;
        if (master.Tables.UnitMaster.UnitDic.GetValueOrDefault(TutorialUnitId) is not { playable: not 0 }) return false;
        if (step == FrameStep)
        {
            if (UnitStepRules.NextFrame(master, unit.UnitId, unit.Frame) == null) return false;
            units.Update(userId, unit with { Frame = unit.Frame + 1 });
        }
        else
        {
            if (UnitStepRules.AtLastRank(master, unit.UnitId, unit.Rank)) return false;
            units.Update(userId, unit with { Rank = unit.Rank + 1 });
        }
        return true;
    }
}
