using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Game;

namespace Battle;

public sealed partial class UnitController
{
    public const string SizePartName = "ch_size";
    public const string SpinePartName = "Bip001 Spine";
    public const string CopyModelPrefix = "copy ";

    /// <summary>Every transform of the model's hierarchy by name, inactive ones included.</summary>
    public readonly Dictionary<string, Transform> m_partsDictionary = new(StringComparer.Ordinal);

    /// <summary>The same for the copy model (battle only).</summary>
    public readonly Dictionary<string, Transform> m_copyPartsDictionary = new(StringComparer.Ordinal);

    /// <summary>World position of "Bip001 Spine" at set-up, where the target icon is drawn.</summary>
    public Vector3 TargetIconPosition;

    /// <summary>Blob shadow used at low graphics levels.</summary>
    public GameObject? lowSpecShadowObject;

    public UnitAnimationController? m_animationController;
    public AnimationEventController? m_animationEventController;
    public AnimationEventDataController? m_animationEventDataController;
    public UnitEffectController? m_effectController;

    /// <summary>The stage that plays this unit's settled hits, or none (outside a staged battle).</summary>
    public BattleStage? stage;

    /// <summary>Side, slot, id and variations of a unit set up on its own (outside battle), when no core unit drives it.</summary>
    public int bareAnimVariation;
    public int zakoVoiceType;

    /// <summary>The damage records of a unit that no core drives: the hit reactions of productions read them.</summary>
    private readonly List<DamageInfo> _bareRecords = new();

    /// <summary>Damage records of the current action against this unit (the core's in battle).</summary>
    public List<DamageInfo> currentTakenDamageInfoList => Unit?.currentTakenDamageInfoList ?? _bareRecords;

    /// <summary>The record the current hits use, or none.</summary>
    public DamageInfo? currentTakenDamageInfo => Unit != null ? Unit.currentTakenDamageInfo : _bareRecords.Count > 0 ? _bareRecords[0] : null;

    public int animVariation => Unit?.animVariation ?? bareAnimVariation;
    public bool IsVariationData => modelVariation != 0 || animVariation != 0;
    /// <summary>The action being staged is the skill attack (the core has already moved on to the next one).</summary>
    public bool IsSkillAttackStandby { get; private set; }

    /// <summary>
    /// Battle set-up of a unit the roster created: base set-up (parts, copy model, size, target icon
    /// point), the unit's components bound, the shown values taken from the core's unit, then idle.
    /// </summary>
    public void Initialize(BattleUnit unit, GameObject model)
    {
        Unit = unit;
        // The battle finds a rule unit's object through this list (cameras, deaths, enchant targets).
        if (BattleRunOrNull is { } battle && !battle.unitControllers.Contains(this)) battle.unitControllers.Add(this);
        BaseSetUp(model, BattleRunOrNull != null);
        SetUpComponents();
        ShownHP = unit.RemainHP;
        ShownGauge = unit.UltGauge;
        ShownState = UnitStateType.Idle;
        largeStep = unit.largeStep;
        calledCameraEnd = false;
        Idle();
    }

    /// <summary>
    /// Model-only set-up outside battle: no copy model, the components bound, one empty damage record
    /// (three for unit 25) for the productions' hit reactions; no idle is asked for.
    /// </summary>
    public void Initialize(TeamType team, UnitPosition base_position, int unit_id, int model_variation, int anim_variation, int voice_type)
    {
        bareTeam = team;
        bareID = unit_id;
        bareModelVariation = model_variation;
        bareAnimVariation = anim_variation;
        zakoVoiceType = voice_type;
        _bareBasePosition = base_position;
        var model = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        if (model == null) return;
        BaseSetUp(model, false);
        SetUpComponents();
        ShownHP = long.MaxValue - 1;
        _bareRecords.Clear();
        int records = unit_id == AnimationEventController.OneTargetPerHitUnitID ? 3 : 1;
        for (int i = 0; i < records; i++) _bareRecords.Add(new DamageInfo());
        calledCameraEnd = false;
    }

    private UnitPosition _bareBasePosition;

