using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Game;

namespace Battle;

/// <summary>
/// The battle scene's 3D rig, built in code: the "BackGround" root with the plain floor a battle
/// without a stage plays on, the unit anchors (both parties in two lines facing each other across
/// the field's middle), the eight lights of the light manager, and the main camera with its brain,
/// post-processing volume and one virtual camera behind and above the players, looking at the
/// field's middle. A dusk sky stands behind everything until a stage brings its own; the render
/// settings are put back as they were when the rig goes.
/// </summary>
public static class BattleSceneRig
{
    public const string RigName = "BattleSceneRig", UnitsName = "BattleUnitObjects", LightsName = "BattleLights";
    public const string MainCameraName = "BattleMainCamera", VirtualCameraName = "BattleMainVirtualCamera";

    /// <summary>Distance of each side's front line from the middle, and of its back line.</summary>
    public const float FrontLine = 3f, BackLine = 5f;
    /// <summary>Sideways distance between neighbouring lanes.</summary>
    public const float LaneWidth = 2.4f;
    /// <summary>Where the giant boss stands.</summary>
    public static readonly Vector3 HarrowmawPosition = new(0, 0, 8);
    /// <summary>Where the main virtual camera stands and what it looks at.</summary>
    public static readonly Vector3 CameraPosition = new(0, 9.5f, -18.5f), CameraTarget = new(0, 0.3f, 1.8f);
    public const float CameraFieldOfView = 33f;

    /// <summary>The rig's own sky: a deep dusk blue at the top to a warm haze at the horizon.</summary>
    public static Material DefaultSky()
    {
        var sky = new Material("BattleDefaultSky", "Skybox/Gradient");
        sky.SetColor(SkyGradient.TopColor, new Color(0.16f, 0.27f, 0.52f));
        sky.SetColor(SkyGradient.HorizonColor, new Color(0.86f, 0.72f, 0.58f));
        return sky;
    }

    /// <summary>Builds the rig for <paramref name="battle"/>: its field, units, light and camera managers get the rig's objects.</summary>
    public static GameObject Build(BattleManager battle)
    {
        var rig = new GameObject(RigName);
        var background = new GameObject(BattleFieldManager.backgroundBaseName, rig.Transform);
        BuildFloor(background.Transform);

        var objects = new GameObject(UnitsName, rig.Transform).AddComponent<BattleUnitObjects>();
        BuildAnchors(objects, objects.Transform);
        battle.unitObjects = objects;
        battle.stages.Add(objects.GameObject.AddComponent<BattleRosterStage>());

        var field = battle.fieldManager ??= battle.GameObject.GetOrAddComponent<BattleFieldManager>();
        field.m_backgroundBase = background;
        BuildLights(battle.lightManager ??= battle.GameObject.GetOrAddComponent<BattleLightManager>(), rig.Transform);
        BuildCamera(battle.cameraManager ??= battle.GameObject.GetOrAddComponent<BattleCameraManager>(), rig.Transform);

        var render = RenderSettings.Current;
        rig.AddComponent<BattleRenderSettingsKeeper>().Keep(render);
        render.Skybox = DefaultSky();
        render.AmbientSkyColor = new Color(0.42f, 0.42f, 0.47f);
        return rig;
    }

    /// <summary>
    /// The anchors of both sides: players at z −3 (front) and −5 (back), enemies at +3 and +5, lanes
    /// at x −2.4, 0 and 2.4 (positions 1 and 4 on the same lane, across from the enemy's 1 and 4);
    /// the enemy side's root is turned to face the players, the giant boss's anchor stands at (0, 0, 8).
    /// </summary>
    public static void BuildAnchors(BattleUnitObjects objects, Transform parent)
    {
        var players = new GameObject("PlayerSide", parent).Transform;
        var enemies = new GameObject("EnemySide", parent).Transform;
        players.LocalPosition = new Vector3(0, 0, -FrontLine);
        enemies.LocalPosition = new Vector3(0, 0, FrontLine);
        enemies.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (int i = 0; i < OrderParty.SlotCount; i++)
        {
            float lane = (i % 3 - 1) * LaneWidth;
            float back = i < 3 ? 0 : BackLine - FrontLine;
            objects.playerPositions[i] = Anchor(players, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(lane, 0, -back));
            // The turned root mirrors x and z: local (−lane, −back) stands at world (lane, 3 + back).
            objects.enemyPositions[i] = Anchor(enemies, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(-lane, 0, -back));
        }
        objects.harrowmawPosition = Anchor(enemies, "Harrowmaw", new Vector3(0, 0, -(HarrowmawPosition.Z - FrontLine)));
    }

    private static Transform Anchor(Transform root, string name, Vector3 local)
    {
        var anchor = new GameObject(name, root).Transform;
        anchor.LocalPosition = local;
        return anchor;
    }

