using Engine.Core;
using Engine.Rendering;

namespace Battle;

/// <summary>
/// Keeps the host's render settings as they were before the battle (sky, ambient colour, reflection
/// mode and cube map) and puts them back when the battle's rig goes, so the scene after the battle
/// does not draw the battle's sky.
/// </summary>
public sealed class BattleRenderSettingsKeeper : Component
{
    private Material? sky;
    private Color ambient;
    private Cubemap? reflection;
    private DefaultReflectionMode mode;
    private bool kept;

    /// <summary>Takes note of the current settings.</summary>
    public void Keep(RenderSettings settings)
    {
        (sky, ambient, reflection, mode) = (settings.Skybox, settings.AmbientSkyColor, settings.CustomReflection, settings.DefaultReflectionMode);
        kept = true;
    }

    protected override void OnDestroy()
    {
        if (!kept || EngineHost.Current is not { } host) return;
        var s = host.RenderSettings;
        (s.Skybox, s.AmbientSkyColor, s.CustomReflection, s.DefaultReflectionMode) = (sky, ambient, reflection, mode);
        s.UpdateEnvironment();
    }
}
