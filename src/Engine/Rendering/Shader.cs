using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>
/// A shader as the engine knows it: a name and the draw queue it draws in unless a material
/// overrides it. Shaders are looked up by name in one registry (<see cref="Find"/>); a name nobody
/// registered is not found. Main thread only.
/// </summary>
public sealed class Shader
{
    // Process-wide: shaders are names and queues, the same for every host; hosts on other threads register too.
    private static readonly ConcurrentDictionary<string, Shader> Registry = new(StringComparer.Ordinal);

    private Shader(string name, int renderQueue)
    {
        Name = name;
        RenderQueue = renderQueue;
    }

    public string Name { get; }

    /// <summary>The queue materials on this shader draw in unless they set their own.</summary>
    public int RenderQueue { get; }

    /// <summary>Registers (or replaces) the shader of that name with its queue and returns it.</summary>
    public static Shader Register(string name, int renderQueue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var shader = new Shader(name, renderQueue);
        Registry[name] = shader;
        Rendering.RenderQueue.SetShaderQueue(name, renderQueue);
        return shader;
    }

    /// <summary>The registered shader of that name, or null.</summary>
    public static Shader? Find(string name) => Registry.GetValueOrDefault(name);

    public override string ToString() => Name;
}
