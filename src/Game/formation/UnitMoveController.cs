using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The drag of one slot's unit object on the 3D formation screen (formation mode only). The unit
/// object follows the pointer and the model standing at its position, with its grid tile, follows
/// the ground point under the pointer. Over another slot's drop target the units exchange places,
/// or, once the drag has already pushed a unit into its start slot, the three rotate so the pushed
/// unit goes back home. The release settles every model on its cell; the new order reaches the
/// server only through the formation-done button. Main thread only.
/// </summary>
public sealed partial class UnitMoveController : ComponentBase, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IDeselectHandler, IPointerClickHandler
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public UnitFormationController? m_unitFormationController;
    /// <summary>Two camera references the drag does not use (it asks the stage for its camera).</summary>
    public Camera? UICamera, UnitCamera;
    public bool isDrag;
    /// <summary>Where the pointer held the unit object, from its centre, in screen pixels.</summary>
    public Vector2 Offset;
    public Vector3 UnitOffset;
    /// <summary>The unit object's centre on the screen at the press.</summary>
    public Vector3 InitPos;
    /// <summary>The model's world position at the press.</summary>
    public Vector3 InitModelPos;
    /// <summary>The ground point under the pointer through the stage camera at the press.</summary>
    public Vector3 Init3DDragStartPos;
    /// <summary>The pointer's screen point at the press.</summary>
    public Vector3 InitUIDragStartPos;
    public int m_firstIndex;
    public int m_myIndex;
    public Vector3 center;

    private readonly List<GameObject> hits = new();
    private Vector2 lastPointer;

    private UnitFormationController? Screen => m_unitFormationController;
    private UnitFormation3DRoot? Stage => m_unitFormationController?.Instance3dRoot;
    private bool Dragging => isDrag && Screen is { isDrag: true };

    public void Init(int index) => m_myIndex = m_firstIndex = index;

    public void UpdateIndex(int index) => m_myIndex = index;

    protected override void Update()
    {
        // A second finger or the window losing the focus ends the drag where it got to.
        if (isDrag && (Input.TouchCount > 1 || EngineHost.Current?.IsFocused == false)) OnDeselect();
    }

    public void OnPointerClick(PointerEventData e) => Screen?.OnSlotTapped(m_myIndex);

    public void OnPointerDown(PointerEventData e)
    {
        var screen = Screen;
        var stage = Stage;
        if (screen == null || stage == null || screen.isDrag || isDrag || screen.isDown || screen.NowMode != UnitFormationController.Mode.FOMATIONCHANGE) return;
        // An empty slot, or one whose model still loads, has nothing to carry.
        if (m_myIndex < 0 || m_myIndex >= stage.m_unitPositions.Length || stage.m_unitPositions[m_myIndex].instanceUnitModel is not { } model) return;
        isDrag = screen.isDrag = true;
        var centre = ScreenPlacement.CentreOf(GameObject);
        InitPos = new Vector3(centre, 0);
        InitModelPos = model.Transform.Position;
        Init3DDragStartPos = GroundPoint(e.PressPosition) ?? InitModelPos;
        InitUIDragStartPos = new Vector3(e.PressPosition, 0);
        Offset = e.PressPosition - centre;
        lastPointer = e.PressPosition;
        foreach (var slot in screen.unitPositions) slot?.pointCollider?.SetActive(true);
        m_firstIndex = m_myIndex;
        stage.GridChange(m_myIndex);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        var screen = Screen;
        var stage = Stage;
        if (!Dragging || screen == null || stage == null) return;
        lastPointer = e.Position;
        Follow(e.Position);
        MoveModel(stage, e.Position);
        Walk(screen, stage, e.Position);
    }

    // The model and its tile move on the ground plane: sideways with the pointer's sideways travel,
    // in depth with its travel up and down the screen.
    private void MoveModel(UnitFormation3DRoot stage, Vector2 pointer)
    {
        if (GroundPoint(pointer) is not { } now) return;
        float dx = Init3DDragStartPos.X - now.X, dz = Init3DDragStartPos.Z - now.Z;
        var at = new Vector3(InitModelPos.X - dx, 0, InitModelPos.Z - dz);
        var position = stage.m_unitPositions[m_myIndex];
        if (position.instanceUnitModel is { } model) model.Transform.Position = at;
        if (position.meshRenderer is { } tile) tile.Transform.Position = at;
    }

    private void Walk(UnitFormationController screen, UnitFormation3DRoot stage, Vector2 pointer)
    {
        EventSystem.Current?.RaycastAll(pointer, hits);
        foreach (var hit in hits)
        {
            if (hit.Name != UnitFormationParam.PointColliderName) continue;
            var target = hit.Transform.Parent?.GameObject.GetComponent<UnitFormationParam>();
            if (target == null || target.MyIndex == m_myIndex) continue;
            CriSoundPlayer.Current.Play(Se.System.TeamChange);
            int t = target.MyIndex, f = m_firstIndex, c = m_myIndex;
            if (t == f || c == f) Exchange(screen, stage, t, c);
            else Rotate(screen, stage, f, c, t);
            m_myIndex = t;
            stage.GridChange(t);
            return;
        }
    }

    /// <summary>Positions <paramref name="t"/> and <paramref name="c"/> (where the dragged model is) exchange everything.</summary>
    private void Exchange(UnitFormationController screen, UnitFormation3DRoot stage, int t, int c)
    {
        var slotT = screen.getUnitPositions(t);
        var slotC = screen.getUnitPositions(c);
        if (slotT == null || slotC == null) return;
        var posT = stage.m_unitPositions[t];
        var posC = stage.m_unitPositions[c];
        var (modelT, modelC) = (posT.instanceUnitModel, posC.instanceUnitModel);
        var (tileT, tileC) = (posT.meshRenderer, posC.meshRenderer);
        var (objT, objC) = (slotT.moveCollider, slotC.moveCollider);
        var (unitT, unitC) = (Lookup(slotT.MyUnitModel), Lookup(slotC.MyUnitModel));

        PlaceModel(modelT, posC, c, dragged: false);
        PlaceModel(modelC, posT, t, dragged: true);
        PlaceTile(tileT, posC, dragged: false);
        PlaceTile(tileC, posT, dragged: true);
        (posT.instanceUnitModel, posC.instanceUnitModel) = (modelC, modelT);
        (posT.meshRenderer, posC.meshRenderer) = (tileC, tileT);
        PlaceUnitObject(objT, slotC);
        PlaceUnitObject(objC, slotT);
        (slotT.moveCollider, slotC.moveCollider) = (objC, objT);
        ShowIn(slotT, unitC, t);
        ShowIn(slotC, unitT, c);
        stage.SetUnitType(TypeOf(unitC), t);
        stage.SetUnitType(TypeOf(unitT), c);
    }

    /// <summary>
    /// The dragged unit (standing in <paramref name="c"/>, having pushed c's unit into
    /// <paramref name="f"/>) reaches <paramref name="t"/>: t's unit goes to f, the dragged unit to t
    /// and c's unit back home to c.
    /// </summary>
    private void Rotate(UnitFormationController screen, UnitFormation3DRoot stage, int f, int c, int t)
    {
        var slotF = screen.getUnitPositions(f);
        var slotC = screen.getUnitPositions(c);
        var slotT = screen.getUnitPositions(t);
        if (slotF == null || slotC == null || slotT == null) return;
        var (posF, posC, posT) = (stage.m_unitPositions[f], stage.m_unitPositions[c], stage.m_unitPositions[t]);
        var (modelF, modelC, modelT) = (posF.instanceUnitModel, posC.instanceUnitModel, posT.instanceUnitModel);
        var (tileF, tileC, tileT) = (posF.meshRenderer, posC.meshRenderer, posT.meshRenderer);
        var (objF, objC, objT) = (slotF.moveCollider, slotC.moveCollider, slotT.moveCollider);
        var dragged = Lookup(slotC.MyUnitModel);
        var formerC = Lookup(slotF.MyUnitModel);
        var formerT = Lookup(slotT.MyUnitModel);

        PlaceModel(modelT, posF, f, dragged: false);
        PlaceModel(modelC, posT, t, dragged: true);
        PlaceModel(modelF, posC, c, dragged: false);
        PlaceTile(tileT, posF, dragged: false);
        PlaceTile(tileC, posT, dragged: true);
        PlaceTile(tileF, posC, dragged: false);
        (posF.instanceUnitModel, posT.instanceUnitModel, posC.instanceUnitModel) = (modelT, modelC, modelF);
        (posF.meshRenderer, posT.meshRenderer, posC.meshRenderer) = (tileT, tileC, tileF);
        PlaceUnitObject(objT, slotF);
        PlaceUnitObject(objC, slotT);
        PlaceUnitObject(objF, slotC);
        (slotF.moveCollider, slotT.moveCollider, slotC.moveCollider) = (objT, objC, objF);
        ShowIn(slotT, dragged, t);
        ShowIn(slotC, formerC, c);
        ShowIn(slotF, formerT, f);
        stage.SetUnitType(TypeOf(dragged), t);
        stage.SetUnitType(TypeOf(formerC), c);
        stage.SetUnitType(TypeOf(formerT), f);
    }

    // A model goes under its new position's stand point on that position's layer; the dragged one
    // keeps its place under the pointer until the release, so it never parts from its grid tile
    // (put on the cell, it would stand there while the tile stays under the finger).
    private static void PlaceModel(GameObject? model, UnitFormation3DRoot.UnitPosition to, int index, bool dragged)
    {
        if (model == null || to.main == null) return;
        model.Transform.SetParent(to.main.Transform, dragged);
        if (!dragged) model.Transform.LocalPosition = Vector3.Zero;
        TransformTree.SetLayer(model.Transform, UnitFormation3DRoot.LayerOf(index));
    }

    private static void PlaceTile(Engine.Rendering.MeshRenderer? tile, UnitFormation3DRoot.UnitPosition to, bool dragged)
    {
        if (tile == null || to.main == null) return;
        tile.Transform.SetParent(to.main.Transform, dragged);
        if (!dragged) tile.Transform.LocalPosition = Vector3.Zero;
    }

    private void PlaceUnitObject(UnitFormationMoveCollider? obj, UnitFormationParam slot)
    {
        if (obj == null || slot.main == null) return;
        obj.Transform.SetParent(slot.main.Transform, false);
        obj.Transform.SetSiblingIndex(0);
        if (obj.GameObject == GameObject && isDrag) Follow(lastPointer);
        else ((RectTransform)obj.Transform).AnchoredPosition = Vector2.Zero;
    }

    private static void ShowIn(UnitFormationParam slot, UnitModel? unit, int index)
    {
        slot.SetView(unit);
        slot.plusObj?.SetActive(unit == null);
        slot.moveCollider?.GetComponent<UnitMoveController>()?.UpdateIndex(index);
    }

    private static int TypeOf(UnitModel? unit) => unit == null ? 0 : UnitFormationController.UnitTypeOf(unit.id);

    /// <summary>The unit of a view, read again from the player's units by id (none when no longer owned).</summary>
    private static UnitModel? Lookup(UnitModel? shown) =>
        shown != null && GameData.UserUnitData.TryGetValue(shown.id, out var unit) == true ? unit : null;

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnDeselect() => Release();

    private void Release()
    {
        var screen = Screen;
        var stage = Stage;
        if (!Dragging || screen == null) return;
        isDrag = screen.isDrag = false;
        if (stage != null && m_myIndex >= 0 && m_myIndex < stage.m_unitPositions.Length)
        {
            var position = stage.m_unitPositions[m_myIndex];
            if (position.instanceUnitModel is { } model)
            {
                model.Transform.LocalRotation = Quaternion.Identity;
                model.Transform.LocalPosition = Vector3.Zero;
                if (position.meshRenderer is { } tile) tile.Transform.LocalPosition = Vector3.Zero;
            }
        }
        if (Transform.Parent?.GameObject.GetComponent<UnitFormationParam>() is { main: { } home })
        {
            Transform.SetParent(home.Transform, false);
            ((RectTransform)Transform).AnchoredPosition = Vector2.Zero;
        }
        foreach (var slot in screen.unitPositions) slot?.pointCollider?.SetActive(false);
        stage?.GridChange(-1);
        m_firstIndex = m_myIndex;
    }

    /// <summary>The point of the ground (world y 0) under a screen point through the stage camera; null when the ray misses it.</summary>
    private Vector3? GroundPoint(Vector2 screenPoint)
    {
        if (Stage?.UnitCamera is not { } camera) return null;
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        if (MathF.Abs(direction.Y) < 1e-6f) return null;
        float t = -origin.Y / direction.Y;
        return t < 0 ? null : origin + direction * t;
    }

    /// <summary>Puts the unit object's centre where the pointer holds it.</summary>
    private void Follow(Vector2 pointer)
    {
        if (Transform.Parent is RectTransform parent) ScreenPlacement.PlaceAt((RectTransform)Transform, parent, pointer - Offset);
    }

    protected override void OnDestroy()
    {
        m_unitFormationController = null;
        base.OnDestroy();
    }
}