    // A wide round ground, a paler disc where the parties meet and a faint stripe along each line.
    private static void BuildFloor(Transform background)
    {
        var floor = new GameObject(BattleFieldManager.PlainFloorName, background);
        Shape(floor.Transform, "Ground", PrimitiveShape.Cylinder, new Vector3(46, 0.2f, 46), new Vector3(0, -0.1f, 2), new Color(0.36f, 0.45f, 0.31f));
        Shape(floor.Transform, "Arena", PrimitiveShape.Cylinder, new Vector3(17, 0.2f, 17), new Vector3(0, -0.06f, 0), new Color(0.62f, 0.56f, 0.44f));
        Shape(floor.Transform, "PlayerLine", PrimitiveShape.Box, new Vector3(8.4f, 0.04f, 3.6f), new Vector3(0, 0.0f, -(FrontLine + BackLine) / 2), new Color(0.55f, 0.5f, 0.4f));
        Shape(floor.Transform, "EnemyLine", PrimitiveShape.Box, new Vector3(8.4f, 0.04f, 3.6f), new Vector3(0, 0.0f, (FrontLine + BackLine) / 2), new Color(0.55f, 0.5f, 0.4f));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            var at = new Vector3(MathF.Sin(a) * 12.5f, 0.6f, 3f + MathF.Cos(a) * 12.5f);
            if (at.Z < -6f) continue; // nothing between the camera and the players
            Shape(floor.Transform, "Rock" + i, PrimitiveShape.Sphere, new Vector3(1.6f + i % 3 * 0.5f, 1.3f + i % 2 * 0.6f, 1.5f), at, new Color(0.44f, 0.42f, 0.4f));
        }
    }

    private static void Shape(Transform parent, string name, PrimitiveShape shape, Vector3 size, Vector3 position, Color color)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Create(shape, size, Vector3.Zero);
        var m = new Material(name, "Battle/Field");
        m.SetColor("_Color", color);
        r.Material = m;
    }

    // The eight lights; each shines along its object's forward. The battle light falls from behind
    // the players' left onto the enemies' faces; the others mark the places a stage light moves to.
    private static void BuildLights(BattleLightManager lights, Transform parent)
    {
        var root = new GameObject(LightsName, parent).Transform;
        lights.m_battleLight = MakeLight(root, "BattleLight", new Vector3(42, 24, 0), new Color(1f, 0.95f, 0.86f), 1.05f);
        lights.m_waveLight = MakeLight(root, "WaveLight", new Vector3(30, 10, 0), new Color(0.95f, 0.92f, 1f), 1.1f);
        lights.m_waveBossLight = MakeLight(root, "WaveBossLight", new Vector3(25, -20, 0), new Color(1f, 0.7f, 0.62f), 1.2f);
        lights.m_resultLight = MakeLight(root, "ResultLight", new Vector3(35, 160, 0), new Color(1f, 0.97f, 0.9f), 1.1f);
        lights.m_wavePlayerLight = MakeLight(root, "WavePlayerLight", new Vector3(35, 200, 0), new Color(1f, 0.95f, 0.88f), 1.1f);
        lights.m_ultPlayerLight = MakeLight(root, "UltPlayerLight", new Vector3(55, 150, 0), new Color(0.8f, 0.85f, 1f), 1.25f);
        lights.m_ultEnemyLight = MakeLight(root, "UltEnemyLight", new Vector3(55, 30, 0), new Color(1f, 0.75f, 0.8f), 1.25f);
        lights.m_ultPlayerGromLight = MakeLight(root, "UltPlayerGromLight", new Vector3(60, 180, 0), new Color(1f, 0.9f, 0.7f), 1.3f);
        lights.Initialize();
        lights.EnableBattleLight(false);
    }

    private static Light MakeLight(Transform parent, string name, Vector3 euler, Color color, float intensity)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, 8, -6);
        o.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        var light = o.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
        return light;
    }

    private static void BuildCamera(BattleCameraManager cameras, Transform parent)
    {
        var cameraObject = new GameObject(MainCameraName, parent) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = CameraFieldOfView;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = new Color(0.2f, 0.24f, 0.33f);
        var brain = cameraObject.AddComponent<CameraBrain>();
        var volume = cameraObject.AddComponent<PostProcessVolume>();

        var virtualObject = new GameObject(VirtualCameraName, parent);
        virtualObject.Transform.Position = CameraPosition;
        virtualObject.Transform.LookAt(CameraTarget);
        var main = virtualObject.AddComponent<VirtualCamera>();
        main.priority = 10;
        main.lens = new LensSettings(CameraFieldOfView, 0.1f, 200f, 0f);

        for (int i = 0; i < BattleCameraManager.ProfileCount; i++)
            cameras.profileData[i] ??= new PostProcessProfile("BattleProfile" + i) { ColorGrading = new ColorGrading() };
        volume.Profile = cameras.profileData[0];
        cameras.mainCamera = camera;
        cameras.m_mainBrain = brain;
        cameras.m_mainCamera = main;
        cameras.m_basePostProcessVolume = volume;
        camera.Enabled = cameras.mainCameraEnabled;
        volume.Enabled = cameras.basePostProcessVolume;
    }
}
