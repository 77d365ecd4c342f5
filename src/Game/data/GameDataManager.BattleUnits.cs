using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timeline;
using UnitController = Battle.UnitController;

namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>Director time the boss appeal waits for before the battle goes on.</summary>
    public const double BossTimelineWaitSeconds = 3.0;

    /// <summary>Units placed outside battle by <see cref="InstaitiateUnit"/>, by side and base position.</summary>
    public readonly Dictionary<int, UnitController> InstaitiatedPlayers = new();
    public readonly Dictionary<int, UnitController> InstaitiatedEnemies = new();

    /// <summary>
    /// A deep copy of the player's unit with its six skills set to the unit master's skill ids at
    /// level 1, their damage and overwritten buffs at the first growth row; null when the player
    /// or the unit master lacks the unit. The stored unit is not changed.
    /// </summary>
    public UnitModel? GetInitialSkillUnitModel(int unit_id)
    {
        return null;
    }

    /// <summary>
    /// Places one unit model outside battle (the unit release show, the gem challenge): the model
    /// under a battle unit frame registered at <paramref name="base_position"/> of its side; an
    /// enemy is mirrored except the two daily-event units. Null when the position is taken.
    /// </summary>
    public UnitController? InstaitiateUnit(int unit_id, int base_position, TeamType team, int model_variation, int anim_variation)
    {
        return null;
    }

    /// <summary>Stepwise task: waits until <paramref name="director"/> has played 3 seconds (or is gone), then clears <see cref="isWaitAppealTimeline"/>.</summary>
    public IEnumerator WaitBossTimeline(PlayableDirector? director)
    {
        isWaitAppealTimeline = false;
        yield break;
    }

    /// <summary>Stepwise task: waits one frame, then runs <paramref name="action"/>.</summary>
    public IEnumerator WaitOneFrame(Action? action)
    {
        yield return null;
        action?.Invoke();
    }
}
