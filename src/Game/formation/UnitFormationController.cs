using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The 3D formation screen of the home party: the six party units as models on a grid, the
/// focused unit in a close-up beside it with its panel, and a formation mode in which the models are
/// dragged between grid positions (<see cref="UnitMoveController"/>); leaving the formation mode
/// sends the new order when it changed. The 3D stage (<see cref="UnitFormation3DRoot"/>) lives under
/// the back canvas, created once per screen and destroyed with it. No router entry opens the
/// screen: callers go through <see cref="UnitFormation3DScreens.OpenFormation"/>. Main thread only.
/// </summary>
public sealed partial class UnitFormationController : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum Mode { UNITCHANGE = 0, FOMATIONCHANGE = 1 }

    /// <summary>The slot that is focused first when it holds a unit.</summary>
    public const int FirstFocusIndex = 2;

    /// <summary>The focused unit's panel.</summary>
    public sealed class FocusUnit
    {
        public Image? rarityIcon;
        public Image? typeIcon;
        /// <summary>Loads the type and rarity marks.</summary>
        public UnitIconController? marks;
        public Text? nameText;
        public GameObject?[] rankIcons = new GameObject?[7];
        public Text? lvText;
        public Text? powerText;
        public Text? speedText;
        public Text? hpText;
        public Text? atkText;
        public Text? defText;
        public GameObject? focusMenuBtnObj;
        public Button? exchangeBtn;
        public Button? EnchanceBtn;
        public GameObject? BattleStandbyBtnObj;
        public Button? BattleStartBtn;
        public Button? AutoFomationBtn;
        public UnitModel? unitModel;
    }

    /// <summary>Builds the 3D stage under the given parent.</summary>
    public Func<Transform?, GameObject?>? m_3dRoot;
    private UnitFormation3DRoot? m_instance_3dRoot;

    public Text? m_totalPowerText;
    public Text? m_totalSpeedText;
    public Text?[] m_frontRowEffects = new Text?[3];
    public Text?[] m_backRowEffects = new Text?[3];
    public Button? m_enemyCheckBtn;
    public FocusUnit m_focusUnit = new();
    public UnitFormationParam?[] m_unitPositions = new UnitFormationParam?[UnitFormation3DRoot.PositionCount];
    public Button? m_returnBtn;
    public Button? m_modeChangeBtn;
    public GameObject? m_formationModeObj;
    public GameObject? m_totalStatus;
    public GameObject? m_infomation;
    public Button? m_fomationDoneBtn;

    /// <summary>A model is being dragged (written by <see cref="UnitMoveController"/>).</summary>
    public bool isDrag;
    /// <summary>The model loads not yet cleared.</summary>
    public readonly List<UnitModelBundle> m_bundleList = new();

    public readonly Dictionary<int, Dictionary<int, long>> m_frontRowStatusDic = new();
    public readonly Dictionary<int, Dictionary<int, long>> m_backRowStatusDic = new();
    public readonly List<int> m_frontRowEffectValueTypeList = new();
    public readonly List<int> m_backRowEffectValueTypeList = new();

    public PartyType m_partyType = PartyType.NONE;
    public Mode m_nowMode = Mode.UNITCHANGE;
    public bool isDown;
    public bool isLeftBG, isRightBG;
    public bool isInit;
    public int m_focusIndex = FirstFocusIndex;
    public bool isLoadLeftBG, isLoadRightBG;

    // The load each position waits for: a load that finishes after its position was given another
    // unit (or emptied) places nothing.
    private readonly UnitModelBundle?[] expectedLoads = new UnitModelBundle?[UnitFormation3DRoot.PositionCount];
    private bool buttonsWired;

    public UnitFormation3DRoot? Instance3dRoot => m_instance_3dRoot;
    public UnitFormationParam?[] unitPositions => m_unitPositions;
    public Mode NowMode => m_nowMode;
    public int FocusIndex => m_focusIndex;

    private static GameDataManager Data => GameData;

    public void Init(PartyType type)
    {
        BackButtons.DeleteEvent(SceneName.Formation);
        if (type != m_partyType)
        {
            isInit = false;
            m_focusIndex = FirstFocusIndex;
        }
        m_partyType = type;
        if (m_instance_3dRoot == null)
        {
            // Our canvases are drawn after every camera, so the stage stands in the scene itself
            // (not under the back canvas, whose pictures would cover it); it goes with the screen.
            var stage = m_3dRoot?.Invoke(null);
            m_instance_3dRoot = stage?.GetComponent<UnitFormation3DRoot>();
            if (stage != null)
            {
                stage.Transform.LocalPosition = Vector3.Zero;
                stage.Transform.LocalRotation = Quaternion.Identity;
                stage.Transform.LocalScale = Vector3.One;
            }
            m_instance_3dRoot?.Init(m_focusIndex);
            if (m_instance_3dRoot != null) StartCoroutine(UnitFormation3DStage.LoadGridTextures(m_instance_3dRoot));
        }
        else m_instance_3dRoot.SetCameraEnable(true);

        InstanceBG();
        SetFormationEffect();

        if (type == PartyType.DEFAULT)
        {
            SetParty(PartyType.DEFAULT);
            m_focusUnit.focusMenuBtnObj?.SetActive(true);
            m_focusUnit.BattleStandbyBtnObj?.SetActive(false);
            WireUnitButtons();
            if (!isInit)
            {
                var party = Data.UserPartyData.GetValueOrDefault(PartyType.DEFAULT)?.partyUnitId;
                int index = party != null && m_focusIndex < party.Length && party[m_focusIndex] != 0 ? m_focusIndex : getPartyIndex();
                SetUnitInfomation(UnitAt(party, index), index);
            }
        }
        UGUIUtility.SetButtonClickEvent(m_returnBtn, () => { if (GameDataManager.IsTap()) OnReturn(); }, Se.Tap.None);
        StartCoroutine(FinishInit());
    }

    /// <summary>Waits for the model loads and both backgrounds, then lets the back key leave the screen.</summary>
    private System.Collections.IEnumerator FinishInit()
    {
        while (!checkLoadUnitModel()) yield return null;
        m_bundleList.Clear();
        while (!isLoadLeftBG || !isLoadRightBG) yield return null;
        BackButtons.AddEvent(SceneName.Formation, m_returnBtn, Leave, false, Se.Tap.Cancel);
        isInit = true;
    }

    private static UnitModel? UnitAt(int[]? party, int index)
    {
        if (party == null || index < 0 || index >= party.Length || party[index] == 0) return null;
        return Data.UserUnitData.GetValueOrDefault(party[index]);
    }

    public UnitFormationParam? getUnitPositions(int index) => index >= 0 && index < m_unitPositions.Length ? m_unitPositions[index] : null;

    /// <summary>The last slot of the home party that holds a unit; 0 when none does.</summary>
    public int getPartyIndex()
    {
        var party = Data.UserPartyData.GetValueOrDefault(PartyType.DEFAULT)?.partyUnitId;
        if (party == null) return 0;
        for (int i = party.Length - 1; i >= 0; i--)
            if (party[i] != 0) return i;
        return 0;
    }

    /// <summary>True when no model load is pending or every pending load has finished.</summary>
    public bool checkLoadUnitModel() => m_bundleList.All(b => b.IsDone);

    // ---- the party ----

    /// <summary>
    /// Fills the six slots and their models from the stored home party: a slot that already shows
    /// its unit keeps its model; a changed slot loses its old model before the new one loads; an
    /// empty slot loses its model and shows its plus marker. Other party types change nothing.
    /// </summary>
    public void SetParty(PartyType type)
    {
        if (type != PartyType.DEFAULT) return;
        var data = Data;
        m_bundleList.Clear();
        var party = data.UserPartyData.GetValueOrDefault(PartyType.DEFAULT);
        var ids = party?.partyUnitId ?? new int[UnitFormation3DRoot.PositionCount];
        for (int i = 0; i < ids.Length && i < m_unitPositions.Length; i++)
        {
            var slot = m_unitPositions[i];
            if (slot == null) continue;
            var unit = ids[i] != 0 ? data.UserUnitData.GetValueOrDefault(ids[i]) : null;
            if (unit != null)
            {
                slot.plusObj?.SetActive(false);
                if (slot.MyUnitModel == null || slot.MyUnitModel.id != unit.id)
                {
                    DestroyModel(i);
                    LoadUnitModel(unit, i);
                }
                SetUnitStatus(unit, i);
            }
            else
            {
                DestroyModel(i);
                // An emptied cell shows the no-type texture, not the type of the unit that left it.
                m_instance_3dRoot?.SetUnitType(0, i);
                slot.plusObj?.SetActive(true);
                SetUnitStatus(null, i);
            }
        }
        RefreshTotals();
    }

    public void SetUnitStatus(UnitModel? unit, int index)
    {
        var slot = getUnitPositions(index);
        if (slot == null) return;
        slot.SetView(unit);
        if (slot.moveCollider?.GetComponent<UnitMoveController>() is { } drag)
        {
            drag.m_unitFormationController = this;
            drag.Init(index);
        }
    }

    /// <summary>The party's battle power and the player's total speed.</summary>
    public void RefreshTotals()
    {
        var data = Data;
        long power = data.UserPartyData.GetValueOrDefault(PartyType.DEFAULT)?.battlePower ?? 0;
        if (m_totalPowerText != null) m_totalPowerText.Value = power.ToString(CultureInfo.InvariantCulture);
        if (m_totalSpeedText != null) m_totalSpeedText.Value = data.UserData.sumSpeed.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Replaces the model at position <paramref name="index"/> by <paramref name="unitId"/>'s, loading it.</summary>
    public void UnitChange(int unitId, int index)
    {
        DestroyModel(index);
        var unit = Data.UserUnitData.GetValueOrDefault(unitId) ?? new UnitModel { id = unitId };
        LoadUnitModel(unit, index);
        StartCoroutine(ClearWhenLoaded());
    }

    private System.Collections.IEnumerator ClearWhenLoaded()
    {
        while (!checkLoadUnitModel()) yield return null;
        m_bundleList.Clear();
    }

    /// <summary>Places the already loaded model of <paramref name="unitId"/> at a position, as a finished load does.</summary>
    public void InstanceUnit(int unitId, int index)
    {
        var bundle = Bundles.GetUnitModelBundle(unitId, 1);
        if (bundle == null) return;
        expectedLoads[index] = bundle;
        PlaceModel(bundle, unitId, index);
    }

    private void DestroyModel(int index)
    {
        expectedLoads[index] = null;
        var position = m_instance_3dRoot?.m_unitPositions[index];
        if (position?.instanceUnitModel is { } model)
        {
            Destroy(model);
            position.instanceUnitModel = null;
        }
    }

    private void LoadUnitModel(UnitModel unit, int index)
    {
        var bundle = UnitModelLoader.LoadHomeBaseUnit(unit.id, unit.skinId, null, this, false);
        m_bundleList.Add(bundle);
        expectedLoads[index] = bundle;
        StartCoroutine(WaitAndPlace(bundle, unit.id, index));
    }

    private System.Collections.IEnumerator WaitAndPlace(UnitModelBundle bundle, int unitId, int index)
    {
        while (!bundle.IsDone) yield return null;
        PlaceModel(bundle, unitId, index);
    }

    private void PlaceModel(UnitModelBundle bundle, int unitId, int index)
    {
        if (!ReferenceEquals(expectedLoads[index], bundle)) return;
        expectedLoads[index] = null;
        var position = m_instance_3dRoot?.m_unitPositions[index];
        if (position?.main == null) return;
        var model = bundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None);
        if (model == null)
        {
            Log.Warning($"The 3D formation shows no model for unit {unitId}: its model did not load.");
            return;
        }
        model.GetComponent<SimpleAnimation>()?.Play(Battle.AnimationType.Idle.ToString());
        model.Transform.SetParent(position.main.Transform, false);
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        TransformTree.SetLayer(model.Transform, UnitFormation3DRoot.LayerOf(index));
        position.instanceUnitModel = model;
        m_instance_3dRoot!.SetUnitType(UnitTypeOf(unitId), index);
    }

    /// <summary>The unit type of the unit master row (0 when there is none).</summary>
    public static int UnitTypeOf(int unitId) =>
        Masters.UnitMaster?.UnitDic.GetValueOrDefault(unitId)?.unit_type ?? 0;

    // ---- focus ----

    /// <summary>Focuses slot <paramref name="index"/> and fills the panel with <paramref name="unit"/> (or empties it).</summary>
    public void SetUnitInfomation(UnitModel? unit, int index)
    {
        m_focusIndex = index;
        var f = m_focusUnit;
        if (unit != null)
        {
            f.unitModel = unit;
            f.marks?.SetRarityIcon(unit.unitData?.unit_rarity ?? 0);
            f.marks?.SetTypeIcon(unit.unitData?.unit_type ?? 0, false);
            f.rarityIcon?.GameObject.SetActive(true);
            f.typeIcon?.GameObject.SetActive(true);
            if (f.nameText != null) UGUIUtility.SetUnitNameColor(unit, f.nameText);
            for (int i = 0; i < f.rankIcons.Length; i++) f.rankIcons[i]?.SetActive(i < unit.rank);
            SetNumber(f.lvText, unit.level);
            SetNumber(f.powerText, unit.battlePower);
            SetNumber(f.speedText, unit.speed);
            SetNumber(f.hpText, unit.hp);
            SetNumber(f.atkText, unit.atk);
            SetNumber(f.defText, unit.def);
        }
        else
        {
            f.unitModel = null;
            f.rarityIcon?.GameObject.SetActive(false);
            f.typeIcon?.GameObject.SetActive(false);
            foreach (var t in new[] { f.nameText, f.lvText, f.powerText, f.speedText, f.hpText, f.atkText, f.defText })
                if (t != null) t.Value = "";
            foreach (var r in f.rankIcons) r?.SetActive(false);
        }
        if (f.EnchanceBtn != null) f.EnchanceBtn.Interactable = unit != null;
        var stage = m_instance_3dRoot;
        if (stage != null)
        {
            foreach (var p in stage.m_unitPositions) p.Focus?.SetActive(false);
            if (index >= 0 && index < stage.m_unitPositions.Length) stage.m_unitPositions[index].Focus?.SetActive(true);
            stage.FocusChange(index);
        }
    }

    private static void SetNumber(Text? text, long value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- backgrounds and effects ----

    /// <summary>Requests the ground and the close-up backgrounds once per screen; a failed load leaves its background out.</summary>
    private void InstanceBG()
    {
        var stage = m_instance_3dRoot;
        if (!isLeftBG)
        {
            isLeftBG = true;
            StartCoroutine(UnitFormation3DStage.PlaceBackground(this, UIBackGroundType.FormationGround, () => stage?.m_bgRoot,
                RenderLayers.FormationGrid, () => isLoadLeftBG = true, waitFor: null));
        }
        if (!isRightBG)
        {
            isRightBG = true;
            StartCoroutine(UnitFormation3DStage.PlaceBackground(this, UIBackGroundType.FormationDeepest, () => stage?.m_focusCameraRoot.focusBGRoot,
                RenderLayers.FormationBg, () => isLoadRightBG = true, waitFor: () => isLeftBG));
        }
    }

    /// <summary>The training field's front-row and back-row bonuses, summed per effect kind, one line each while lines remain.</summary>
    public void SetFormationEffect()
    {
        m_frontRowStatusDic.Clear();
        m_backRowStatusDic.Clear();
        m_frontRowEffectValueTypeList.Clear();
        m_backRowEffectValueTypeList.Clear();
        var data = Data;
        if (data.UserTrainingFieldData.fieldSumParamDatas.TryGetValue(1, out var list) && list != null)
        {
            foreach (var e in list)
            {
                var (dic, types) = e.target_type switch
                {
                    1 => (m_frontRowStatusDic, m_frontRowEffectValueTypeList),
                    2 => (m_backRowStatusDic, m_backRowEffectValueTypeList),
                    _ => (null, null),
                };
                if (dic == null) continue;
                if (!dic.TryGetValue(e.target_type, out var kinds)) dic[e.target_type] = kinds = new Dictionary<int, long>();
                kinds[e.effect_kind] = kinds.GetValueOrDefault(e.effect_kind) + e.effect_value;
                types!.Add(e.effect_value_type);
            }
        }
        Fill(m_frontRowEffects, m_frontRowStatusDic, m_frontRowEffectValueTypeList);
        Fill(m_backRowEffects, m_backRowStatusDic, m_backRowEffectValueTypeList);

        void Fill(Text?[] lines, Dictionary<int, Dictionary<int, long>> rows, List<int> valueTypes)
        {
            foreach (var t in lines) t?.GameObject.SetActive(false);
            int n = 0;
            foreach (var kinds in rows.Values)
                foreach (var (kind, value) in kinds)
                {
                    if (n >= lines.Length) return;
                    var line = lines[n];
                    int valueType = n < valueTypes.Count ? valueTypes[n] : 0;
                    n++;
                    if (line == null) continue;
                    line.GameObject.SetActive(true);
                    line.Value = LocalizeUtility.GetIndexStatusCategoryLocalizeText(kind, false, null) + " "
                                 + data.ConstGrowthParamString(kind, valueType, value, false, true);
                }
        }
    }

    // ---- slots over the grid ----

    // The screen and slot-field sizes the slots were last placed for.
    private Vector2 placedScreen, placedField;

    protected override void LateUpdate()
    {
        var camera = m_instance_3dRoot?.UnitCamera;
        if (camera == null || m_unitPositions[0]?.Transform.Parent is not RectTransform field) return;
        var renderer = EngineHost.RequireCurrent().Backend.Renderer;
        var screen = new Vector2(renderer.ScreenWidth, renderer.ScreenHeight);
        var size = new Vector2(field.Rect.Width, field.Rect.Height);
        if (screen == placedScreen && size == placedField) return;
        placedScreen = screen;
        placedField = size;
        PlaceSlots();
    }

    /// <summary>Puts each slot (its touch area and drop target) over its grid cell as the stage camera sees it.</summary>
    public void PlaceSlots()
    {
        var stage = m_instance_3dRoot;
        var camera = stage?.UnitCamera;
        if (stage == null || camera == null) return;
        for (int i = 0; i < m_unitPositions.Length; i++)
        {
            if (m_unitPositions[i] is not { } slot || slot.Transform.Parent is not RectTransform field) continue;
            if (stage.m_unitPositions[i].main?.Transform.Parent is not { } cell) continue;
            var point = camera.WorldToScreenPoint(cell.Position + new Vector3(0, Formation3DTemplate.SlotHeight, 0));
            ScreenPlacement.PlaceAt((RectTransform)slot.Transform, field, new Vector2(point.X, point.Y));
        }
    }

    // ---- life cycle ----

    protected override void OnEnable()
    {
        base.OnEnable();
        m_instance_3dRoot?.SetCameraEnable(true);
    }

    protected override void OnDisable()
    {
        m_instance_3dRoot?.SetCameraEnable(false);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (m_instance_3dRoot != null && !m_instance_3dRoot.GameObject.IsDestroyed) Destroy(m_instance_3dRoot.GameObject);
        m_instance_3dRoot = null;
        base.OnDestroy();
    }
}
