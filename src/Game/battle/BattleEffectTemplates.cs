/*
 * Supplies fallback builders for the template fields of a BattleEffectManager, whose Initialize
 * calls FillDefaults. Filling only stores delegates; the objects are made later, a new one each
 * time the pool invokes a template. Ring, marker and shadow go through Disc, and the drop, coin
 * and experience effects through DropFlight, which joins two Stage children under one emitter. The
 * class keeps no state besides its shared colours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Game;

namespace Battle;

/// <summary>
/// The effect pool's built-in templates, used where the battle scene sets none: the target ring
/// and marker (flat discs), the blob shadow (a dark translucent disc) and the drop flights (a burst
/// that falls, then flies to its counter).
/// </summary>
public static class BattleEffectTemplates
{
    public static readonly Color CoinColor = new(1f, 0.84f, 0.2f, 1f);
    public static readonly Color ItemColor = new(0.55f, 0.85f, 1f, 1f);
    public static readonly Color ExpColor = new(0.6f, 1f, 0.5f, 1f);

    /// <summary>Fills every template field of the pool that is still empty.</summary>
    public static void FillDefaults(BattleEffectManager pool)
    {
        // A template that is already set wins, so a second call changes nothing. The delegate
        // hands its parent on to Disc, and null leaves the disc without one.
        pool.m_targetSelectRingTemplate ??= p => Disc("TargetSelectRing", p, 1.6f, 0.02f, new Color(1f, 0.3f, 0.25f, 0.6f));
        pool.m_targetSelectEffectTemplate ??= p => Disc("TargetSelectEffect", p, 1.2f, 0.03f, new Color(1f, 0.9f, 0.3f, 0.7f));
        pool.m_lowShadowTemplate ??= p => Disc("LowShadow", p, 1.2f, 0.01f, new Color(0f, 0f, 0f, 0.45f));
        // The drop templates ignore the parent they are given: DropFlight returns a root without
        // one, so the caller has to place it.
        pool.m_coinEffectTemplate ??= _ => DropFlight("CoinDrop", CoinColor);
        pool.m_dropEffectTemplate ??= _ => DropFlight("ItemDrop", ItemColor);
        pool.m_dailyCoinEffectTemplate ??= _ => DropFlight("DailyCoinDrop", CoinColor);
        pool.m_dailyDropEffectTemplate ??= _ => DropFlight("DailyItemDrop", ItemColor);
        pool.m_CloneDropEffectTemplate ??= _ => DropFlight("CloneDrop", ItemColor);
        // This array starts empty rather than null, so its length is tested; an array with even
        // one entry is kept whole and not topped up to three.
        if (pool.m_dailyExpEffectTemplates.Length == 0)
            pool.m_dailyExpEffectTemplates = [_ => DropFlight("ExpDrop1", ExpColor), _ => DropFlight("ExpDrop2", ExpColor), _ => DropFlight("ExpDrop3", ExpColor)];
    }

    private static GameObject Disc(string name, Transform? parent, float diameter, float height, Color color)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        // The size is baked into the mesh because the pool resets the ring's and marker's local
        // scale to one; a 1.6 by 0.02 ring keeps its size through that.
        r.Mesh = PrimitiveMeshes.Create(PrimitiveShape.Cylinder, new Vector3(diameter, height, diameter), Vector3.Zero);
        // Each disc gets its own material, so recolouring one leaves the others alone.
        var m = new Material(name, "Battle/Effect") { RenderQueue = RenderQueue.Transparent };
        m.SetColor("_Color", color);
        r.Material = m;
        return go;
    }

    /// <summary>A drop flight: stage 0 bursts and falls, stage 1 flies each piece to the counter, where it arrives.</summary>
    public static GameObject DropFlight(string name, Color color)
    {
        var root = new GameObject(name);
        var emitter = root.AddComponent<ParticleEmitController>();
        var burst = Stage(root.Transform, "Burst", ParticleMoveType.Gravity, color, speed: 4f, spread: 0.6f, lifetime: 3f);
        burst.ActionLimit = 0.6f;
        burst.Gravity = 9.8f;
        burst.ActionLimitDestroy = true;
        var fly = Stage(root.Transform, "Fly", ParticleMoveType.Homing, color, speed: 0f, spread: 0f, lifetime: 2f);
        fly.EmitNum = 1;
        fly.ActionLimit = 0.5f;
        fly.ActionLimitDestroy = true;
        // Array order is stage order: the burst must stay at index 0 and the flight at index 1.
        emitter.MoveController = [burst, fly];
        return root;
    }

    private static ParticleMoveController Stage(Transform parent, string name, ParticleMoveType type, Color color, float speed, float spread, float lifetime)
    {
        var go = new GameObject(name, parent);
        var system = go.AddComponent<ParticleSystem>();
        system.startSpeed = speed;
        system.spread = spread;
        system.startLifetime = lifetime;
        system.startSize = 0.12f;
        system.startColor = color;
        system.loop = false;
        // The system does not loop and its duration equals the particle lifetime, for example 3
        // for the burst and 2 for the flight.
        system.duration = lifetime;
        var stage = go.AddComponent<ParticleMoveController>();
        stage.ParticleSystemObj = system;
        stage.type = type;
        stage.status = ParticleStatus.Move;
        stage.EmitNum = 1;
        return stage;
    }
}
