using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The light root of productions outside the battle (template <c>DIRECTIONAL_LIGHT_ROOT</c>): a
/// <see cref="Battle.BattleLightManager"/> with its eight lights, all off, lighting only the
/// "Production" layer, so switching one on lights a production without touching the home.
/// </summary>
[Screen("DIRECTIONAL_LIGHT_ROOT", 76, "Prefab/Battle/DirectionalLightRoot", Build = nameof(Build))]
public static class DirectionalLightRootTemplate
{
    public const string ProductionLayerName = "Production";

    public static void Build(GameObject root)
    {
        var lights = root.AddComponent<Battle.BattleLightManager>();
        var t = root.Transform;
        lights.m_battleLight = Make(t, "BattleLight", new Vector3(42, 24, 0), new Color(1f, 0.95f, 0.86f), 1.05f);
        lights.m_waveLight = Make(t, "WaveLight", new Vector3(30, 10, 0), new Color(0.95f, 0.92f, 1f), 1.1f);
        lights.m_waveBossLight = Make(t, "WaveBossLight", new Vector3(25, -20, 0), new Color(1f, 0.7f, 0.62f), 1.2f);
        lights.m_resultLight = Make(t, "ResultLight", new Vector3(35, 160, 0), new Color(1f, 0.97f, 0.9f), 1.1f);
        lights.m_wavePlayerLight = Make(t, "WavePlayerLight", new Vector3(35, 200, 0), new Color(1f, 0.95f, 0.88f), 1.1f);
        // A unit performing outside the battle is turned to face the production's cameras, so its
        // ultimate light falls from their side onto its face, not onto its back.
        lights.m_ultPlayerLight = Make(t, "UltPlayerLight", new Vector3(40, 20, 0), new Color(0.85f, 0.9f, 1f), 1.3f);
        lights.m_ultEnemyLight = Make(t, "UltEnemyLight", new Vector3(55, 30, 0), new Color(1f, 0.75f, 0.8f), 1.25f);
        lights.m_ultPlayerGromLight = Make(t, "UltPlayerGromLight", new Vector3(60, 180, 0), new Color(1f, 0.9f, 0.7f), 1.3f);
        lights.Initialize();
    }

    private static Light Make(Transform parent, string name, Vector3 euler, Color color, float intensity)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        var light = o.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
        light.cullingMask = RenderLayers.MaskOf(ProductionLayerName);
        return light;
    }
}
