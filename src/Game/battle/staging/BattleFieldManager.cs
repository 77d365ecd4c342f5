using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game;

namespace Battle;

/// <summary>
/// The battle's stage: one copy of the stage's field model under the "BackGround" root, with its
/// variants "field_01" (the battle), "field_02" (between waves) and, when present, "field_03" (the
/// final wave) switched per phase, the ultimate-move field swapped in while an ultimate plays, the
/// "black" flag of the field's animator, the stage's sky, reflection and colour grade, and the
/// stage's own light handed to the light manager. A battle without a stage plays on the rig's plain
/// floor and every variant switch does nothing. Main thread only.
/// </summary>
public sealed partial class BattleFieldManager : Component
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }

    public const string m_battleStageName = "field_01";
    public const string m_waveMoveStageName = "field_02";
    public const string m_finalWaveBattleStageName = "field_03";
    public const string backgroundBaseName = "BackGround";
    /// <summary>The name a stage's own light carries in the sample stages.</summary>
    public const string StageLightName = "Directional Light";
    /// <summary>The rig's floor under the root, shown only while no stage is placed.</summary>
    public const string PlainFloorName = "PlainFloor";
    /// <summary>Where the giant boss's battle puts the battle and final-wave fields.</summary>
    public static readonly Vector3 HarrowmawFieldPosition = new(0, 0, -5);

    public GameObject? m_backgroundBase;
    public GameObject? m_fieldBaseObject;
    public GameObject? m_battleFieldObject;
    public GameObject? m_waveMoveFieldObject;
    public GameObject? m_finalWaveBattleFieldObject;
    public GameObject? multFieldObject;
    public Animator? m_battleFieldAnimator;

    /// <summary>The field is shown (hidden while a story scene plays over the battle).</summary>
    public bool isFieldShown = true;

    /// <summary>Finds the "BackGround" root, or makes an empty one at the origin.</summary>
    public void Initialize()
    {
        if (m_backgroundBase != null && !m_backgroundBase.IsDestroyed) return;
        m_backgroundBase = GameObject.Find(backgroundBaseName);
        if (m_backgroundBase != null) return;
        m_backgroundBase = new GameObject(backgroundBaseName);
        m_backgroundBase.Transform.LocalPosition = Vector3.Zero;
        m_backgroundBase.Transform.LocalRotation = Quaternion.Identity;
        m_backgroundBase.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Places the stage: the field model's copy under the root, its variants, the giant boss's
    /// offset, the field animator, the stage light, the ultimate-move field (hidden), the sky and
    /// reflection for the graphics level, and the stage's colour grade on every camera profile.
    /// Without a field model nothing is copied and one line is logged.
    /// </summary>
    public void SetField()
    {
        Initialize();
        var battle = BattleRunOrNull;
        var store = battle?.assetDataManager;
        var field = store?.GetFieldObject();
        if (field == null)
        {
            Log.Info("The battle has no stage to place; it plays on the plain floor.");
            battle?.lightManager?.EnableBattleLight(false);
            return;
        }
        field.Transform.SetParent(m_backgroundBase!.Transform, false);
        m_fieldBaseObject = field;
        SetPlainFloor(false);
        m_battleFieldObject = Child(field, m_battleStageName);
        m_waveMoveFieldObject = Child(field, m_waveMoveStageName);
        m_finalWaveBattleFieldObject = Child(field, m_finalWaveBattleStageName);
        if (battle!.isHarrowmaw)
        {
            if (m_battleFieldObject != null) m_battleFieldObject.Transform.LocalPosition = HarrowmawFieldPosition;
            if (m_finalWaveBattleFieldObject != null) m_finalWaveBattleFieldObject.Transform.LocalPosition = HarrowmawFieldPosition;
        }
        m_battleFieldAnimator = field.GetComponent<Animator>();
        var stageLight = HandStageLight(field, battle.lightManager);

        multFieldObject = store!.GetCommonEffectObject(CommonEffect.UltField);
        if (multFieldObject != null)
        {
            Bundles.ReloadShader(multFieldObject);
            multFieldObject.SetActive(false);
        }

        ApplySky(store, stageLight);
        ApplyColorGrading(store.fieldProfile, battle.cameraManager?.profileData);
        // The battle opens under the battle light; the phase productions switch from here.
        battle.lightManager?.EnableBattleLight(false);
    }

    /// <summary>The reduced placing: the copy under the root, the stage light handed over, sky and reflection; no variants, ultimate field or grade.</summary>
    public void FGISetField()
    {
        Initialize();
        var battle = BattleRunOrNull;
        var store = battle?.assetDataManager;
        var field = store?.GetFieldObject();
        if (field == null) return;
        field.Transform.SetParent(m_backgroundBase!.Transform, false);
        m_fieldBaseObject = field;
        SetPlainFloor(false);
        ApplySky(store!, HandStageLight(field, battle!.lightManager));
    }

    /// <summary>The battle field, or the final-wave field in the final wave when there is one; the wave-move field hidden.</summary>
    public void EnableBattleField()
    {
        isFieldShown = true;
        if (m_fieldBaseObject == null) return;
        bool final = BattleRunOrNull?.IsFinalWave == true && m_finalWaveBattleFieldObject != null;
        Show(m_battleFieldObject, !final);
        Show(m_finalWaveBattleFieldObject, final);
        Show(m_waveMoveFieldObject, false);
    }

    /// <summary>The field between waves alone.</summary>
    public void EnableWaveMoveField()
    {
        if (m_fieldBaseObject == null) return;
        Show(m_battleFieldObject, false);
        Show(m_finalWaveBattleFieldObject, false);
        Show(m_waveMoveFieldObject, true);
    }

    /// <summary>Every field variant hidden (a story scene plays over the battle).</summary>
    public void HideField()
    {
        isFieldShown = false;
        if (m_fieldBaseObject == null) return;
        Show(m_battleFieldObject, false);
        Show(m_finalWaveBattleFieldObject, false);
        Show(m_waveMoveFieldObject, false);
    }

    /// <summary>While an ultimate plays (<paramref name="active"/>) the ultimate-move field replaces the phase's field; nothing without an ultimate-move field.</summary>
    public void SetUltFieldFlag(bool active)
    {
        if (multFieldObject == null || multFieldObject.IsDestroyed) return;
        bool finalField = BattleRunOrNull?.IsFinalWave == true && m_finalWaveBattleFieldObject != null;
        if (!finalField)
        {
            Show(m_battleFieldObject, !active);
            Show(m_finalWaveBattleFieldObject, false);
        }
        else
        {
            Show(m_battleFieldObject, false);
            Show(m_finalWaveBattleFieldObject, !active);
        }
        multFieldObject.SetActive(active);
    }

    /// <summary>The field animator's "black" flag (the boss information panel darkens the field); nothing without an animator.</summary>
    public void SetBlackFlag(bool active) => m_battleFieldAnimator?.SetBool("black", active);

    // The first light among the copy's active objects becomes the stage light.
    private static Light? HandStageLight(GameObject field, BattleLightManager? lights)
    {
        var light = field.GetComponentsInChildren<Light>(includeInactive: false).FirstOrDefault();
        if (light == null || lights == null) return light;
        lights.fieldLightObject = light.GameObject;
        lights.fieldLightPosition = light.Transform.Position;
        lights.fieldLightRotation = light.Transform.Rotation;
        return light;
    }

    private static void ApplySky(BattleAssetDataManager store, Light? stageLight)
    {
        if (GraphicsSettingsOrNull is { } graphics) graphics.SetAmbientLight(store.m_skyboxMaterial, store.m_cubeMap, stageLight);
        else store.SetRenderSetting();
    }

    // The stage's grade replaces every profile's own; a stage without one leaves the profiles.
    private static void ApplyColorGrading(PostProcessProfile? stage, PostProcessProfile?[]? profiles)
    {
        if (stage?.ColorGrading is not { } grade || profiles == null) return;
        foreach (var profile in profiles)
            if (profile != null) profile.ColorGrading = grade;
    }

    private void SetPlainFloor(bool on)
    {
        var floor = m_backgroundBase?.Transform.Find(PlainFloorName);
        floor?.GameObject.SetActive(on);
    }

    private static GameObject? Child(GameObject root, string name) => root.Transform.Find(name)?.GameObject;

    private static void Show(GameObject? o, bool on)
    {
        if (o != null && !o.IsDestroyed) o.SetActive(on);
    }
}
