using System.Numerics;
using Engine.Core;
using Game;

namespace Battle;

// Hit effects: at most ten alive, each removed and destroyed when its particles have finished.
public sealed partial class BattleEffectManager
{
    /// <summary>The most hit effects alive at once.</summary>
    public const int HitEffectMax = 10;

    /// <summary>The hit sound cue of guarded hits.</summary>
    public const int GuardHitCue = 6;

    /// <summary>Offset in front of (type 0) or behind (type 1) the target, and the largest random shift sideways and up.</summary>
    public const float HitFrontOffset = 0.3f, HitRandomRange = 0.15f;

    /// <summary>The presentation random source of the hit positions (never the battle's generator); replaceable for a fixed sequence.</summary>
    public Func<float, float, float> RandomRange = static (min, max) => min + Random.Shared.NextSingle() * (max - min);

    /// <summary>
    /// A hit effect: the oldest of ten goes first; a copy of the common effect at the position
    /// (for a position type of 0 or more: in front of or behind the target and shifted at random
    /// by up to 0.15 sideways and up), turned round for a player target, removed and destroyed when
    /// its particles end; its hit sound plays (cue 6 for guarded hits). Nothing without the effect.
    /// </summary>
    public GameObject? PlayHitEffect(int HitEffectID, Vector3 effectPosition, TeamType team, int position_type, Transform? target)
    {
        EnsureInitialized();
        CheckHitEffectMax();
        var effect = CommonEffectCopy((CommonEffect)HitEffectID);
        if (effect == null) return null;
        var at = effectPosition;
        if (position_type >= 0 && target != null)
        {
            if (position_type == 0) at += target.Forward * HitFrontOffset;
            else if (position_type == 1) at -= target.Forward * HitFrontOffset;
            float r1 = RandomRange(-HitRandomRange, HitRandomRange), r2 = RandomRange(-HitRandomRange, HitRandomRange);
            at += target.Right * r1;
            at.Y += r2;
        }
        effect.Transform.SetParent(null, false);
        effect.Transform.Position = at;
        effect.Transform.Rotation = Quaternion.Identity;
        effect.Transform.LocalScale = Vector3.One;
        if (team == TeamType.Player) ParticleEffectHandle.SetRotation(effect, new Vector3(0f, 180f, 0f));
        m_hitEffectList.Add(effect);
        if (ParticleEffectHandle.Of(effect) is { } particles)
            WaitUtility.WaitBishamonEffect(this, particles, () =>
            {
                m_hitEffectList.Remove(effect);
                EngineObject.Destroy(effect);
            });
        int cue = HitEffectID is (int)CommonEffect.Guard or (int)CommonEffect.SGuard ? GuardHitCue : HitEffectID;
        CriSoundPlayer.Current.PlaySeHitEffect(cue);
        return effect;
    }

    /// <summary>With ten or more hit effects alive, the oldest leaves the list and is destroyed (one per call).</summary>
    public void CheckHitEffectMax()
    {
        if (m_hitEffectList.Count < HitEffectMax) return;
        var oldest = m_hitEffectList[0];
        m_hitEffectList.RemoveAt(0);
        EngineObject.Destroy(oldest);
    }
}
