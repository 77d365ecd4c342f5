namespace Battle;

public sealed partial class BattleStage
{
    /// <summary>The actor whose ultimate production plays now, or none.</summary>
    public UnitController? UltActor => _actor is { IsDestroyed: false } a && a.GetUltTimelinePhase() != UnitTimelineController.UltProductionPhase.None ? a : null;

    // While an ultimate's start production plays, the player may skip it.
    private void OfferUltSkip(UnitController? actor)
    {
        if (actor?.GetUltTimelinePhase() == UnitTimelineController.UltProductionPhase.Start)
            manager?.uiManager?.SetActiveUltSkipButton(true);
    }

    /// <summary>
    /// The player skips the ultimate production on screen: its start jumps to its end production
    /// (the skip button goes). Only the stage jumps; the rules are not told. Returns whether a start
    /// production was playing.
    /// </summary>
    public bool SkipUltProduction()
    {
        if (UltActor is not { } actor || actor.GetUltTimelinePhase() != UnitTimelineController.UltProductionPhase.Start) return false;
        actor.SkipUlt();
        return true;
    }
}
