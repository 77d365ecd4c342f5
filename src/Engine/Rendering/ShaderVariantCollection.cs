namespace Engine.Rendering;

/// <summary>
/// The shader variants a scene will need, prepared ahead of their first use. The backends here
/// build their few shaders at start, so warming up only records that it happened.
/// </summary>
public sealed class ShaderVariantCollection(string name = "")
{
    public string Name { get; set; } = name;
    public bool IsWarmedUp { get; private set; }
    public void WarmUp() => IsWarmedUp = true;
}
