using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Game;

namespace Battle;

/// <summary>
/// A unit on the battle field, the staging half of a battle unit: it holds the core's unit (which
/// settles every rule), the model and its parts by name, an invisible copy model, the values it
/// shows (HP, gauge, state) while the stage plays the settled actions, the flags of hiding and
/// dying, and forwards animation requests to its <see cref="UnitAnimationController"/>. The staging
/// operations are listed in <see cref="ReceivedCalls"/> as they are asked, for diagnostics.
/// </summary>
public sealed partial class UnitController : Engine.Core.Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }

    /// <summary>The unit's rule half, or null before set-up.</summary>
    public BattleUnit? Unit { get; private set; }

    /// <summary>The unit's model (the root's first child).</summary>
    public GameObject? Model { get; private set; }

    /// <summary>A second, normally inactive instance of the unit's model that can be posed without touching the visible unit.</summary>
    public GameObject? CopyModel;

    /// <summary>The target selection ring under an enemy's anchor, or null.</summary>
    public GameObject? selectRingObject;

    /// <summary>Id, side, state and model variation of a unit that no rule half drives (a model shown on its own).</summary>
    public int bareID;
    public TeamType bareTeam;
    public UnitStateType bareState;
    public int bareModelVariation;

    /// <summary>Size factor of the model: the local x scale of "ch_size", else of "Bip001 Spine" (1 without either).</summary>
    public float Size = 1f;

    /// <summary>The action in use: the rule half's, unless staging has set one.</summary>
    public Skill? CurrentSkill
    {
        get => currentSkill ?? Unit?.CurrentSkill;
        set => currentSkill = value;
    }

    /// <summary>The animation type the unit plays last (its animation machine's current state when it has one).</summary>
    public AnimationType CurrentAnimationType
    {
        get => m_animationController != null ? m_animationController.CurrentAnimationType : _bareAnimationType;
        set
        {
            _bareAnimationType = value;
            m_animationController?.RecordState(value);
        }
    }

    private AnimationType _bareAnimationType = AnimationType.Idle;

    /// <summary>The unit has ended its attack camera in this action.</summary>
    public bool calledCameraEnd;
    /// <summary>The unit has played its skill sound in this skill action.</summary>
    public bool CalledSkillSe;
    /// <summary>The unit has played its skill voice in this skill action.</summary>
    public bool CalledSkillVoice;

    /// <summary>The unit is faded out because it stood in the camera's way.</summary>
    public bool isHidden;
    /// <summary>The unit that asked last for this unit to be hidden.</summary>
    public UnitController? hiddenRequestUnit;

    /// <summary>The same unit under its specified name.</summary>
    public UnitController? m_lastHiddenRequestUnit => hiddenRequestUnit;

    /// <summary>The staging operations called so far, in order, with their arguments.</summary>
    public readonly List<(string Operation, object?[] Arguments)> ReceivedCalls = new();

    private Skill? currentSkill;

    public TeamType team => Unit?.team ?? bareTeam;
    public UnitPosition BasePosition => Unit?.BasePosition ?? _bareBasePosition;
    public int ID => Unit?.ID ?? bareID;
    public new bool IsAlive => Unit?.IsAlive ?? false;
    public long RemainHP => Unit?.RemainHP ?? 0;
    public long MaxHp => Unit?.MaxHp ?? 0;
    public float HpRate => Unit?.HpRate ?? 0f;
    public int UltGauge => Unit?.UltGauge ?? 0;
    public UnitStateType CurrentState => Unit?.CurrentState ?? bareState;
    public int modelVariation => Unit?.modelVariation ?? bareModelVariation;

    /// <summary>Binds a model that no rule half drives: its parts, nothing else (the size stays as set).</summary>
    public void Initialize(GameObject model)
    {
        Model = model;
        m_partsDictionary.Clear();
        FillParts(model, m_partsDictionary);
    }

    /// <summary>
    /// The model part of that name, or none (the first in hierarchy order when the name repeats). A
    /// part added to the model after set-up is found in the hierarchy and remembered.
    /// </summary>
    public Transform? GetParts(string name)
    {
        if (m_partsDictionary.GetValueOrDefault(name) is { IsDestroyed: false } t) return t;
        if (Model == null || FindPart(Model.Transform, name) is not { } found) return null;
        m_partsDictionary[name] = found;
        return found;
    }

    private static Transform? FindPart(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (FindPart(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>Plays a state on request (the animation machine's select animation); with <paramref name="reset_idle"/> back to idle when it ends.</summary>
    public void PlayAnimation(AnimationType type, bool reset_idle, bool random_run)
    {
        Record(nameof(PlayAnimation), type, reset_idle, random_run);
        if (m_animationController != null) m_animationController.PlaySelectAnimation(type, reset_idle, random_run);
        else _bareAnimationType = type;
    }

    /// <summary>Back to its place and idle.</summary>
    public void ForcedIdle()
    {
        Record(nameof(ForcedIdle));
        Transform.LocalPosition = Vector3.Zero;
        Idle();
    }

    /// <summary>A hit reaction's end asked by an animation event: the animation machine's rise.</summary>
    public void RiseUpAnimation()
    {
        Record(nameof(RiseUpAnimation));
        if (m_animationController != null) m_animationController.RiseUp();
        else _bareAnimationType = AnimationType.Raise;
    }

    /// <summary>Puts the unit at that world height (x and z kept) and lets it fall.</summary>
    public void Falling(float height, float power)
    {
        Record(nameof(Falling), height, power);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, height, p.Z);
        ShownState = UnitStateType.AerialDamage;
        if (m_animationController != null) m_animationController.Falling(power);
        else _bareAnimationType = AnimationType.Fall;
    }

    /// <summary>The unit's timeline aims at the unit's new position.</summary>
    public void UpdateTargetPosition()
    {
        Record(nameof(UpdateTargetPosition));
        TimelineController.UpdateTargetPosition();
    }

    /// <summary>Plays the overlay animation of that type on the model's overlay player.</summary>
    public void PlayOverrideAnimation(AnimationType type)
    {
        Model?.GetComponent<OverrideTimeline>()?.Play(type.ToString());
        Record(nameof(PlayOverrideAnimation), type);
    }

    public void StopOverrideAnimation()
    {
        Model?.GetComponent<OverrideTimeline>()?.Stop();
        Record(nameof(StopOverrideAnimation));
    }

    /// <summary>An action starts: the once-per-action camera end, skill sound and skill voice may come again.</summary>
    public void ClearActionFlags()
    {
        calledCameraEnd = false;
        CalledSkillSe = false;
        CalledSkillVoice = false;
    }

    /// <summary>Changes the main colour of the model's materials to <paramref name="color"/> over the frames.</summary>
    public void SetMainColor(Color color, int frames)
    {
        Record(nameof(SetMainColor), color, frames);
        m_effectController?.SetMainColor(color, frames);
    }

    /// <summary>Puts the main colour (clearing the hidden mark) and/or the rim light back to the materials' defaults.</summary>
    public void ResetMaterial(bool isMain, bool isRim)
    {
        if (isMain) isHidden = false;
        Record(nameof(ResetMaterial), isMain, isRim);
        if (isMain) m_effectController?.ResetMainColor();
        if (isRim) m_effectController?.ResetRimData();
    }

    /// <summary>Changes the rim light of the model's materials over the frames.</summary>
    public void SettingRim(Color color, float power, float width, int frames)
    {
        Record(nameof(SettingRim), color, power, width, frames);
        m_effectController?.SetRimData(color, power, width, frames);
    }

    /// <summary>
    /// Remembers the requesting unit in every case; when not hidden yet, the unit is marked hidden and,
    /// once it is out of action, darkens to half its colour over 5 frames (at once with <paramref name="anim_skip"/>).
    /// </summary>
    public void Hidden(UnitController? request_unit, bool anim_skip)
    {
        hiddenRequestUnit = request_unit;
        Record(nameof(Hidden), request_unit, anim_skip);
        if (isHidden) return;
        isHidden = true;
        if (_hiding != null) StopCoroutine(_hiding);
        _hiding = StartCoroutine(HidingRoutine(anim_skip));
    }

    /// <summary>Shows the unit again when it is hidden and the requesting unit hid it last, or always in fixed-camera mode.</summary>
    public void EndHidden(UnitController? request_unit)
    {
        Record(nameof(EndHidden), request_unit);
        if (!isHidden) return;
        bool fixedCamera = BattleRunOrNull?.cameraManager?.fixedCameraMode ?? false;
        if (request_unit != hiddenRequestUnit && !fixedCamera) return;
        isHidden = false;
        if (_hiding != null) StopCoroutine(_hiding);
        _hiding = null;
        ResetMainColor(HiddenFadeFrames);
    }

    /// <summary>
    /// The unit's effect sets by type: effect name to a builder of that effect. The unit's bundles
    /// replace these builders; an effect asked for without a copy is built once and shared.
    /// </summary>
    public readonly Dictionary<EffectType, Dictionary<string, Func<GameObject>>> effectSets = new();

    private readonly Dictionary<(EffectType, string), GameObject> _sharedEffects = new();
    private GameObject? _effectStore;

    /// <summary>
    /// The effect of that name in the set of that type: a new copy (named "(Clone)") when
    /// <paramref name="is_clone"/> is set or the type is Field, otherwise the shared instance, its
    /// particle systems restarted; none when the set or the name is missing.
    /// </summary>
    public GameObject? CreateEffect(EffectType effect_type, string name, bool is_clone)
    {
        if (EffectSetOf(effect_type) is not { } set || !set.TryGetValue(name, out var build)) return null;
        if (is_clone || effect_type == EffectType.Field) return BattleEffectManager.Named(build(), "(Clone)");
        if (!_sharedEffects.TryGetValue((effect_type, name), out var shared) || shared.IsDestroyed)
        {
            shared = build();
            _sharedEffects[(effect_type, name)] = shared;
        }
        foreach (var system in shared.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Stop();
            system.Clear();
            system.Play();
        }
        return shared;
    }

    /// <summary>The mob death-cry effect of a voice cue: the effect named by the cue minus 11, as two digits.</summary>
    public GameObject? CreateZakoShatterEffect(int cue_id, bool is_clone) =>
        CreateEffect(EffectType.ZakoShatter, (cue_id - 11).ToString("00", System.Globalization.CultureInfo.InvariantCulture), is_clone);

    /// <summary>A new copy of the common effect of that id from the battle's effect manager; none when the id has no effect.</summary>
    public GameObject? CreateCommonEffect(int common_effect_id, string name, bool is_clone) =>
        BattleRunOrNull?.effectManager?.CreateCommonEffect(common_effect_id);

    /// <summary>A shared effect that has finished goes back, deactivated, into the unit's store.</summary>
    public void ReturnEffect(GameObject effect, EffectType effect_type)
    {
        _effectStore ??= new GameObject("EffectStore", Transform);
        effect.Transform.SetParent(_effectStore.Transform, false);
        effect.SetActive(false);
        Record(nameof(ReturnEffect), effect, effect_type);
    }

    /// <summary>The enchant of that index of the current skill: before-action enchants first, then after-action ones; none otherwise.</summary>
    public SkillEnchant? GetCurrentSkillBuffDebuff(int index)
    {
        var skill = CurrentSkill;
        if (skill == null) return null;
        return skill.beforeEnchantDic.Find(index) ?? skill.afterEnchantDic.Find(index);
    }

    /// <summary>A new list of the unit objects that received that enchant in the current action.</summary>
    public List<UnitController?> GetSkillEnchantTarget(SkillEnchant enchant)
    {
        var list = new List<UnitController?>();
        if (Unit == null) return list;
        foreach (var info in Unit.beforeEnchantInfoList)
            if (info.enchant == enchant) list.Add(BattleRunOrNull?.GetUnitController(info.target));
        foreach (var info in Unit.afterEnchantInfoList)
            if (info.enchant == enchant) list.Add(BattleRunOrNull?.GetUnitController(info.target));
        return list;
    }

    /// <summary>Enchant indices shown on the unit in the running action.</summary>
    public List<int> viewBuffIndex => Unit?.viewBuffIndex ?? _bareViewBuffIndex;

    /// <summary>Attacking unit to the enchant indices this unit dodged.</summary>
    public Dictionary<BattleUnit, List<int>> dodgeActiveDebuffIndex => Unit?.dodgeActiveDebuffIndex ?? _bareDodges;

    /// <summary>Attacking unit to enchant index to the pending heal or additional damage.</summary>
    public Dictionary<BattleUnit, Dictionary<int, EnchantAdditionalInfo>> AdditionalInfoDic => Unit?.AdditionalInfoDic ?? _bareAdditional;

    // The rules change a unit's status only once it is set up on a battle field (it has its skills then).
    private bool OnField => Unit?.m_skillController != null;

    private readonly List<int> _bareViewBuffIndex = new();
    private readonly Dictionary<BattleUnit, List<int>> _bareDodges = new();
    private readonly Dictionary<BattleUnit, Dictionary<int, EnchantAdditionalInfo>> _bareAdditional = new();

    /// <summary>Applies, through the rules, each pending heal or additional damage of those indices from <paramref name="trigger_unit"/>.</summary>
    public void HealOrAddDamage(List<int> indices, UnitController trigger_unit)
    {
        Record(nameof(HealOrAddDamage), new List<int>(indices), trigger_unit);
        if (!OnField || trigger_unit.Unit == null) return;
        foreach (var index in indices) Unit!.HealOrAddDamage(index, trigger_unit.Unit);
    }

    public void CancelBuff(bool effect_only)
    {
        Record(nameof(CancelBuff), effect_only);
        if (OnField) Unit!.CancelBuff(effect_only);
    }

    public void CancelDebuff(bool effect_only)
    {
        Record(nameof(CancelDebuff), effect_only);
        if (OnField) Unit!.CancelDebuff(effect_only);
    }

    /// <summary>The ring stands under the anchor, not under the unit, so it goes with the unit here, as does the blob shadow.</summary>
    protected override void OnDestroy()
    {
        BattleRunOrNull?.unitControllers.Remove(this);
        if (selectRingObject != null) EngineObject.Destroy(selectRingObject);
        selectRingObject = null;
        if (lowSpecShadowObject != null) EngineObject.Destroy(lowSpecShadowObject);
        lowSpecShadowObject = null;
    }

    /// <summary>Stops the sounds and voices the unit's animation events keep (a production freezing over the unit).</summary>
    public void StopObserveSounds()
    {
        Record(nameof(StopObserveSounds));
        GetComponent<AnimationEventController>()?.StopObserveSounds();
    }

    private void Record(string operation, params object?[] arguments) => ReceivedCalls.Add((operation, arguments));

}
