using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Sound;
using Status = Game.Unit2DFormationController.TutorialStatus;

namespace Game;

/// <summary>
/// The drag of a unit object: on every slot's unit object and on the moving object of each list
/// row. Dragging over another slot swaps the two units at once (or rotates three when the drag
/// already pushed one unit into its start slot); over the remove zone it marks the unit for removal
/// (undoing a swap made on the way); a list unit only chooses its target slot. The release commits:
/// the list unit enters its slot, a marked unit leaves the party (never the last one of an ordinary
/// party), and the screen refreshes its working copy and list. Main thread only.
/// </summary>
public sealed partial class Unit2DMoveController : ComponentBase, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IDeselectHandler
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The sibling index a unit object takes under its slot (above the slot's collider and markers).</summary>
    public const int UnitObjectSibling = 3;

    /// <summary>The index of a list row's moving object that is in no slot yet.</summary>
    public const int ListIndex = 6;

    public Unit2DFormationController? m_unit2DFormationController;
    public bool isDrag;
    /// <summary>Where the pointer held the object, from the object's centre, in screen pixels.</summary>
    public Vector2 Offset;
    public int m_firstIndex;
    public int m_myIndex;
    public bool IsListMove;
    public bool IsRemoveUnit;
    public int m_listUnitID;
    public int m_listTargetIndex = -1;
    public bool IsChangePosition;
    public int m_changeTargetIndex;
    public int m_changePrevIndex;
    public bool IsPositionChange = true;

    private readonly List<GameObject> hits = new();
    private Vector2 lastPointer;
    private UnitFormationMoveCollider? collider;

    private UnitFormationMoveCollider? Collider => collider ??= GetComponent<UnitFormationMoveCollider>();
    private Unit2DFormationController? Screen => m_unit2DFormationController;

    public void Init(int index)
    {
        m_myIndex = m_firstIndex = index;
        IsListMove = IsRemoveUnit = IsChangePosition = false;
        IsPositionChange = true;
    }

    public void InitList(int unitId)
    {
        IsChangePosition = false;
        m_listUnitID = unitId;
        m_listTargetIndex = -1;
        IsListMove = true;
        IsRemoveUnit = false;
        IsPositionChange = true;
    }

    /// <summary>A unit that has won or lost a tournament bout stays where it is.</summary>
    public void InitPositionChangeFlag(KumiteBattleResultStatus status)
    {
        switch (status)
        {
            case KumiteBattleResultStatus.Win or KumiteBattleResultStatus.Lose: IsPositionChange = false; break;
            case KumiteBattleResultStatus.Next or KumiteBattleResultStatus.None: IsPositionChange = true; break;
        }
    }

    public void UpdateIndex(int index) => m_myIndex = index;

    public void SetFormationController(Unit2DFormationController controller) => m_unit2DFormationController = controller;

    private static bool AtTutorial()
    {
        var data = GameDataOrNull;
        return data != null && !Config.IsSkipTutorial
            && data.UserData.tutorialProgress == Unit2DFormationController.FormationTutorialStep;
    }

    /// <summary>At the formation tutorial only the tutorial unit may be picked up.</summary>
    public bool IsTutorialUnitFormation(int unitId) =>
        AtTutorial() && unitId != GameData.vornId;

    /// <summary>True when the formation tutorial forbids a drop on <paramref name="param"/> (null: the remove zone).</summary>
    public bool IsSetIsTutorialUnitFormation(UnitFormationParam? param)
    {
        if (!AtTutorial()) return false;
        if (param == null) return true;
        return Screen?.tutoStatus switch
        {
            Status.EMPTY => param.MyIndex != 5,
            Status.DARAVELT => param.MyUnitModel?.unitData == null || param.MyUnitModel.unitData.unit_id != GameData.daraveltId,
            Status.END => true,
            _ => false,
        };
    }

    public void SetAllPositionSuggestActive(bool active)
    {
        if (Screen == null) return;
        foreach (var slot in Screen.unitFomationParams) slot?.SetSuggest(active);
    }

    protected override void Update()
    {
        // One pointer only: a second finger ends the drag where it got to, and so does the window
        // losing the focus (the desktop's pause), whose release the window may never report.
        if (isDrag && (Input.TouchCount > 1 || EngineHost.Current?.IsFocused == false)) ResetAction();
    }

    private bool Dragging => isDrag && Screen is { isDrag: true };

    public void OnPointerDown(PointerEventData e)
    {
        var screen = Screen;
        if (screen == null || screen.isDrag || isDrag || screen.isDown) return;
        var unit = Collider?.MyUnitModel;
        if (unit == null) return;
        if (IsTutorialUnitFormation(unit.id)) return;
        foreach (var slot in screen.unitFomationParams) slot?.moveCollider?.SetFocus(false);
        Collider?.SetFocus(true);
        isDrag = screen.isDrag = true;
        screen.SetUnitInfomation(unit, m_myIndex);
        Offset = e.PressPosition - ScreenPlacement.CentreOf(GameObject);
        lastPointer = e.PressPosition;
        m_firstIndex = m_myIndex;
        BackButtons.SetDisable(false);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        var screen = Screen;
        if (!Dragging || screen == null || GameData.IsKumiteTeamConfirm == true) return;
        Collider?.SetOrderInLayer(true);
        Collider?.SetFocus(false);
        SlotOfParent()?.SetSuggest(true);
        if (screen.m_removeInfoObj != null)
        {
            screen.m_removeInfoObj.SetActive(false);
            screen.m_removeColliderObj?.SetActive(false);
        }
        if (!IsListMove)
        {
            screen.m_removeColliderObj?.SetActive(true);
            IsRemoveUnit = false;
            screen.getUnitPositions(m_myIndex)?.moveCollider?.SetRemoveIcon(false);
        }
        lastPointer = e.Position;
        Follow(e.Position);
        Walk(e.Position, screen);
    }

    private void Walk(Vector2 pointer, Unit2DFormationController screen)
    {
        EventSystem.Current?.RaycastAll(pointer, hits);
        foreach (var hit in hits)
        {
            switch (hit.Name)
            {
                case UnitFormationParam.PointColliderName:
                {
                    var target = hit.Transform.Parent?.GameObject.GetComponent<UnitFormationParam>();
                    if (target == null) continue;
                    var targetDrag = target.moveCollider?.GetComponent<Unit2DMoveController>();
                    bool movable = targetDrag == null || targetDrag.IsPositionChange;
                    if (target.MyIndex != m_myIndex && movable)
                    {
                        if (IsSetIsTutorialUnitFormation(target))
                        {
                            if (screen.tutoStatus == Status.EMPTY || (screen.tutoStatus == Status.DARAVELT && m_myIndex != screen.TutorialMainCharacterSlot))
                            {
                                m_myIndex = m_firstIndex;
                                m_listTargetIndex = -1;
                            }
                            continue;
                        }
                        Swap(target.MyIndex, screen);
                        return;
                    }
                    if (movable) target.SetSuggest(true);
                    break;
                }
                case Unit2DFormationController.RemoveColliderName:
                    if (IsSetIsTutorialUnitFormation(null)) break;
                    SetAllPositionSuggestActive(false);
                    if (IsChangePosition)
                    {
                        Exchange(screen, m_firstIndex, m_changeTargetIndex);
                        m_myIndex = m_firstIndex;
                        IsChangePosition = false;
                    }
                    screen.m_removeInfoObj?.SetActive(true);
                    screen.getUnitPositions(m_myIndex)?.moveCollider?.SetRemoveIcon(true);
                    IsRemoveUnit = true;
                    break;
                case UnitFormationMoveCollider.ObjectName:
                    SetAllPositionSuggestActive(false);
                    break;
            }
        }
    }

    private void Swap(int t, Unit2DFormationController screen)
    {
        CriSoundPlayer.Current.Play(Se.System.TeamChange);
        m_changeTargetIndex = t;
        m_changePrevIndex = m_myIndex;
        IsChangePosition = true;
        int f = m_firstIndex, c = m_myIndex;
        if (IsListMove)
        {
            SetAllPositionSuggestActive(false);
            screen.getUnitPositions(t)?.SetSuggest(true);
            m_listTargetIndex = t;
        }
        else if (c == f || t == f)
        {
            Exchange(screen, c, t);
        }
        else
        {
            Rotate(screen, f, c, t);
        }
        m_myIndex = t;
    }

    /// <summary>
    /// Exchanges the unit objects of slots <paramref name="a"/> (where the dragged object stands)
    /// and <paramref name="b"/>: the other object is put into <paramref name="a"/>, the dragged one
    /// under <paramref name="b"/> (it keeps following the pointer), and the views follow.
    /// </summary>
    private void Exchange(Unit2DFormationController screen, int a, int b)
    {
        var slotA = screen.getUnitPositions(a);
        var slotB = screen.getUnitPositions(b);
        if (slotA == null || slotB == null) return;
        var other = slotB.moveCollider;
        var dragged = slotA.moveCollider;
        var unitA = Lookup(slotA.MyUnitModel);
        var unitB = Lookup(slotB.MyUnitModel);
        if (other != null) Place(other.GameObject, slotA);
        if (dragged != null) Place(dragged.GameObject, slotB);
        slotA.SetSuggest(false);
        slotB.SetSuggest(false);
        slotA.moveCollider = other;
        slotB.moveCollider = dragged;
        slotB.SetView(unitA);
        slotA.SetView(unitB);
        ShowOrHide(slotA);
        ShowOrHide(slotB);
    }

    // The dragged unit (standing in c, having pushed c's unit into f) reaches t: t's unit goes to f
    // and c's unit back to c, so the party reads as if the dragged unit had gone straight from f to t.
    private void Rotate(Unit2DFormationController screen, int f, int c, int t)
    {
        var slotF = screen.getUnitPositions(f);
        var slotC = screen.getUnitPositions(c);
        var slotT = screen.getUnitPositions(t);
        if (slotF == null || slotC == null || slotT == null) return;
        var inT = slotT.moveCollider;
        var inF = slotF.moveCollider;
        var dragged = slotC.moveCollider;
        var draggedUnit = Lookup(slotC.MyUnitModel);
        var formerC = Lookup(slotF.MyUnitModel);
        var formerT = Lookup(slotT.MyUnitModel);
        if (inT != null) Place(inT.GameObject, slotF);
        if (dragged != null) Place(dragged.GameObject, slotT);
        if (inF != null) Place(inF.GameObject, slotC);
        slotT.SetSuggest(false);
        slotC.SetSuggest(false);
        slotF.SetSuggest(false);
        slotT.moveCollider = dragged;
        slotC.moveCollider = inF;
        slotF.moveCollider = inT;
        slotT.SetView(draggedUnit);
        slotC.SetView(formerC);
        slotF.SetView(formerT);
        ShowOrHide(slotT);
        ShowOrHide(slotC);
        ShowOrHide(slotF);
    }

    /// <summary>An empty slot shows its plus marker instead of its (empty) unit object.</summary>
    private static void ShowOrHide(UnitFormationParam slot)
    {
        bool filled = slot.MyUnitModel != null;
        slot.plusObj?.SetActive(!filled);
        if (slot.moveCollider != null && !slot.moveCollider.GetComponent<Unit2DMoveController>()!.isDrag)
            slot.moveCollider.GameObject.SetActive(filled);
    }

    /// <summary>The unit of a view, read again from the player's units by id (none when no longer owned).</summary>
    private static UnitModel? Lookup(UnitModel? shown)
    {
        if (shown == null) return null;
        var units = GameData.UserUnitData;
        return units != null && units.TryGetValue(shown.id, out var unit) ? unit : null;
    }

    // A unit object goes under a slot's own object; the dragged one stays under the pointer.
    private void Place(GameObject obj, UnitFormationParam slot)
    {
        if (slot.main == null) return;
        obj.Transform.SetParent(slot.main.Transform, false);
        obj.Transform.SetSiblingIndex(UnitObjectSibling);
        if (obj == GameObject && isDrag) Follow(lastPointer);
        else ((RectTransform)obj.Transform).AnchoredPosition = Vector2.Zero;
    }

    private UnitFormationParam? SlotOfParent() => Transform.Parent?.GameObject.GetComponent<UnitFormationParam>();

    /// <summary>Puts the object's centre where the pointer holds it.</summary>
    private void Follow(Vector2 pointer)
    {
        if (Transform.Parent is RectTransform parent) ScreenPlacement.PlaceAt((RectTransform)Transform, parent, pointer - Offset);
    }

    public void OnPointerUp(PointerEventData e) => Release(e.Position, ReleaseKind.Up);

    /// <summary>Ends a drag as a release where it got to, without looking at what lies under the pointer.</summary>
    public void ResetAction() => Release(null, ReleaseKind.Reset);

    public void OnDeselect() => Release(null, ReleaseKind.Deselect);

    private enum ReleaseKind { Up, Reset, Deselect }

    private void Release(Vector2? pointer, ReleaseKind kind)
    {
        var screen = Screen;
        if (!Dragging || screen == null) return;
        isDrag = screen.isDrag = false;
        foreach (var slot in screen.unitFomationParams) slot?.moveCollider?.SetFocus(false);
        Collider?.SetFocus(true);
        Collider?.SetOrderInLayer(false);
        var data = GameData;
        var unit = Collider?.MyUnitModel;
        if (IsListMove)
        {
            if (pointer is { } at)
            {
                int chosen = m_listTargetIndex;
                EventSystem.Current?.RaycastAll(at, hits);
                foreach (var hit in hits)
                {
                    if (hit.Name != UnitFormationParam.PointColliderName) { m_listTargetIndex = -1; continue; }
                    m_listTargetIndex = chosen;
                    break;
                }
            }
            if (m_listTargetIndex != -1 && unit != null && screen.getUnitPositions(m_listTargetIndex) is { } target)
            {
                data.SetCopyUserPartyDataIndex(screen.NowPartyType, m_listTargetIndex, unit.id);
                target.SetView(unit);
                target.plusObj?.SetActive(false);
                target.moveCollider?.GameObject.SetActive(true);
                IsListMove = false;
            }
            SetAllPositionSuggestActive(false);
            screen.ReturnListMoveObject(GameObject);
        }
        else if (IsRemoveUnit)
        {
            bool remove = kind == ReleaseKind.Deselect
                ? screen.GetRemainUnitNum() > 1
                : data.CheckKumiteParty(screen.NowPartyType) || screen.GetRemainUnitNum() > 1;
            var slot = screen.getUnitPositions(m_myIndex);
            if (remove && slot != null)
            {
                data.SetCopyUserPartyDataIndex(screen.NowPartyType, m_myIndex, 0);
                slot.SetView(null);
                slot.plusObj?.SetActive(true);
                slot.moveCollider?.GameObject.SetActive(false);
                if (kind != ReleaseKind.Deselect) CriSoundPlayer.Current.Play(Se.System.TeamChange);
                unit = null;
            }
            else
            {
                slot?.moveCollider?.SetRemoveIcon(false);
                data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(FormationTexts.LastUnitStays));
            }
            screen.m_removeInfoObj?.SetActive(false);
            IsRemoveUnit = false;
        }
        else if (SlotOfParent() is { } home)
        {
            home.SetSuggest(false);
            if (home.main != null) Transform.SetParent(home.main.Transform, false);
        }
        screen.m_removeColliderObj?.SetActive(false);
        ((RectTransform)Transform).AnchoredPosition = Vector2.Zero;

        screen.SetUnitInfomation(unit, m_myIndex);
        screen.SetPartyTempData();
        screen.SetFormationUnitList();
        // The tournament screens follow the new order: the results and locks by slot, the teams' totals.
        if (data.IsKumiteTeamConfirm != true)
        {
            if (screen.NowPartyType == PartyType.KUMITE_ORDER) screen.SetKumiteResult();
            else if (screen.NowPartyType == PartyType.KUMITE_MAIN) screen.SetKumiteMainTeamTotalParam();
        }
        if (AtTutorial())
        {
            if (screen.tutoStatus == Status.EMPTY && m_listTargetIndex == 5) screen.TutorialChangeFormation();
            else if (screen.tutoStatus == Status.DARAVELT && m_myIndex == screen.TutorialMainCharacterSlot) screen.EndFormationTutorial();
        }
        m_firstIndex = m_myIndex;
        BackButtons.SetDisable(false);
    }

    protected override void OnDestroy()
    {
        m_unit2DFormationController = null;
        base.OnDestroy();
    }
}
