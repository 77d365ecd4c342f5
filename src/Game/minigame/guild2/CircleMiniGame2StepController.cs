namespace Game;

/// <summary>A runner step's three row contents, so the runner's judgement reaches the row it met.</summary>
public sealed class CircleMiniGame2StepController : ComponentBase
{
    public readonly List<CircleMiniGame2ObstacleControl> rows = new();

    public void ResetRow(IEnumerable<CircleMiniGame2ObstacleControl> contents)
    {
        rows.Clear();
        rows.AddRange(contents);
    }

    /// <summary>The runner met row <paramref name="row"/>: it passed (reward taken) or not (a trap springs).</summary>
    public void HitCharacter(int row, bool passed)
    {
        if (row >= 0 && row < rows.Count) rows[row].OnHitCharacter(passed);
    }
}
