using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Scene-wide render switches of the current host: real-time shadows, the sky box, the ambient
/// sky colour and the reflection environment. The 3D pass reads them; game code sets them. The sky
/// is drawn as a gradient behind every camera that clears to a colour and draws the sky
/// (<see cref="Cameras.Camera.drawsSky"/>, <see cref="SkyGradient"/>);
/// reflections are only recorded here, nothing draws them yet.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The settings of the running host.</summary>
    public static RenderSettings Current => EngineHost.RequireCurrent().RenderSettings;

    public ShadowQuality Shadows { get; set; } = ShadowQuality.All;

    /// <summary>The sky drawn behind the scene; none draws only the camera's background.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The ambient light of every camera pass, added to the directional light; a dim blue-grey until set.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.212f, 0.227f, 0.259f);

    /// <summary>Where reflections come from; the sky until set.</summary>
    public DefaultReflectionMode DefaultReflectionMode { get; set; } = DefaultReflectionMode.Skybox;

    /// <summary>The reflection environment; none reflects nothing.</summary>
    public Cubemap? CustomReflection { get; set; }

    /// <summary>Raised by <see cref="UpdateEnvironment"/>: the environment lighting is to be derived again.</summary>
    public int EnvironmentVersion { get; private set; }

    /// <summary>Asks the 3D pass to derive the environment lighting again from the sky box and ambient colour.</summary>
    public void UpdateEnvironment() => EnvironmentVersion++;
}
