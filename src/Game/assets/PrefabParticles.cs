using System.Text.Json;
using Engine.Core;
using Engine.Particles;

namespace Game;

/// <summary>
/// The prefab component type "ParticleSystem": a particle system with its start values
/// ("lifetime", "speed", "spread", "size", "color"), "endSize" (the size at the end of a particle's
/// life as a share of its start size, default 1), "gravity" ([x, y, z] per second), the
/// "burst" emitted when it starts, "loop" and "duration", "max" particles and "playOnAwake"
/// (default true). Unknown keys are refused so a misspelt value never passes unnoticed.
/// </summary>
internal static class PrefabParticles
{
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal)
    {
        "type", "lifetime", "speed", "spread", "size", "endSize", "color", "gravity", "burst", "loop", "duration", "max", "playOnAwake", "seed",
    };

    public static void Build(GameObject go, JsonElement p, PrefabBuilder.Context context)
    {
        foreach (var property in p.EnumerateObject())
            if (!Keys.Contains(property.Name)) throw context.Fail($"a particle system has no value \"{property.Name}\"");
        var system = go.AddComponent<ParticleSystem>();
        if (p.TryGetProperty("max", out var m)) system.maxParticles = (int)NonNegative(m, context, "max");
        if (p.TryGetProperty("lifetime", out var l)) system.startLifetime = NonNegative(l, context, "lifetime");
        if (p.TryGetProperty("speed", out var s)) system.startSpeed = PrefabBuilder.FloatOf(s, context, "speed");
        if (p.TryGetProperty("spread", out var sp)) system.spread = Math.Clamp(PrefabBuilder.FloatOf(sp, context, "spread"), 0f, 1f);
        if (p.TryGetProperty("size", out var z)) system.startSize = NonNegative(z, context, "size");
        if (p.TryGetProperty("endSize", out var es)) system.endSizeScale = NonNegative(es, context, "endSize");
        if (p.TryGetProperty("color", out var c)) system.startColor = PrefabBuilder.ColorOf(c, context);
        if (p.TryGetProperty("gravity", out var g)) system.gravity = PrefabBuilder.Vector3Of(g, context, "gravity");
        if (p.TryGetProperty("burst", out var b)) system.burstCount = (int)NonNegative(b, context, "burst");
        if (p.TryGetProperty("loop", out var lo)) system.loop = PrefabBuilder.BoolOf(lo, context, "loop");
        if (p.TryGetProperty("duration", out var d)) system.duration = NonNegative(d, context, "duration");
        if (p.TryGetProperty("seed", out var seed)) system.SetSeed((int)PrefabBuilder.FloatOf(seed, context, "seed"));
        bool play = !p.TryGetProperty("playOnAwake", out var a) || PrefabBuilder.BoolOf(a, context, "playOnAwake");
        if (play) system.Play();
    }

    private static float NonNegative(JsonElement e, PrefabBuilder.Context context, string what)
    {
        float v = PrefabBuilder.FloatOf(e, context, what);
        return v >= 0f ? v : throw context.Fail($"\"{what}\" is below 0");
    }
}
