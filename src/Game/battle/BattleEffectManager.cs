// stand-in: the battle's effect pool; the effect bundles replace the empty ring object, and its productions end at once.
using Engine.Core;

namespace Battle;

/// <summary>The battle's productions and effects.</summary>
public sealed class BattleEffectManager : Component
{
    /// <summary>The productions asked for so far, in order.</summary>
    public readonly List<string> playedProductions = new();

    /// <summary>Creates a target selection ring under <paramref name="parent"/>: an empty object for now.</summary>
    public GameObject InstantiateTargetSelectRing(Transform parent) => new("TargetSelectRing", parent);

    /// <summary>The wave start production; without its timeline it is over at once (null).</summary>
    public GameObject? PlayWaveStart()
    {
        playedProductions.Add(nameof(PlayWaveStart));
        return null;
    }

    /// <summary>The black transition after a wave clear; without it the next wave follows at once (null).</summary>
    public GameObject? PlayBlackMove()
    {
        playedProductions.Add(nameof(PlayBlackMove));
        return null;
    }
}
