/*
 * Turns slot presses into a previewed level, speed and party power, and hands the foods used to
 * the data store for sending. Init copies the stored unit and builds the group's icons, then runs
 * InitParam (level and caps), UpdateCurrentData (foods left) and SetGourmetData (counts and
 * listeners) in that order, since the later steps read isLvMax and the counts set by the earlier
 * ones. The listeners lead to OnPress, OnHold and OnRelease, and the release adds to
 * TransmissionUseItems. Changing unit, promoting and use-all stop the feed and start
 * GourmetAddConnectionCoroutine, whose callback takes the stored unit afresh.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Master;
using Sound;

namespace Game;

/// <summary>
/// The gourmet feeding detail of one unit: its name, rank, gourmet level, speed and experience
/// gauge, the icons of its group, the three food slots, the use-all button and one status button
/// (benefit, promotion or release). Feeding is previewed on a copy of the unit (the store's unit
/// and party records change only from the server's reply); the items used wait as the pending use
/// until the gourmet flush sends them.
/// </summary>
public sealed partial class TeamContributionDetailController : Component
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>
    /// The values double as indexes into m_statusBtn and as offsets from button text 44, so
    /// Promotion sits at index 1 with text 45. Reordering them would mix up buttons and labels.
    /// </summary>
    public enum UnitStatus { Benefit = 0, Promotion = 1, Release = 2 }

    /// <summary>One food slot: its button (interactable while usable), its item icon with the press, hold and release detector, its count and its use effect.</summary>
    public sealed class GourmetItem
    {
        public Button? click;
        public ItemIconController? ItemIconController;
        public LongTap? longTap;
        public Text? valueText;
        public GameObject? useEff;
    }

    /// <summary>
    /// The slot arrays, the pending-use array and the three gourmet_item_id fields read in
    /// UpdateCurrentData must all agree with this count.
    /// </summary>
    public const int SlotCount = 3;

    /// <summary>The unit's icon on its card.</summary>
    /// <summary>The unit's upper-body illustration, greyed while the unit is not released.</summary>
    public RawImage? m_unitImage;
    public IconLoader? m_unitImageLoader;
    public Text? m_unitName, m_levelLabel, m_levelText, m_speedLabel, m_speedText, m_expGaugeText, m_rankText;
    public Image? m_rankIcon;

    /// <summary>The tint of a unit not released yet.</summary>
    public static readonly Engine.Rendering.Color NotReleasedTint = new(0.4f, 0.4f, 0.45f);
    public Button?[] m_statusBtn = new Button?[3];
    public Slider? m_expGauge;
    public GourmetItem[] m_gourmetObj = [new(), new(), new()];
    public Button? m_bulkBtn, m_bulkDisabledBtn, m_unitChangeRightBtn, m_unitChangeLeftBtn;
    public Func<Transform, GameObject?>? m_unitIconPrefab;
    public GameObject? m_unitIconContent;
    public Func<Transform, GameObject?>? m_focusIconPrefab;
    public GameObject? m_lvUpEffObj;
    public Func<Transform, GameObject?>? m_benefitPopup, m_rankupPopup;
    public TeamContributionController? Owner;

    public DirectoryData.DirectoryIndexFormat? indexFormat;
    public DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat? groupFormat;
    public bool isDetail;

    /// <summary>The preview copy of the shown unit.</summary>
    public UnitModel UnitModel = new();
    /// <summary>
    /// The preview as it stood at the press or at the last level gained. Feed subtracts its
    /// battlePower from the new one to get the gain of that step alone, then takes a new copy.
    /// </summary>
    public UnitModel DeepUnitModel = new();
    /// <summary>
    /// A copy taken just before a promotion or use-all is sent; AfterAwake compares its rank with
    /// the new one and shows it as the "before" side of the rank-up popup.
    /// </summary>
    public UnitModel? preUnitModel;
    /// <summary>
    /// The party power the next power-gain display starts from; Feed and OnRelease move it up to
    /// PreviewPartyPower so that a gain is not counted twice.
    /// </summary>
    public long beforeBP;

    /// <summary>The default party's power as the preview shows it (the store's party is not changed).</summary>
    public long PreviewPartyPower { get; private set; }

    /// <summary>
    /// These three lists run in parallel: the same position means the same unit, so they must be
    /// filled and cleared together.
    /// </summary>
    public readonly List<GameObject> groupUnitIconObj = new();
    public readonly List<UnitIconController> unitIconCtrlList = new();
    public readonly List<UnitModel> unitModelList = new();
    /// <summary>
    /// Keyed by unit id. BuildGroupIcons fills them from the stored units, then InitParam
    /// overwrites the shown unit's entry with the preview's caps, and UpdateGourmetObj reads them
    /// for the badges.
    /// </summary>
    public Dictionary<int, bool> isLvMaxList = new(), isRankMaxList = new();

    public int CurrentLv, CurrentRank;
    public long CurrentExp;
    public int NeedExp;
    /// <summary>
    /// GetNextNeedExp only raises these flags, so they have to be lowered before it is asked about
    /// a different rank or unit; InitParam does that.
    /// </summary>
    public bool isLvMax, isRankMax;
    public UnitStatus Status { get; private set; }

    public readonly int[] CurrentItemId = new int[SlotCount], CurrentItemExp = new int[SlotCount];
    /// <summary>
    /// What is left to use in each slot: the held count less the pending use, lowered further by
    /// the feed coroutine while a slot is pressed.
    /// </summary>
    public readonly long[] CurrentItemNum = new long[SlotCount];

    /// <summary>
    /// The level rows for the preview's rank, set as a side effect of GetNextNeedExp. Feed
    /// calculates levels with them, so InitParam must have run before the first feed.
    /// </summary>
    private IReadOnlyList<GourmetRankData.GourmetRankIndexFormat> bands = [];

    private static GameDataManager Data => GameDataOrNull ?? throw new InvalidOperationException("There is no data store.");

    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Rom(LocalizeMasterType type, int id, params object?[] args) => TeamText.Format(type, id, args);

    /// <summary>Shows the unit of <paramref name="group"/> fed by <paramref name="index"/>'s foods; a missing row keeps the previous one.</summary>
    public void Init(DirectoryData.DirectoryIndexFormat? index, DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat? group, bool isDetail)
    {
        // A feed still running would go on adding experience to the next unit's preview, so it
        // ends before anything is replaced.
        StopFeed();
        indexFormat = index ?? indexFormat;
        groupFormat = group ?? groupFormat;
        this.isDetail = isDetail;
        // Until a directory row and a group entry have both been given once, there is no unit to
        // show and the view stays as it is.
        if (indexFormat == null || groupFormat == null) return;
        var data = Data;
        if (!data.UserUnitData.TryGetValue(groupFormat.unit_id, out var stored)) return;
        TakeStored(data, stored);
        data.BattlePowerPerformanceModel.Init();
        data.gourmetUnitID = UnitModel.id;
        isLvMaxList = new Dictionary<int, bool>();
        isRankMaxList = new Dictionary<int, bool>();

        SetLabel(m_bulkBtn, Rom(LocalizeMasterType.BUTTON, 43));
        SetLabel(m_bulkDisabledBtn, Rom(LocalizeMasterType.BUTTON, 43));
        for (int s = 0; s < m_statusBtn.Length; s++) SetLabel(m_statusBtn[s], Rom(LocalizeMasterType.BUTTON, 44 + s));
        if (m_unitName != null) m_unitName.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, UnitModel.id);
        if (m_unitImage != null && m_unitImageLoader != null)
        {
            m_unitImageLoader.LoadAssetIcon(m_unitImage, AssetBundleDataModel.AssetBundleType.UpperIllustColor, UnitModel.id, 0);
            m_unitImageLoader.LoadAssetIcon(m_unitImage, AssetBundleDataModel.AssetBundleType.UpperIllustAlpha, UnitModel.id, 0);
            m_unitImage.Color = UnitModel.releaseFlag ? Engine.Rendering.Color.White : NotReleasedTint;
        }
        SetRankIcon();
        // The icons must exist before SetForcus looks one up by position, and before
        // UpdateCurrentData refreshes their badges.
        BuildGroupIcons(data);
        InitParam();
        UpdateCurrentData();
        SetForcus(groupFormat.index);
        SetGourmetData();
        SetButton();
    }

    // The preview starts again from a copy of the stored unit and party power, with nothing pending.
    private void TakeStored(GameDataManager data, UnitModel stored)
    {
        UnitModel = DeepCopyUtility.DeepCopy(stored)!;
        // This is the same object as the preview, not another copy, so levels gained by feeding
        // show through the store's reference too.
        data.CopyChangeAfterUnitModel = UnitModel;
        DeepUnitModel = DeepCopyUtility.DeepCopy(UnitModel)!;
        beforeBP = PreviewPartyPower = data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
        // Replacing the array drops whatever was pending, so callers that want it sent must flush
        // first, as ChangeUnit does.
        data.TransmissionUseItems = Enumerable.Range(0, SlotCount).Select(_ => new TransmissionUseItem()).ToArray();
        data.gourmetAwakeFlag = data.IsUseLevelUpItem = false;
    }

    private static void SetLabel(Button? button, string text)
    {
        // Inactive children are searched as well, because only one status button and one of the
        // two use-all buttons is shown at a time, and the hidden ones need their text too.
        if (button?.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = text;
    }

    private void BuildGroupIcons(GameDataManager data)
    {
        foreach (var o in groupUnitIconObj) Destroy(o);
        groupUnitIconObj.Clear();
        unitIconCtrlList.Clear();
        unitModelList.Clear();
        var group = Masters.DirectoryGroupUnitMaster?.DirectoryGroupUnitDic.GetValueOrDefault(indexFormat!.direcotry_group_id);
        if (group == null || m_unitIconContent == null) return;
        // One answer serves the whole group, since its units share this row's foods.
        // UpdateGourmetObj later judges the badges again by the counts left after pending use.
        bool isHave = GourmetUnitState.HasFood(indexFormat!);
        foreach (var entry in group.index_list)
        {
            if (!data.UserUnitData.TryGetValue(entry.unit_id, out var unit)) continue;
            var obj = m_unitIconPrefab?.Invoke(m_unitIconContent.Transform);
            var icon = obj?.GetComponent<UnitIconController>();
            // An entry without a unit record or an icon is left out of all three lists, which
            // keeps their positions matched.
            if (obj == null || icon == null) continue;
            var state = GourmetUnitState.Of(entry, unit);
            icon.Init(unit, PartyType.DEFAULT, false);
            icon.SetUnitIconGrayScale(unit.releaseFlag);
            icon.SetBalloon(unit.releaseFlag && state.Badge(isHave));
            groupUnitIconObj.Add(obj);
            unitIconCtrlList.Add(icon);
            unitModelList.Add(unit);
            isLvMaxList[unit.id] = state.IsLvMax;
            isRankMaxList[unit.id] = state.IsRankMax;
            var chosen = entry;
            UGUIUtility.SetButtonClickEvent(obj.GetComponent<Button>(), () => ChangeUnit(indexFormat, chosen), Se.Tap.SmallOk);
        }
    }

    /// <summary>Sends the pending feeding, then shows another unit.</summary>
    public void ChangeUnit(DirectoryData.DirectoryIndexFormat? index, DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat group)
    {
        StopFeed();
        // Init waits for the callback because it clears the pending use and copies the stored
        // unit; run earlier, it would lose unsent foods and show the record from before the
        // feeding.
        StartCoroutine(Data.GourmetAddConnectionCoroutine(() => Init(index, group, isDetail)));
    }

    public void SetForcus(int index)
    {
        // Positions count from 1, so index 1 marks the first icon; one outside the list marks
        // nothing. No old marker needs removing, as Init has just rebuilt the icons.
        if (index < 1 || index > groupUnitIconObj.Count) return;
        var marker = m_focusIconPrefab?.Invoke(groupUnitIconObj[index - 1].Transform);
        if (marker != null) UGUIUtility.InitRectTransform(marker, 1f, 1f, 1f);
    }

    public void SetRankIcon()
    {
        GourmetRankIcon.Set(m_rankIcon, m_rankText, UnitModel.gourmet_rank);
    }

    /// <summary>The experience the next level needs; 1 when a ladder or rank row is missing.</summary>
    public int GetNextNeedExp()
    {
        // The state is worked out from the preview's rank and level rather than the stored unit's,
        // so a cap reached by unsent feeding counts at once.
        var state = GourmetUnitState.Of(groupFormat!, CurrentRank, CurrentLv);
        bands = state.Bands;
        if (state.IsRankMax) isRankMax = true;
        // Leaving here keeps isLvMax false: a rank without level rows is not treated as capped.
        if (bands.Count == 0) return 1;
        if (state.IsLvMax) isLvMax = true;
        return (int)Math.Clamp(Battle.GourmetLevels.Need(bands, CurrentLv), 0, int.MaxValue);
    }

    public long GetNextExp() => NeedExp - CurrentExp;

    /// <summary>
    /// Brings the level, caps, status button and gauge in line with the preview. It reads UnitModel
    /// alone, so it serves after a release, when levels may be unsent, as well as after a reply.
    /// </summary>
    public void InitParam()
    {
        CurrentLv = UnitModel.gourmet_level;
        CurrentRank = UnitModel.gourmet_rank;
        CurrentExp = UnitModel.gourmet_exp;
        isLvMax = isRankMax = false;
        NeedExp = GetNextNeedExp();
        isLvMaxList[UnitModel.id] = isLvMax;
        isRankMaxList[UnitModel.id] = isRankMax;
        // At the cap the experience is set equal to the need, so the gauge stands full: a need of
        // 300 shows 300 of 300.
        if (isLvMax) CurrentExp = NeedExp;
        // Release is tested first, so a locked unit never offers promotion. A released unit at its
        // level cap gets Promotion while a higher rank remains; below the level cap, or at both
        // caps, it gets Benefit.
        Status = !UnitModel.releaseFlag ? UnitStatus.Release : isLvMax && !isRankMax ? UnitStatus.Promotion : UnitStatus.Benefit;
        SetStatusBtn((int)Status);
        if (m_levelLabel != null) m_levelLabel.Value = Rom(LocalizeMasterType.TEXT_COMMON, 99);
        if (m_levelText != null) m_levelText.Value = Num(CurrentLv);
        if (m_speedLabel != null) m_speedLabel.Value = Rom(LocalizeMasterType.TEXT_COMMON, 98);
        if (m_speedText != null) m_speedText.Value = Num(UnitModel.speed);
        UpdateLevelUpGaugeText();
        foreach (var slot in m_gourmetObj) slot.useEff?.SetActive(false);
    }

    public void SetStatusBtn(int status)
    {
        for (int s = 0; s < m_statusBtn.Length; s++) m_statusBtn[s]?.GameObject.SetActive(s == status);
    }

    public void UpdateLevelUpGaugeText()
    {
        if (m_expGauge != null)
        {
            // The floor of 1 avoids an empty gauge range here and a division by zero below. With
            // 50 experience of 200 needed, the fill is 0.25.
            m_expGauge.MaxValue = Math.Max(1, NeedExp);
            m_expGauge.Value = Math.Min(CurrentExp, NeedExp);
            if (m_expGauge.Fill != null) m_expGauge.Fill.FillAmount = Math.Clamp((float)CurrentExp / Math.Max(1, NeedExp), 0f, 1f);
        }
        if (m_expGaugeText != null) m_expGaugeText.Value = Rom(LocalizeMasterType.TEXT_COMMON, 100, Num(CurrentExp), Num(NeedExp));
    }

    /// <summary>The slots' foods, held counts less what is pending, and each food's experience.</summary>
    public void UpdateCurrentData()
    {
        var data = Data;
        var foods = Masters.GourmetMaster?.GourmetDic;
        // The order of the ids decides which food each slot holds, and OnRelease writes the
        // pending use by the same slot number.
        int[] ids = [indexFormat!.gourmet_item_id1, indexFormat.gourmet_item_id2, indexFormat.gourmet_item_id3];
        for (int i = 0; i < SlotCount; i++)
        {
            CurrentItemId[i] = ids[i];
            // The pending use counts only if it is for the food this slot now holds. With 20 held
            // and 6 pending, the slot shows 14; the result never drops below zero.
            long pending = data.TransmissionUseItems?[i] is { id: not 0 } t && t.id == ids[i] ? t.num : 0;
            CurrentItemNum[i] = Math.Max(0, data.GetHaveItemNum(ItemType.GOURMET, ids[i]) - pending);
            // A food without a master row is worth 0 experience.
            CurrentItemExp[i] = foods?.GetValueOrDefault(ids[i])?.exp ?? 0;
        }
        UpdateGourmetObj();
    }

    public void UpdateGourmetObj()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = m_gourmetObj[i];
            // A slot works only with food left, a released unit and a level below the cap. Both
            // the button and the press detector follow this, so they are refreshed whenever counts
            // or caps change.
            bool usable = CurrentItemNum[i] > 0 && UnitModel.releaseFlag && !isLvMax;
            if (slot.click != null) slot.click.Interactable = usable;
            if (slot.longTap != null) slot.longTap.LongTapFlag = usable;
        }
        m_bulkBtn?.GameObject.SetActive(!isLvMax);
        m_bulkDisabledBtn?.GameObject.SetActive(isLvMax);
        // This looks at what remains after pending use, so the badges can change before anything
        // has been sent.
        bool isHave = CurrentItemNum.Any(n => n != 0);
        for (int i = 0; i < unitIconCtrlList.Count && i < unitModelList.Count; i++)
        {
            var unit = unitModelList[i];
            bool badge = unit.releaseFlag && Data.ChackRetudenBadge(isHave, isLvMaxList.GetValueOrDefault(unit.id), isRankMaxList.GetValueOrDefault(unit.id));
            unitIconCtrlList[i].SetBalloon(badge);
        }
    }

    public void SetGourmetData()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = m_gourmetObj[i];
            slot.ItemIconController?.Init(ItemType.GOURMET, CurrentItemId[i], CurrentItemNum[i], false, -1, false, false);
            if (slot.valueText != null) slot.valueText.Value = Num(CurrentItemNum[i]);
            if (slot.longTap == null) continue;
            // The lambdas need their own copy: the loop variable is shared, and by the time of a
            // press it would be 3 for all slots.
            int index = i;
            // New event objects throw away the earlier listeners. This method runs again after
            // every release, and added listeners would otherwise pile up and feed several times
            // per press.
            slot.longTap.onTap = new LongTap.TapUp();
            slot.longTap.onLongTap = new LongTap.LongTapEvent();
            slot.longTap.onTapUp = new LongTap.TapUpEvent();
            slot.longTap.onTap.AddListener(() => OnPress(index));
            slot.longTap.onLongTap.AddListener(() => OnHold(index));
            slot.longTap.onTapUp.AddListener(() => OnRelease(index));
        }
        // Clearing this also ends a feed coroutine at its next check and makes OnRelease ignore a
        // late pointer up.
        isPush = false;
        LvUpFrame = 0;
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_statusBtn[(int)UnitStatus.Benefit], OpenBenefit, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_statusBtn[(int)UnitStatus.Promotion], Promote, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_statusBtn[(int)UnitStatus.Release], OpenPieceSource, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_bulkBtn, UseAll, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_bulkDisabledBtn, () => Message(67), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_unitChangeRightBtn, () => Step(+1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_unitChangeLeftBtn, () => Step(-1), Se.Tap.SmallOk);
    }

    private static void Message(int id) => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));

    // The next or previous unit over every directory's pages, wrapping at both ends.
    private void Step(int by)
    {
        var data = Data;
        int p = GetUnitIndex(UnitModel.id, by);
        if (!data.DirectoryIndexData.TryGetValue(p, out var dir) || !data.DirectoryGroupIndexData.TryGetValue(p, out var grp)) return;
        var m = MastersOrNull;
        // A page number leads to two pairs: directory id with sub-row, and group id with entry.
        // Both must resolve to master rows, otherwise the view stays on the current unit.
        var (k, v) = dir.First();
        var (g, x) = grp.First();
        var row = m?.DirectoryMaster?.DirectoryDic.GetValueOrDefault(k)?.Index.GetValueOrDefault(v);
        var entry = m?.DirectoryGroupUnitMaster?.DirectoryGroupUnitDic.GetValueOrDefault(g)?.Index.GetValueOrDefault(x);
        if (row != null && entry != null) ChangeUnit(row, entry);
    }

    public int GetUnitIndex(int unitId, int num)
    {
        var pages = Data.DirectoryUnitIndexData;
        int count = pages.Count;
        // A unit found on several pages counts as being on the lowest one, and a unit found on
        // none as being on page 0.
        int p0 = pages.Where(kv => kv.Value == unitId).Select(kv => kv.Key).DefaultIfEmpty(0).Min();
        int n = p0 + num;
        // With 12 pages, stepping back from 0 gives 11 and stepping on from 11 gives 0.
        return n < 0 ? count - 1 : n >= count ? 0 : n;
    }

    private void OpenBenefit()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = front == null ? null : m_benefitPopup?.Invoke(front.Transform);
        if (popup == null) return;
        UGUIUtility.InitRectTransform(popup, 1f, 1f, 1f);
        // The popup receives the preview, so it reflects levels fed but not sent yet.
        popup.GetComponent<TeamContributionBenefitPopup>()?.Init(UnitModel, groupFormat!);
    }

    private void OpenRankUp(UnitModel before, UnitModel after)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = front == null ? null : m_rankupPopup?.Invoke(front.Transform);
        if (popup == null) return;
        UGUIUtility.InitRectTransform(popup, 1f, 1f, 1f);
        popup.GetComponent<TeamContributionRankUpPopup>()?.ContributionRankUpResult(before, after);
    }

    private void OpenPieceSource()
    {
        // Two lookups are needed, unit to piece id and piece id to its row; if either is missing,
        // no popup opens.
        if (Masters.UnitPieceMaster is not { } pieces || !pieces.UnitPieceDic2.TryGetValue(UnitModel.id, out var pieceId)
            || !pieces.UnitPieceDic.TryGetValue(pieceId, out var row)) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        PopupController.InstanceItemGetPopup(front)?.Init(ItemType.UNIT_PIECE, pieceId, row.synthesis_num, null);
    }

    // After a promotion or use-all reply: the unit's new record, with the pending use cleared.
    private void AfterAwake(bool alwaysRankUp)
    {
        var data = Data;
        var before = preUnitModel;
        if (!data.UserUnitData.TryGetValue(UnitModel.id, out var stored)) return;
        // The reply has updated the store by now, so the preview restarts from that record. The
        // group's icons stay, and UpdateCurrentData below refreshes their badges.
        TakeStored(data, stored);
        isLvMax = false;
        InitParam();
        UpdateCurrentData();
        SetGourmetData();
        SetRankIcon();
        foreach (var slot in m_gourmetObj) slot.useEff?.SetActive(false);
        // A promotion always shows the rank-up popup. Use-all shows it only when the rank rose:
        // from 2 to 3 it opens, from 2 to 2 it does not.
        if (before != null && (alwaysRankUp || before.gourmet_rank < UnitModel.gourmet_rank)) OpenRankUp(before, UnitModel);
    }

    private void Promote()
    {
        var data = Data;
        StopFeed();
        // The pending foods are left in place, so they go out in the same send as the promotion.
        // OnRelease and TakeStored lower this flag again.
        data.gourmetAwakeFlag = true;
        preUnitModel = DeepCopyUtility.DeepCopy(UnitModel);
        StartCoroutine(data.GourmetAddConnectionCoroutine(() => AfterAwake(alwaysRankUp: true)));
    }

    /// <summary>Feeds every held food of the three slots at once (0 for a food not held) and sends it.</summary>
    public void UseAll()
    {
        var data = Data;
        if (!UnitModel.releaseFlag) return;
        if (isLvMax)
        {
            Message(67);
            return;
        }
        // The slots' counts are what is left after the presses still pending: with all three spent
        // there is nothing more to use, and the pending use goes with the next flush.
        if (CurrentItemNum.All(n => n <= 0))
        {
            Message(65);
            return;
        }
        // The full held counts are taken, not the slots' remaining ones, because the array built
        // below replaces the pending use instead of adding to it. With 20 held and 6 pending, the
        // slot shows 14 but 20 are sent.
        long[] held = [.. Enumerable.Range(0, SlotCount).Select(i => data.GetHaveItemNum(ItemType.GOURMET, CurrentItemId[i]))];
        StopFeed();
        // The effect lights only on slots that still had food to give; AfterAwake turns it off
        // after the reply.
        for (int i = 0; i < SlotCount; i++) m_gourmetObj[i].useEff?.SetActive(CurrentItemNum[i] > 0);
        data.TransmissionUseItems = Enumerable.Range(0, SlotCount)
            .Select(i => new TransmissionUseItem { type = (int)ItemType.GOURMET, id = CurrentItemId[i], num = (int)Math.Min(held[i], int.MaxValue) }).ToArray();
        data.IsUseLevelUpItem = true;
        data.gourmetAwakeFlag = true;
        preUnitModel = DeepCopyUtility.DeepCopy(UnitModel);
        StartCoroutine(data.GourmetAddConnectionCoroutine(() => AfterAwake(alwaysRankUp: false)));
    }

    /// <summary>
    /// Hiding the detail ends the feed but leaves the pending use in the data store, where a later
    /// flush can still send it.
    /// </summary>
    protected override void OnDisable() => StopFeed();
}
