using Engine.Core;

namespace Game;

/// <summary>
/// The built-in templates by name: each name has a builder that makes a fresh object tree. A tree
/// is built inactive and activated once complete, so its components wake as one template would.
/// </summary>
public static class TemplateRegistry
{
    // Filled by the type's start; a builder added or replaced later (a test's own) is its host's only.
    private static readonly HostOverlayTable<string, Action<GameObject>> Builders = new(StringComparer.Ordinal);

    static TemplateRegistry()
    {
        using var builtIn = BuiltInRegistration.Begin();
        BuiltInTemplates.RegisterAll();
    }

    /// <summary>Registers (or replaces) the builder of a template; the builder fills the given inactive root.</summary>
    public static void Register(string name, Action<GameObject> build) => Builders.Set(name, build);

    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>The names of the built-in templates, in name order.</summary>
    public static IReadOnlyList<string> BuiltInNames => [.. Builders.BuiltInKeys.Order(StringComparer.Ordinal)];

    /// <summary>Builds the template under <paramref name="parent"/> (the active scene's root when null); null when unknown.</summary>
    public static GameObject? Instantiate(string name, Transform? parent)
    {
        if (!Builders.TryGetValue(name, out var build)) return null;
        var root = GameObject.CreateUI(LeafName(name), parent);
        root.SetActive(false);
        build(root);
        root.SetActive(true);
        return root;
    }

    private static string LeafName(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
