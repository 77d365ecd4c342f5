using CorvainAPI;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The screen's buttons, the formation mode and the save of the new order.
public sealed partial class UnitFormationController
{
    /// <summary>Set while the last save was refused or failed; the edit stays on the screen.</summary>
    public bool LastSaveFailed { get; private set; }

    private void WireUnitButtons()
    {
        if (buttonsWired) return;
        buttonsWired = true;
        UGUIUtility.SetButtonClickEvent(m_focusUnit.exchangeBtn, () => { if (GameDataManager.IsTap()) OnExchange(); }, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_focusUnit.EnchanceBtn, () => { if (GameDataManager.IsTap()) OnEnhance(); }, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_modeChangeBtn, () => { if (GameDataManager.IsTap()) OnModeChange(); }, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_fomationDoneBtn, () => { if (GameDataManager.IsTap()) OnFormationDone(); }, Se.Tap.None);
        for (int i = 0; i < m_unitPositions.Length; i++)
        {
            int index = i;
            if (m_unitPositions[i]?.addUnitBtn?.GetComponent<Button>() is { } add)
                UGUIUtility.SetButtonClickEvent(add, () => { if (GameDataManager.IsTap()) OnEmptySlot(index); }, Se.Tap.None);
        }
    }

    /// <summary>Opens the unit list for the focused slot; ignored while a model still loads.</summary>
    public void OnExchange()
    {
        if (isDown || !checkLoadUnitModel()) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        m_instance_3dRoot?.SetCameraEnable(false);
        BaseManager.Current.InstanceUnitList(PartyType.DEFAULT, m_focusIndex);
        RefreshTotals();
        isDown = false;
    }

    /// <summary>Opens the enhancement screen of the focused unit; ignored without one, during a drag and while a model loads.</summary>
    public void OnEnhance()
    {
        if (isDown || m_focusUnit.unitModel is not { id: not 0 } unit || isDrag || !checkLoadUnitModel()) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        m_instance_3dRoot?.SetCameraEnable(false);
        BaseManager.Current.InstanceUnitEnhancePopup(unit, UnitEnhanceController.MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        isDown = false;
    }

    /// <summary>An empty slot's add button: the slot is focused, then the unit list opens for it.</summary>
    private void OnEmptySlot(int index)
    {
        if (isDown || m_nowMode != Mode.UNITCHANGE) return;
        SetUnitInfomation(null, index);
        OnExchange();
    }

    /// <summary>A tap on a slot's model in the unit mode focuses that slot.</summary>
    public void OnSlotTapped(int index)
    {
        if (isDown || isDrag || m_nowMode != Mode.UNITCHANGE || getUnitPositions(index) is not { } slot) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        SetUnitInfomation(slot.MyUnitModel, index);
    }

    /// <summary>Into the formation mode: the panel goes, the models can be dragged.</summary>
    public void OnModeChange()
    {
        if (isDown || m_nowMode == Mode.FOMATIONCHANGE) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        m_nowMode = Mode.FOMATIONCHANGE;
        m_modeChangeBtn?.GameObject.SetActive(false);
        m_formationModeObj?.SetActive(true);
        m_totalStatus?.SetActive(false);
        m_infomation?.SetActive(false);
        m_instance_3dRoot?.SetFocusCameraEnable(false);
        foreach (var slot in m_unitPositions) slot?.addUnitBtn?.SetActive(false);
        if (m_instance_3dRoot != null)
            foreach (var p in m_instance_3dRoot.m_unitPositions) p.Focus?.SetActive(false);
        isDown = false;
    }

    /// <summary>
    /// Out of the formation mode: the slots' order goes to the server when it differs from the
    /// stored party, then the party is filled again from the store and the focus is restored. A
    /// refused or failed save keeps the dragged order on the screen and frees the buttons.
    /// </summary>
    public void OnFormationDone()
    {
        if (isDown || isDrag || m_nowMode != Mode.FOMATIONCHANGE) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        m_nowMode = Mode.UNITCHANGE;
        m_modeChangeBtn?.GameObject.SetActive(true);
        m_formationModeObj?.SetActive(false);
        m_totalStatus?.SetActive(true);
        m_infomation?.SetActive(true);
        StartCoroutine(TeamChangeCoroutine(SlotUnitIds(), AfterTeamChange, AfterRefusedTeamChange));
    }

    /// <summary>The unit id of each slot in slot order; 0 for an empty slot.</summary>
    public List<long> SlotUnitIds() => m_unitPositions.Select(s => (long)(s?.MyUnitModel?.id ?? 0)).ToList();

    private bool PartyChanged(List<long> ids)
    {
        var stored = Data.UserPartyData.GetValueOrDefault(m_partyType)?.partyUnitId;
        if (stored == null) return true;
        for (int i = 0; i < ids.Count; i++)
            if (ids[i] != (i < stored.Length ? stored[i] : 0)) return true;
        return false;
    }

    /// <summary>
    /// Stepwise task: with the busy icon shown, posts the slots' order as the party of the screen's
    /// type and stores the answer, then runs <paramref name="done"/>; an order equal to the stored
    /// party is not sent. A refusal or failure runs <paramref name="failed"/> instead.
    /// </summary>
    public System.Collections.IEnumerator TeamChangeCoroutine(List<long> unitIds, Action done, Action failed)
    {
        if (!PartyChanged(unitIds))
        {
            done();
            yield break;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool finished = false, refused = false;
        BaseManager.PostTeamChange(new TeamChangeParams(Data.UserData.id, (int)m_partyType, unitIds), () => finished = true, () => refused = true);
        while (!finished && !refused) yield return null;
        LastSaveFailed = refused;
        if (refused) failed();
        else done();
        LoadingUtility.DestroyLoadingIcon();
    }

    private void AfterTeamChange()
    {
        foreach (var slot in m_unitPositions) slot?.addUnitBtn?.SetActive(slot.MyUnitModel == null);
        SetParty(m_partyType);
        var party = Data.UserPartyData.GetValueOrDefault(PartyType.DEFAULT)?.partyUnitId;
        SetUnitInfomation(UnitAt(party, m_focusIndex), m_focusIndex);
        m_instance_3dRoot?.SetFocusCameraEnable(true);
        RefreshTotals();
        isDown = false;
    }

    // The refused order stays on the grid; the unit mode's panel comes back for the focused slot.
    private void AfterRefusedTeamChange()
    {
        foreach (var slot in m_unitPositions) slot?.addUnitBtn?.SetActive(slot.MyUnitModel == null);
        SetUnitInfomation(getUnitPositions(m_focusIndex)?.MyUnitModel, m_focusIndex);
        m_instance_3dRoot?.SetFocusCameraEnable(true);
        isDown = false;
    }

    /// <summary>The return button: refused during a button action or a drag.</summary>
    public void OnReturn()
    {
        if (isDown || isDrag) return;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        Leave();
    }

    /// <summary>Destroys the stage and the screen and goes back from the formation pseudo-scene.</summary>
    private void Leave()
    {
        if (isDown || isDrag) return;
        isDown = true;
        if (m_instance_3dRoot != null) Destroy(m_instance_3dRoot.GameObject);
        m_instance_3dRoot = null;
        var pseudo = PseudoScenesOrNull;
        if (pseudo != null && pseudo.GetKeptObject(SceneName.Formation) == GameObject) pseudo.SetPrevScene(SceneName.Formation);
        else Destroy(GameObject);
    }
}
