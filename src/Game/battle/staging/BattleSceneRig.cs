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
/// the field's middle), the eight lights of the light manager, and the camera rig: the main camera
/// with its brain, post-processing volume, monochrome post effect and material job; the main
/// virtual camera behind and above the players, looking at the field's middle; the fixed and the
/// giant-boss virtual cameras; four attack cameras that frame the attacker and the target through
/// their target groups; the death camera with its three focus points; the shaker and the wave
/// camera controller. A dusk sky stands behind everything until a stage brings its own; the render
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

    public const string CamerasName = "BattleVirtualCameras", FixedCameraName = "BattleFixedCamera", HarrowmawCameraName = "BattleHarrowmawCamera";
    public const string AttackCameraName = "BattleAttackCamera", AttackTargetGroupName = "BattleAttackTargetGroup";
    public const string DeathCameraName = "BattleDeathCamera", DeathTargetGroupName = "BattleDeathTargetGroup";
    public const string ShakerName = "BattleCameraShaker", WaveCameraControllerName = "WaveCameraController";
    /// <summary>The fixed camera: higher and further back than the main one, the whole field in view.</summary>
    public static readonly Vector3 FixedCameraPosition = new(0, 13f, -19f), FixedCameraTarget = new(0, 0, 1.2f);
    public const float FixedFieldOfView = 36f;
    /// <summary>The giant-boss battle's fixed camera, wide enough for the boss behind the enemy lines.</summary>
    public static readonly Vector3 HarrowmawCameraPosition = new(0, 12f, -21f), HarrowmawCameraTarget = new(0, 2.5f, 4f);
    public const float HarrowmawFieldOfView = 42f;

    /// <summary>One attack camera as authored for a player's attack on the front-middle enemy: place, roll and horizontal framing.</summary>
    public readonly record struct AttackShot(Vector3 Position, float Dutch, float ScreenX);

    /// <summary>
    /// The four attack cameras, between the lines: over the attacker's right shoulder, from the left
    /// flank, high behind the enemy lines, and low from the right front.
    /// </summary>
    public static readonly AttackShot[] AttackCameras =
    [
        new(new Vector3(2.2f, 1.9f, -0.8f), 0f, 0.45f),
        new(new Vector3(-6.5f, 2.2f, 1.8f), 4f, 0.4f),
        new(new Vector3(1.2f, 4.2f, 8f), -3f, 0.55f),
        new(new Vector3(6f, 1.1f, -1f), 6f, 0.3f),
    ];
    /// <summary>Where an attack camera looks before its group has members, and its lens.</summary>
    public static readonly Vector3 AttackLookAt = new(0, 1.2f, 0);
    public const float AttackFieldOfView = 38f;
    /// <summary>The room kept around each framed neck.</summary>
    public const float AttackFocusRadius = 0.7f;
    /// <summary>The death camera: high behind the players' left, the attacker, the target and the fallen unit in one frame.</summary>
    public static readonly Vector3 DeathCameraPosition = new(-7.5f, 5.5f, -9.5f);
    public const float DeathCameraDutch = -2f, DeathCameraScreenX = 0.5f;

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
        // The off-screen copies of the tap ring stand on their own layer, which the battle's picture leaves out.
        camera.cullingMask = ~(1 << BattleCameraManager.CopyLayer);
        var brain = cameraObject.AddComponent<CameraBrain>();
        var volume = cameraObject.AddComponent<PostProcessVolume>();
        var effect = cameraObject.AddComponent<PostEffect>();
        effect.postEffectMaterial = PostEffect.CreateMonochromeMaterial();
        effect.Enabled = false;
        var materialJob = cameraObject.AddComponent<MaterialValueChangeJob>();
        materialJob.Enabled = false;

        var root = new GameObject(CamerasName, parent).Transform;
        var main = VirtualCameraAt(root, VirtualCameraName, CameraPosition, CameraTarget, CameraFieldOfView, 10);
        var fixedCamera = VirtualCameraAt(root, FixedCameraName, FixedCameraPosition, FixedCameraTarget, FixedFieldOfView, BattleCameraManager.BattleCameraPriority);
        var giant = VirtualCameraAt(root, HarrowmawCameraName, HarrowmawCameraPosition, HarrowmawCameraTarget, HarrowmawFieldOfView, BattleCameraManager.BattleCameraPriority);
        fixedCamera.Enabled = giant.Enabled = false;

        cameras.m_attackCameras = new VirtualCamera?[AttackCameras.Length];
        for (int i = 0; i < AttackCameras.Length; i++)
        {
            var shot = AttackCameras[i];
            var group = new GameObject(AttackTargetGroupName + i, root).AddComponent<CameraTargetGroup>();
            group.targets.Add(new CameraTargetGroup.Target(null!, 1f, AttackFocusRadius));
            group.targets.Add(new CameraTargetGroup.Target(null!, 1f, AttackFocusRadius));
            group.Enabled = false;
            cameras.m_attackCameras[i] = GroupCamera(root, AttackCameraName + i, shot.Position, shot.Dutch, shot.ScreenX, group);
        }

        var deathGroup = new GameObject(DeathTargetGroupName, root).AddComponent<CameraTargetGroup>();
        var death = GroupCamera(root, DeathCameraName, DeathCameraPosition, DeathCameraDutch, DeathCameraScreenX, deathGroup);
        cameras.m_deathCamera = death;
        cameras.m_deathCamFocusActionUnit = FocusPoint(death.Transform, "FocusActionUnit", deathGroup);
        cameras.m_deathCamFocusTargetUnit = FocusPoint(death.Transform, "FocusTargetUnit", deathGroup);
        cameras.m_deathCamFocusDiedUnit = FocusPoint(death.Transform, "FocusDiedUnit", deathGroup);

        var shaker = new GameObject(ShakerName, parent).AddComponent<CameraShaker>();
        shaker.Enabled = false;
        var wave = WaveCameraController.Create(parent);

        for (int i = 0; i < BattleCameraManager.ProfileCount; i++)
            cameras.profileData[i] ??= new PostProcessProfile("BattleProfile" + i) { ColorGrading = new ColorGrading() };
        volume.Profile = cameras.profileData[0];
        cameras.mainCamera = camera;
        cameras.m_mainBrain = brain;
        cameras.m_mainCamera = main;
        cameras.m_fixedCamera = fixedCamera;
        cameras.m_HarrowmawCamera = giant;
        cameras.m_basePostProcessVolume = volume;
        cameras.m_postEffectController = effect;
        cameras.m_materialJob = materialJob;
        cameras.m_cameraShaker = shaker;
        cameras.m_waveCameraController = wave;
        camera.Enabled = cameras.mainCameraEnabled;
        volume.Enabled = cameras.basePostProcessVolume;
    }

    private static VirtualCamera VirtualCameraAt(Transform parent, string name, Vector3 position, Vector3 target, float fieldOfView, int priority)
    {
        var o = new GameObject(name, parent);
        o.Transform.Position = position;
        o.Transform.LookAt(target);
        var v = o.AddComponent<VirtualCamera>();
        v.priority = priority;
        v.lens = new LensSettings(fieldOfView, 0.1f, 200f, 0f);
        return v;
    }

    // A camera that keeps its place and turns and zooms to frame its target group at its screen point.
    private static VirtualCamera GroupCamera(Transform parent, string name, Vector3 position, float dutch, float screenX, CameraTargetGroup group)
    {
        var v = VirtualCameraAt(parent, name, position, AttackLookAt, AttackFieldOfView, 10);
        v.lens.dutch = dutch;
        v.lookAt = group.Transform;
        var composer = v.AddStage<GroupComposerAim>();
        composer.screenX = screenX;
        composer.screenY = 0.55f;
        composer.groupFramingSize = 0.55f;
        composer.minimumFOV = 18f;
        composer.maximumFOV = 50f;
        composer.frameDamping = 1.5f;
        composer.horizontalDamping = composer.verticalDamping = 0.3f;
        return v;
    }

    private static Transform FocusPoint(Transform camera, string name, CameraTargetGroup group)
    {
        var point = new GameObject(name, camera).Transform;
        group.targets.Add(new CameraTargetGroup.Target(point, 1f, AttackFocusRadius));
        return point;
    }
}
