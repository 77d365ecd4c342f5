using System.Collections;
using CorvainAPI;
using Engine.Tasks;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The hub's frame page: the four materials, the coin and the unit level the next frame asks for;
/// when all are met its button sends the frame step at once (at tutorial progress 260 the tutorial
/// step in its place), then plays the effect, shows the before-and-after result and refreshes the
/// hub and itself for the frame after. Main thread only.
/// </summary>
public sealed partial class UnitFrameLevelUpController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int MaterialCount = 4;

    /// <summary>Messages (SYSTEM_MESSAGE): materials short, level short; the level caption (TEXT_COMMON).</summary>
    public const int MaterialShortMessage = 133, LevelShortMessage = 210, NeedLevelText = 110;

    /// <summary>The tutorial's frame guide and the step it reports.</summary>
    public const int TutorialProgress = 260, TutorialStep = 270;

    /// <summary>How long the frame effect plays before the result shows (s).</summary>
    public const float EffectSeconds = 0.8f;

    /// <summary>One material of the next frame: type, id, the count needed and the count held.</summary>
    public readonly record struct Need(ItemType Type, int Id, int Count, long Held);

    // Objects bound by the template.
    public Slider? m_rankUpItemGauge;
    public Text? m_rankUpItemValue;
    public GameObject?[] m_rankUpItemObj = new GameObject?[MaterialCount];
    public GameObject? m_needCoinObj;
    public Text? m_needCoinValue;
    public Text? m_needLvValue;
    public Button? m_rankUpBtn, m_rankUpDisabledBtn;
    public GameObject? m_rankUpBalloon;
    public GameObject? m_rankUpEff;
    public UnitEnhanceController? UnitEnhanceController;

    // State.
    public UnitModel UnitModel = new();
    public UnitModel? preUnitModel;
    public int CurrentFrame;
    public Need[] Needs = new Need[MaterialCount];
    public int CurrentFrameReleaseLevel, CurrentFrameNeedCoin;
    public bool IsNotEnoughMaterial;
    /// <summary>Whether the table has a frame after the unit's.</summary>
    public bool HasNextFrame;
    public TransmissionUseItem[] transmissionUseItems = NewItems();
    public List<ItemIconController> rankUpIconList = new();
    private GameObject? collider;
    private long savedPartyPower;

    private static GameDataManager Data => GameData;

    private static TransmissionUseItem[] NewItems() => Enumerable.Range(0, MaterialCount).Select(_ => new TransmissionUseItem()).ToArray();

    /// <summary>Opens the page for the stored unit with <paramref name="unitModel"/>'s id.</summary>
    public void RankUpProcess(UnitModel unitModel)
    {
        UnitModel = UnitGrowthStep.Live(unitModel.id, unitModel);
        Data.BattlePowerPerformanceModel.Init();
        CurrentFrame = UnitModel.frame;
        m_rankUpItemGauge?.GameObject.SetActive(false);
        UpdateRankUpUI();
        SetRankUpItem();
        UnitGrowthStep.Bind(m_rankUpBtn, OnRankUp);
        UnitGrowthStep.Bind(m_rankUpDisabledBtn, () =>
            UnitGrowthStep.Message(IsNotEnoughMaterial ? MaterialShortMessage : LevelShortMessage));
    }

    public Button? GetRankUpButton() => m_rankUpBtn;

    /// <summary>
    /// The next frame's needs from the unit's frame track, held counts from the store: a material
    /// counts towards the total only up to its need. The button is enabled when every material is
    /// held in full and the unit's level reaches the release level (the coin is tested at the tap).
    /// </summary>
    public void UpdateRankUpUI()
    {
        transmissionUseItems = NewItems();
        int need = 0;
        long held = 0;
        var next = NextFrameRow(UnitModel, CurrentFrame);
        HasNextFrame = next != null;
        if (next != null)
        {
            var rows = new (int Type, int Id, int Count)[]
            {
                (next.need_item_type1, next.need_item_id1, next.need_item_cnt1), (next.need_item_type2, next.need_item_id2, next.need_item_cnt2),
                (next.need_item_type3, next.need_item_id3, next.need_item_cnt3), (next.need_item_type4, next.need_item_id4, next.need_item_cnt4),
            };
            for (int k = 0; k < MaterialCount; k++)
            {
                var (type, id, count) = rows[k];
                long have = type == 0 ? 0 : Data.GetHaveItemNum((ItemType)type, id);
                Needs[k] = new Need((ItemType)type, id, count, have);
                need += count;
                held += Math.Min(have, count);
            }
            CurrentFrameReleaseLevel = next.release_level;
            CurrentFrameNeedCoin = next.need_coin;
        }
        else
        {
            Needs = new Need[MaterialCount];
            (CurrentFrameReleaseLevel, CurrentFrameNeedCoin) = (0, 0);
        }
        long shown = Math.Min(need, held);
        if (m_rankUpItemGauge != null)
        {
            m_rankUpItemGauge.MaxValue = Math.Max(need, 1);
            m_rankUpItemGauge.Value = shown;
        }
        if (m_rankUpItemValue != null) m_rankUpItemValue.Value = UnitGrowthStep.Number(shown) + " / " + UnitGrowthStep.Number(need);

        SetRankUpBtnActive(true);
        IsNotEnoughMaterial = false;
        bool levelShort = UnitModel.level < CurrentFrameReleaseLevel;
        m_needCoinObj?.SetActive(!levelShort);
        m_needLvValue?.GameObject.SetActive(levelShort);
        if (levelShort)
        {
            if (m_needLvValue != null)
                m_needLvValue.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, NeedLevelText) + UnitGrowthStep.Number(CurrentFrameReleaseLevel);
            SetRankUpBtnActive(false);
        }
        else if (m_needCoinValue != null) m_needCoinValue.Value = UnitGrowthStep.Number(CurrentFrameNeedCoin);
        if (held < need)
        {
            IsNotEnoughMaterial = true;
            SetRankUpBtnActive(false);
        }
        // At the top of the track there is no step to take.
        if (!HasNextFrame) SetRankUpBtnActive(false);
        for (int k = 0; k < rankUpIconList.Count && k < MaterialCount; k++)
        {
            rankUpIconList[k].UpdateItemValue(Needs[k].Count, Needs[k].Held);
            rankUpIconList[k].UpdateAddIcon(Needs[k].Held == 0);
        }
    }

    /// <summary>
    /// The material icons from the four slots: a slot the row leaves empty is hidden; a short material
    /// shows its add mark. A tap opens where the material comes from.
    /// </summary>
    public void SetRankUpItem()
    {
        rankUpIconList.Clear();
        for (int k = 0; k < MaterialCount; k++)
        {
            var slot = m_rankUpItemObj[k];
            var icon = slot?.GetComponentInChildren<ItemIconController>();
            if (slot == null || icon == null) continue;
            var n = Needs[k];
            slot.SetActive(n.Type != ItemType.NONE);
            rankUpIconList.Add(icon);
            if (n.Type == ItemType.NONE) continue;
            icon.Init(n.Type, n.Id, n.Count, false, (int)Math.Min(n.Held, int.MaxValue), n.Held == 0 || n.Held < n.Count);
            icon.SetButton(() => OpenWhereToGet(n));
        }
    }

    /// <summary>The where-to-get pop-up for one material against its need; closing it redraws the page, a jump from it hides the page.</summary>
    public ItemGetInfoPopupController? OpenWhereToGet(Need need)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstanceItemGetPopup(front);
        if (popup == null) return null;
        popup.ChangeActiveObj = GameObject;
        popup.Init(need.Type, need.Id, need.Count, () =>
        {
            if (IsDestroyPending) return;
            UpdateRankUpUI();
            SetRankUpItem();
        });
        return popup;
    }

    /// <summary>The button and its balloon, or the disabled twin.</summary>
    public void SetRankUpBtnActive(bool active)
    {
        m_rankUpBtn?.GameObject.SetActive(active);
        m_rankUpBalloon?.SetActive(active);
        m_rankUpDisabledBtn?.GameObject.SetActive(!active);
    }

    private void OnRankUp()
    {
        var data = Data;
        bool tutorial = data.UserData.tutorialProgress == TutorialProgress;
        if (data.UserData.coin < CurrentFrameNeedCoin && !tutorial)
        {
            UnitGrowthStep.CoinExchange(() =>
            {
                UpdateRankUpUI();
                SetRankUpItem();
            });
            return;
        }
        preUnitModel = DeepCopyUtility.DeepCopy(UnitModel);
        for (int k = 0; k < MaterialCount; k++)
            transmissionUseItems[k] = new TransmissionUseItem { type = (int)Needs[k].Type, id = Needs[k].Id, num = Needs[k].Count };
        savedPartyPower = UnitGrowthStep.PartyPower();
        IKindParams request = tutorial
            ? UnitGrowthStep.TutorialStep(TutorialStep)
            : new UnitFrameLevelupParams(data.UserData.id, UnitModel.id,
                transmissionUseItems.Select(t => t.type).ToArray(), transmissionUseItems.Select(t => t.id).ToArray(),
                transmissionUseItems.Select(t => (int)t.num).ToArray(), CurrentFrameNeedCoin, CurrentFrame);
        IEnumerator task = tutorial
            ? UnitGrowthStep.Send<TutorialUpdateStepResponse>(request, _ => BackButtons.SetDisable(true), () => StartCoroutine(Production()))
            : UnitGrowthStep.Send<UnitFrameLevelUpResponse>(request, null, () => StartCoroutine(Production()));
        StartCoroutine(task);
    }

    /// <summary>The effect under a touch blocker, then the result pop-up and the refreshed hub and page.</summary>
    private IEnumerator Production()
    {
        m_rankUpEff?.SetActive(true);
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        collider = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER), front);
        yield return new WaitForSeconds(EffectSeconds);
        BackButtons.SetDisable(false);
        if (collider != null) Destroy(collider);
        collider = null;
        if (IsDestroyPending) yield break;
        m_rankUpEff?.SetActive(false);
        var before = preUnitModel ?? UnitModel;
        UnitModel = UnitGrowthStep.Live(UnitModel.id, UnitModel);
        UnitEnhanceResultTemplate.Instantiate()?.UnitRankUpResult(before, UnitModel, GetTutorialAction());
        UnitGrowthStep.ShowPartyGain(UnitModel, savedPartyPower);
        CurrentFrame = UnitModel.frame;
        UnitEnhanceController?.UpdateUnitStatusText(UnitModel);
        UpdateRankUpUI();
        SetRankUpItem();
        UnitEnhanceController?.UpdateSubMenuBadge();
    }

    /// <summary>At progress 270 (after the tutorial's frame step) the close-button guide; else none.</summary>
    public Action? GetTutorialAction() => UnitGrowthStep.CloseGuide(UnitEnhanceController, TutorialStep);

    /// <summary>The frame row after <paramref name="frame"/> on the unit's track; null at the top or without the table.</summary>
    public static Master.UnitFrameData.UnitFrameIndexFormat? NextFrameRow(UnitModel unit, int frame)
    {
        var row = UnitGrowthStep.Row(unit);
        if (row == null || Masters.UnitFrameMaster is not { } frames || !frames.UnitFrameDic.TryGetValue(row.unit_frame_id, out var track)) return null;
        return track.Index.TryGetValue(frame + 1, out var next) ? next : null;
    }

    protected override void OnDestroy()
    {
        if (collider != null) Destroy(collider);
        collider = null;
        UnitEnhanceController = null;
        preUnitModel = null;
    }
}
