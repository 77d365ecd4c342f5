using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>
/// Draw order classes of materials, and the queue each named shader draws in unless a material
/// overrides it. A shader nobody registered draws in <see cref="Geometry"/>. Main thread only.
/// </summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;

    /// <summary>The last queue still drawn with the opaque meshes.</summary>
    public const int GeometryLast = 2500;

    public const int Transparent = 3000;
    public const int Overlay = 4000;

    // Process-wide, as the shaders are; hosts on other threads set queues too.
    private static readonly ConcurrentDictionary<string, int> ShaderQueues = new(StringComparer.Ordinal);

    /// <summary>Gives the named shader its own queue (replacing an earlier one).</summary>
    public static void SetShaderQueue(string shaderName, int queue) => ShaderQueues[shaderName] = Math.Max(0, queue);

    /// <summary>The queue of the named shader; <see cref="Geometry"/> when it has none.</summary>
    public static int OfShader(string shaderName) => ShaderQueues.TryGetValue(shaderName, out var q) ? q : Geometry;
}