    private void BaseSetUp(GameObject model, bool in_battle)
    {
        Model = model;
        if (in_battle && CopyModel == null) CopyModel = BuildCopyModel(model, Transform);
        m_partsDictionary.Clear();
        FillParts(model, m_partsDictionary);
        m_copyPartsDictionary.Clear();
        if (CopyModel != null) FillParts(CopyModel, m_copyPartsDictionary);
        TargetIconPosition = GetParts(SpinePartName)?.Position ?? Transform.Position;
        Size = SizeOf(m_partsDictionary);
    }

    private void SetUpComponents()
    {
        m_animationEventDataController = GameObject.GetOrAddComponent<AnimationEventDataController>();
        m_animationEventDataController.Initialize(this);
        m_animationController = GameObject.GetOrAddComponent<UnitAnimationController>();
        m_animationController.Initialize(this);
        GameObject.GetOrAddComponent<UnitAnimationJob>();
        m_animationEventController = GameObject.GetOrAddComponent<AnimationEventController>();
        if (Model != null) m_animationEventController.Initialize(Model, m_animationEventDataController, false);
        SetUpEffects();
    }

    /// <summary>The copy model's part of that name, or none (always none outside battle).</summary>
    public Transform? GetCopyParts(string name) => m_copyPartsDictionary.GetValueOrDefault(name) is { IsDestroyed: false } t ? t : null;

    /// <summary>True outside battle; in battle true when the unit's world x and z equal those of its anchor.</summary>
    public bool IsFixedPosition()
    {
        if (BattleRunOrNull == null) return true;
        var anchor = Transform.Parent;
        if (anchor == null) return true;
        var p = Transform.Position;
        var a = anchor.Position;
        return p.X == a.X && p.Z == a.Z;
    }

    /// <summary>
    /// Fills <paramref name="parts"/> with every transform below <paramref name="model"/> by name,
    /// inactive ones included, in hierarchy order; a repeated name keeps the first and is logged.
    /// </summary>
    public static void FillParts(GameObject model, Dictionary<string, Transform> parts)
    {
        var stack = new Stack<Transform>();
        stack.Push(model.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!parts.TryAdd(t.GameObject.Name, t))
                Log.Warning($"The model '{model.Name}' has a second part named '{t.GameObject.Name}'; the first is kept.");
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The local x scale of "ch_size", else of "Bip001 Spine"; 1 without either.</summary>
    public static float SizeOf(Dictionary<string, Transform> parts)
    {
        if (parts.TryGetValue(SizePartName, out var size)) return size.LocalScale.X;
        if (parts.TryGetValue(SpinePartName, out var spine)) return spine.LocalScale.X;
        return 1f;
    }

    /// <summary>
    /// The invisible copy of a model under <paramref name="root"/>: named "copy " + the model's name,
    /// the model's hierarchy of parts (names, local poses, active switches) without any renderer, an
    /// animation-event receiver, a fresh clip player whose one state is the original's "Attack" clip,
    /// animating while unseen, and inactive.
    /// </summary>
    public static GameObject BuildCopyModel(GameObject model, Transform root)
    {
        var copy = CopyParts(model.Transform, root);
        copy.Name = CopyModelPrefix + model.Name;
        copy.AddComponent<UnitAnimationEvent>();
        var player = copy.AddComponent<SimpleAnimation>();
        if (model.GetComponent<SimpleAnimation>()?.GetState(nameof(AnimationType.Attack))?.Clip is { } attack)
            player.AddClip(attack, nameof(AnimationType.Attack));
        player.CullingMode = AnimatorCullingMode.AlwaysAnimate;
        if (model.GetComponent<Animator>() != null) copy.AddComponent<Animator>().CullingMode = AnimatorCullingMode.AlwaysAnimate;
        copy.SetActive(false);
        return copy;
    }

    private static GameObject CopyParts(Transform source, Transform parent)
    {
        var go = new GameObject(source.GameObject.Name, parent);
        go.Transform.LocalPosition = source.LocalPosition;
        go.Transform.LocalRotation = source.LocalRotation;
        go.Transform.LocalScale = source.LocalScale;
        for (int i = 0; i < source.ChildCount; i++) CopyParts(source.GetChild(i), go.Transform);
        if (!source.GameObject.ActiveSelf) go.SetActive(false);
        return go;
    }
}
