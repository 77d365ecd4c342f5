/*
 * Builds the 3D formation screen, its stage, the team view's top screen and the team stage as
 * object trees, and hands them to the rest of the program through the template registry.
 * RegisterAll has to run first, since the formation screen fetches its stage by path when its
 * controller asks for it. Each builder adds a controller or stage component to the root it is
 * given, then creates children and stores them in that component's fields, so a field name and the
 * object behind it must change together. Render layers tie each stage together: objects, lights
 * and cameras meet only where layer and culling mask agree.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The templates of the 3D formation screen and its stage, and of the unit team view (its top
/// screen and its stands stage), built in code. Also makes the prefab component "BoxCollider"
/// known ("center" and "size", each [x, y, z]), which the team stands carry.
/// </summary>
[Screen(ScreenPath)]
public static class Formation3DTemplate
{
    /// <summary>
    /// These paths are the registry keys that RegisterAll binds to the builders. BuildScreen also
    /// instantiates the stage through StagePath, so a path has to stay the same on both the
    /// registering and the asking side.
    /// </summary>
    public const string ScreenPath = "Prefab/Unit/UnitFormationUI3D";
    public const string StagePath = "Prefab/Unit/UnitFormation3DRoot";
    public const string TeamTopPath = "Prefab/Unit/UnitTeamTop";
    public const string TeamStagePath = "Prefab/Unit/UnitTeamStage";

    /// <summary>
    /// The grid cells of positions 0 to 5: the front row nearer the camera, the back row behind it,
    /// each row from the screen's left to its right (the stage camera looks down -z, so the screen's
    /// left is world +x).
    /// </summary>
    public static readonly Vector3[] CellPositions =
    [
        new(1.8f, 0, 1.15f), new(0, 0, 1.15f), new(-1.8f, 0, 1.15f),
        new(1.8f, 0, -1.15f), new(0, 0, -1.15f), new(-1.8f, 0, -1.15f),
    ];

    /// <summary>The height above a cell at which its slot (the touch area over the model) is centred.</summary>
    public const float SlotHeight = 0.9f;
    // Small enough that the touch areas of the front and back rows do not overlap on the screen.
    public const float SlotWidth = 130, SlotPixels = 120;

    /// <summary>
    /// Height left free at the top of the screen. The title bands hang from the top edge with their
    /// centre at -60 - 28 = -88, so a band 56 high covers 60 to 116 below the edge.
    /// </summary>
    private const float HeaderHeight = 60;
    private static readonly Color Band = new(0.10f, 0.16f, 0.30f, 0.92f);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.86f);
    private static readonly Color Muted = new(0.75f, 0.78f, 0.85f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    private static readonly Color ReturnFace = new(0.24f, 0.30f, 0.42f);
    private static readonly Color ButtonFace = new(0.22f, 0.40f, 0.62f);
    private static readonly Color ModeFace = new(0.85f, 0.42f, 0.10f);
    private static readonly Color DropFace = new(1f, 1f, 1f, 0.08f);
    private static readonly Color StageClear = new(0.13f, 0.17f, 0.24f);

    /// <summary>
    /// Run this before any of the four paths is instantiated and before a prefab that names
    /// "BoxCollider" is built, because both are looked up in what is registered here.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(ScreenPath, BuildScreen);
        TemplateRegistry.Register(StagePath, BuildStage);
        TemplateRegistry.Register(TeamTopPath, BuildTeamTop);
        TemplateRegistry.Register(TeamStagePath, BuildTeamStage);
        PrefabBuilder.RegisterComponent("BoxCollider", BuildBoxCollider);
    }

    /// <summary>
    /// Both properties are optional: a missing one leaves the new collider's own default in place.
    /// The element must be a JSON object, since TryGetProperty throws on any other kind of value.
    /// </summary>
    private static void BuildBoxCollider(GameObject go, JsonElement p, PrefabBuilder.Context context)
    {
        var collider = go.AddComponent<BoxCollider>();
        if (p.TryGetProperty("center", out var c)) collider.Center = PrefabBuilder.Vector3Of(c, context, "center");
        if (p.TryGetProperty("size", out var s)) collider.Size = PrefabBuilder.Vector3Of(s, context, "size");
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Makes a box of the given size and puts the text in it. The text is taken out of raycasts, so
    /// a touch on a caption reaches the button, slot or touch surface beneath it.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null)
    {
        var box = UIBuild.Box(parent, name, width, height, x, y);
        var text = UIBuild.Label(box, value, size, align, color);
        text.RaycastTarget = false;
        return text;
    }

    // ---- the 3D formation screen ----

    public static void BuildScreen(GameObject root)
    {
        var c = root.AddComponent<UnitFormationController>();
        // Only a delegate is stored here; the stage comes into being when it is called, under the
        // parent passed to it.
        c.m_3dRoot = parent => TemplateRegistry.Instantiate(StagePath, parent);

        // The slots are the first child, so the panels, labels and buttons added after them are
        // drawn over them and get a touch first where they overlap.
        var slots = UIBuild.Stretch(root, "Slots");
        // The number of slots follows the length of the controller's array, and the loop index
        // becomes each slot's myIndex.
        for (int i = 0; i < c.m_unitPositions.Length; i++) c.m_unitPositions[i] = Slot(slots, c, i);

        var band = UIBuild.Box(root, "TitleBand", 1280, 56, 0, -HeaderHeight - 28, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(FormationTexts.Title), 32, 300, 56, -470, 0, TextAlignment.MiddleLeft);
        // Three lines for each row's effects, 22 apart: y is 230, 208 and 186. They start empty,
        // so nothing shows until text is set.
        for (int i = 0; i < 3; i++)
        {
            c.m_frontRowEffects[i] = Label(root, "FrontEffect" + i, "", 18, 300, 22, -470, 230 - i * 22, TextAlignment.MiddleLeft, Gold);
            c.m_backRowEffects[i] = Label(root, "BackEffect" + i, "", 18, 300, 22, -150, 230 - i * 22, TextAlignment.MiddleLeft, Gold);
        }

        Information(root, c);
        Totals(root, c);

        var (mode, _) = UIBuild.Button(root, "ModeChangeButton", Rom(Formation3DTexts.Arrange), 200, 56, -40, -318, ModeFace);
        c.m_modeChangeBtn = mode;

        // Groups what belongs to the arranging mode, the hint and the done button, under one
        // full-screen parent. Switching that parent shows or hides both at once, and it starts
        // hidden.
        var formationMode = UIBuild.Stretch(root, "FormationMode");
        var hint = UIBuild.Box(formationMode, "Hint", 760, 44, -150, 210);
        UIBuild.Image(hint, Panel, raycast: false);
        Label(hint, "HintText", Rom(Formation3DTexts.ArrangeHint), 22, 740, 44, 0, 0);
        var (done, _) = UIBuild.Button(formationMode, "FormationDoneButton", Rom(Formation3DTexts.Done), 220, 60, 430, -318, ModeFace);
        c.m_fomationDoneBtn = done;
        formationMode.SetActive(false);
        c.m_formationModeObj = formationMode;

        // The button's anchors are then moved to the bottom-left corner, so 110, 44 counts from
        // that corner and not from the middle: 180 x 60 around that point leaves 20 to the left
        // and 14 below.
        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(FormationTexts.ReturnLabel), 180, 60, 110, 44, ReturnFace);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.m_returnBtn = back;
    }

    // A slot over its grid cell: the drop target, the add button of an empty slot and the unit object.
    private static UnitFormationParam Slot(GameObject parent, UnitFormationController c, int i)
    {
        // The slot gets a size but no place of its own here; giving it one is left to whoever
        // knows where its grid cell falls on the screen.
        var slot = UIBuild.Box(parent, "Slot" + i, SlotWidth, SlotPixels);
        var param = slot.AddComponent<UnitFormationParam>();
        param.main = slot;
        param.myIndex = i;
        // Each call makes a new unit object under the given parent. The lambda captures the
        // controller, so each object made later reports to the same one as its slot.
        param.unitObjectPrefab = p => UnitObject(GameObject.CreateUI(UnitFormationMoveCollider.ObjectName, p), c);
        // The drop target fills the slot and starts inactive, so it neither shows nor takes
        // touches until it is switched on. Its name comes from the constant in UnitFormationParam;
        // keep using that constant.
        var point = UIBuild.Stretch(slot, UnitFormationParam.PointColliderName);
        UIBuild.Image(point, DropFace);
        point.SetActive(false);
        param.pointCollider = point;
        var (add, caption) = UIBuild.Button(slot, "AddUnitButton", "+", 90, 90, 0, -40, new Color(0.1f, 0.12f, 0.18f, 0.75f));
        caption.FontSize = 56;
        // The add button and the plus mark are one and the same object here, so switching either
        // field on or off switches both.
        param.addUnitBtn = add.GameObject;
        param.plusObj = add.GameObject;
        return param;
    }

    /// <summary>A slot's unit object: a clear touch area over the model with the unit's battle power under it.</summary>
    private static GameObject UnitObject(GameObject root, UnitFormationController c)
    {
        // Both anchors sit at the parent's centre, which makes SizeDelta the real size: 130 x 120,
        // the same as the slot.
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(SlotWidth, SlotPixels);
        // A fully clear image draws nothing but still gives the object an area that touches can
        // hit. Without it the drag would have no surface.
        UIBuild.Image(root, Color.Clear);
        var view = root.AddComponent<UnitFormationMoveCollider>();
        root.AddComponent<UnitMoveController>().m_unitFormationController = c;
        var info = UIBuild.Stretch(root, "UnitInfo");
        view.unitInfoObj = info;
        // The plate's centre is at -120 / 2 - 4 = -64, just past the lower edge, so it covers -51
        // to -77 and hangs half below the touch area. It takes no touches itself.
        var plate = UIBuild.Box(info, "PowerPlate", 120, 26, 0, -SlotPixels / 2 - 4);
        UIBuild.Image(plate, new Color(0, 0, 0, 0.6f), raycast: false);
        view.battlePowerText = Label(plate, "Power", "", 18, 120, 26, 0, 0, TextAlignment.MiddleCenter, Gold);
        return root;
    }

    /// <summary>
    /// Fills the controller's focus unit in place. The texts and pictures start empty or plain;
    /// only the captions are final here.
    /// </summary>
    private static void Information(GameObject root, UnitFormationController c)
    {
        var f = c.m_focusUnit;
        var panel = UIBuild.Box(root, "Infomation", 400, 232, 420, -190);
        UIBuild.Image(panel, Panel, raycast: false);
        c.m_infomation = panel;
        var marks = UIBuild.Box(panel, "Marks", 130, 40, -120, 86);
        // The same two images are stored twice, in the focus unit and in the icon controller on
        // the marks box. Replace both references if an image is rebuilt.
        f.marks = marks.AddComponent<UnitIconController>();
        f.rarityIcon = UIBuild.Image(UIBuild.Box(marks, "Rarity", 80, 34, -20, 0), Color.White, raycast: false);
        f.typeIcon = UIBuild.Image(UIBuild.Box(marks, "Type", 36, 36, 46, 0), Color.White, raycast: false);
        f.marks.rarityIcon = f.rarityIcon;
        f.marks.typeIcon = f.typeIcon;
        f.nameText = Label(panel, "NameText", "", 26, 250, 36, 60, 86, TextAlignment.MiddleLeft);
        // Seven stars at a step of 24 fit the 168-wide box: star 0 is at -72 and star 6 at -72 +
        // 144 = 72, so the row is centred. A different length of rankIcons would need a new width
        // and start.
        var stars = UIBuild.Box(panel, "RankStars", 7 * 24, 24, -90, 52);
        for (int i = 0; i < f.rankIcons.Length; i++)
        {
            var star = UIBuild.Box(stars, "Star" + i, 22, 22, -72 + i * 24, 0);
            UIBuild.Image(star, Gold, raycast: false).Sprite = UnitIconPictures.Star;
            f.rankIcons[i] = star;
        }
        Label(panel, "LvLabel", Rom(FormationTexts.LevelLabel), 22, 50, 28, 60, 52, TextAlignment.MiddleRight, Muted);
        f.lvText = Label(panel, "LvText", "", 24, 80, 28, 130, 52, TextAlignment.MiddleLeft);
        (f.powerText, f.speedText, f.hpText) = (Stat(panel, "Power", Formation3DTexts.Power, -95, 14), Stat(panel, "Speed", Formation3DTexts.Speed, 95, 14),
            Stat(panel, "Hp", Formation3DTexts.Hp, -95, -18));
        (f.atkText, f.defText) = (Stat(panel, "Atk", Formation3DTexts.Atk, 95, -18), Stat(panel, "Def", Formation3DTexts.Def, -95, -50));

        var menu = UIBuild.Box(panel, "FocusMenu", 400, 56, 0, -86);
        f.focusMenuBtnObj = menu;
        var (exchange, _) = UIBuild.Button(menu, "ExchangeButton", Rom(Formation3DTexts.Exchange), 170, 46, -95, 0, ButtonFace);
        var (enhance, _) = UIBuild.Button(menu, "EnhanceButton", Rom(Formation3DTexts.Enhance), 170, 46, 95, 0, ButtonFace);
        f.exchangeBtn = exchange;
        f.EnchanceBtn = enhance;
        // An inactive 1 x 1 box with no picture: the field has an object to refer to, but nothing
        // is drawn for it.
        f.BattleStandbyBtnObj = UIBuild.Box(panel, "BattleStandby", 1, 1);
        f.BattleStandbyBtnObj.SetActive(false);
    }

    /// <summary>
    /// Builds a fixed caption and an empty value around the centre x and returns only the value.
    /// For x = -95 the caption is centred at -140 and the value at -55; the callers use columns at
    /// -95 and 95 and rows 32 apart.
    /// </summary>
    private static Text Stat(GameObject panel, string name, int label, float x, float y)
    {
        Label(panel, name + "Label", Rom(label), 18, 80, 26, x - 45, y, TextAlignment.MiddleLeft, Muted);
        return Label(panel, name + "Text", "", 20, 100, 26, x + 40, y, TextAlignment.MiddleRight);
    }

    /// <summary>
    /// The two rows sit 18 above and below the panel's centre. Only the value texts are handed to
    /// the controller, as the captions do not change.
    /// </summary>
    private static void Totals(GameObject root, UnitFormationController c)
    {
        var totals = UIBuild.Box(root, "TotalStatus", 330, 76, -330, -318);
        UIBuild.Image(totals, Panel, raycast: false);
        c.m_totalStatus = totals;
        Label(totals, "PowerLabel", Rom(Formation3DTexts.TotalPower), 18, 150, 30, -80, 18, TextAlignment.MiddleLeft, Muted);
        c.m_totalPowerText = Label(totals, "TotalPower", "", 24, 150, 30, 70, 18, TextAlignment.MiddleRight, Gold);
        Label(totals, "SpeedLabel", Rom(Formation3DTexts.TotalSpeed), 18, 150, 30, -80, -18, TextAlignment.MiddleLeft, Muted);
        c.m_totalSpeedText = Label(totals, "TotalSpeed", "", 24, 150, 30, 70, -18, TextAlignment.MiddleRight);
    }

    // ---- the 3D stage ----

    public static void BuildStage(GameObject root)
    {
        root.Name = "UnitFormation3DRoot";
        var stage = root.AddComponent<UnitFormation3DRoot>();
        int grid = RenderLayers.NameToLayer(RenderLayers.FormationGrid);
        int unitsMask = 0;
        // Collects one bit for each position's layer. Layers 8 and 9, for example, would give 256
        // | 512 = 768. The light and the formation camera both use this mask, so units on these
        // layers are lit and seen alike.
        for (int i = 0; i < UnitFormation3DRoot.PositionCount; i++) unitsMask |= 1 << UnitFormation3DRoot.LayerOf(i);

        var light = new GameObject("Directional Light", root.Transform);
        light.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(40f, 200f, 0f));
        var l = light.AddComponent<Light>();
        l.type = LightType.Directional;
        l.color = new Color(1f, 0.96f, 0.9f);
        l.intensity = 1.05f;
        // The light reaches one layer more than the formation camera draws, the background layer,
        // because the focus camera shows that layer and relies on this same light.
        l.cullingMask = unitsMask | (1 << grid) | RenderLayers.MaskOf(RenderLayers.FormationBg);

        var cameraObject = new GameObject("FormationCamera", root.Transform);
        // Place the camera before calling LookAt, which works from the current position. Camera
        // and target share x = 2.4, so there is no sideways turn: it drops 6.76 over 9.6 in depth,
        // about 35 degrees. With +x on the screen's left, the grid's middle at x = 0 appears right
        // of centre.
        cameraObject.Transform.LocalPosition = new Vector3(2.4f, 6.96f, 10.5f);
        // Far and high enough that the front row stands clear above the unit panel.
        cameraObject.Transform.LookAt(new Vector3(2.4f, 0.2f, 0.9f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.farClipPlane = 80f;
        camera.depth = 2;
        camera.backgroundColor = StageClear;
        // The stage's own clear colour: the home's sky stays behind the home.
        camera.drawsSky = false;
        camera.cullingMask = unitsMask | (1 << grid);
        // One camera serves both fields, so a change made through one shows in the other.
        stage.m_formationCamera = stage.m_UnitCamera = camera;

        stage.m_bgRoot = new GameObject("BgRoot", root.Transform);

        // The box is 0.04 high and centred at -0.02, which puts its top face at height 0, level
        // with the cell. One mesh is shared by the tiles, so it must not be altered for a single
        // tile.
        var tileMesh = PrimitiveMeshes.Create(PrimitiveShape.Box, new Vector3(1.5f, 0.04f, 1.5f), new Vector3(0, -0.02f, 0));
        for (int i = 0; i < UnitFormation3DRoot.PositionCount; i++)
        {
            var cell = new GameObject("Position" + i, root.Transform);
            cell.Transform.LocalPosition = CellPositions[i];
            var p = stage.m_unitPositions[i];
            // The tile lies under Main, while the focus and grid frames hang directly on the cell.
            // Hiding Main therefore hides the tile and leaves the frames to their own switches.
            p.main = new GameObject("Main", cell.Transform);
            var tile = new GameObject("Tile", p.main.Transform) { Layer = grid };
            var tileRenderer = tile.AddComponent<MeshRenderer>();
            tileRenderer.Mesh = tileMesh;
            // Each tile gets its own material, so one can be recoloured without touching the
            // others.
            var tileMaterial = new Material("formation_grid_tile");
            tileMaterial.SetColor("_Color", new Color(0.35f, 0.38f, 0.44f));
            tileRenderer.Material = tileMaterial;
            p.meshRenderer = tileRenderer;
            // The two frames fit into each other. The focus bars reach out to 0.83 + 0.035 = 0.865
            // and the grid bars start at 0.9 - 0.035 = 0.865, so both can be shown without
            // overlapping. Both start hidden.
            p.Focus = Frame(cell, "Focus", 1.66f, new Color(1f, 0.82f, 0.3f), grid);
            p.Focus.SetActive(false);
            stage.Grids[i] = Frame(cell, "Grid", 1.8f, new Color(0.55f, 0.9f, 1f), grid);
            stage.Grids[i]!.SetActive(false);
        }

        // The focus camera and its background root hang on one rig, so moving the rig keeps the
        // view between them unchanged.
        var rig = new GameObject("FocusCameraRoot", root.Transform);
        stage.m_focusCameraRoot.main = rig;
        var focusCameraObject = new GameObject("FocusModelCamera", rig.Transform);
        focusCameraObject.Transform.LocalPosition = new Vector3(-1.75f, 1.05f, 4.3f);
        focusCameraObject.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(4f, 180f, 0f));
        var focusCamera = focusCameraObject.AddComponent<Camera>();
        focusCamera.fieldOfView = 40f;
        focusCamera.farClipPlane = 40f;
        // Depth 3 draws after the formation camera's 2, and clearing only the depth buffer keeps
        // the picture already there. What this camera sees thus lands on top of the stage,
        // whatever the distances.
        focusCamera.depth = 3;
        focusCamera.clearFlags = CameraClearFlags.Depth;
        focusCamera.cullingMask = RenderLayers.MaskOf(RenderLayers.FormationBg);
        stage.m_focusCameraRoot.focusModelCamera = focusCamera;
        stage.m_focusCameraRoot.focusBGRoot = new GameObject("FocusBGRoot", rig.Transform);
    }

    // A thin square frame on the ground around a cell.
    private static GameObject Frame(GameObject cell, string name, float size, Color color, int layer)
    {
        var frame = new GameObject(name, cell.Transform) { Layer = layer };
        var material = new Material(name);
        material.SetColor("_Color", color);
        // Bars 0.02 high centred at 0.012 cover heights 0.002 to 0.022, just above the tile's top
        // at 0, so the two surfaces do not fight for the same depth.
        const float bar = 0.07f, y = 0.012f;
        float h = size / 2;
        (Vector3 Size, Vector3 At)[] bars =
        [
            (new(size, 0.02f, bar), new(0, y, h)), (new(size, 0.02f, bar), new(0, y, -h)),
            (new(bar, 0.02f, size), new(h, y, 0)), (new(bar, 0.02f, size), new(-h, y, 0)),
        ];
        foreach (var (barSize, at) in bars)
        {
            var part = new GameObject("Bar", frame.Transform) { Layer = layer };
            var r = part.AddComponent<MeshRenderer>();
            // The offset is built into the mesh, so each bar object itself stays at the frame's
            // origin. The four bars share one material and change colour together.
            r.Mesh = PrimitiveMeshes.Create(PrimitiveShape.Box, barSize, at);
            r.Material = material;
        }
        return frame;
    }

    // ---- the team view ----

    public static void BuildTeamTop(GameObject root)
    {
        var c = root.AddComponent<UnitTeamTopController>();
        // A full-screen image, all but invisible, gives the model picker something to be touched
        // on. It is the first child, so the return button lies over it, while the bands and labels
        // let touches through.
        var surface = UIBuild.Stretch(root, "TouchSurface");
        UIBuild.Image(surface, new Color(0, 0, 0, 0.001f));
        surface.AddComponent<UnitTeamModelPicker>();

        var band = UIBuild.Box(root, "TitleBand", 1280, 56, 0, -HeaderHeight - 28, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(Formation3DTexts.TeamTitle), 32, 300, 56, -470, 0, TextAlignment.MiddleLeft);
        var hint = UIBuild.Box(root, "Hint", 620, 40, 0, 220);
        UIBuild.Image(hint, Panel, raycast: false);
        Label(hint, "HintText", Rom(Formation3DTexts.TeamHint), 22, 600, 40, 0, 0);

        var totals = UIBuild.Box(root, "TotalPower", 330, 50, 420, -318);
        UIBuild.Image(totals, Panel, raycast: false);
        Label(totals, "PowerLabel", Rom(Formation3DTexts.TotalPower), 18, 150, 30, -80, 0, TextAlignment.MiddleLeft, Muted);
        c.m_totalPowerValueText = Label(totals, "PowerValue", "", 24, 150, 30, 70, 0, TextAlignment.MiddleRight, Gold);

        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(FormationTexts.ReturnLabel), 180, 60, 110, 44, ReturnFace);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.returnBtn = back;
    }

    public static void BuildTeamStage(GameObject root)
    {
        root.Name = "UnitTeamStage";
        var stage = root.AddComponent<UnitTeamStage>();
        var light = new GameObject("Directional Light", root.Transform);
        light.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(40f, 200f, 0f));
        var l = light.AddComponent<Light>();
        l.type = LightType.Directional;
        l.color = new Color(1f, 0.96f, 0.9f);
        l.intensity = 1.05f;
        l.cullingMask = RenderLayers.MaskOf(RenderLayers.UnitTeam);

        var cameraObject = new GameObject("TeamCamera", root.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0, 2.6f, 10.5f);
        // Aims slightly down, 1.9 over a depth of 10.5, or about 10 degrees. The position has to
        // be set first.
        cameraObject.Transform.LookAt(new Vector3(0, 0.7f, 0));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.farClipPlane = 80f;
        camera.depth = 2;
        camera.backgroundColor = new Color(0.16f, 0.19f, 0.27f);
        // Its own clear colour and its own layer: neither the home's sky nor the home's 3D objects
        // left in the scene show in the team view.
        camera.drawsSky = false;
        camera.cullingMask = RenderLayers.MaskOf(RenderLayers.UnitTeam);
        stage.m_teamCamera = camera;

        var ground = new GameObject("Ground", root.Transform);
        var r = ground.AddComponent<MeshRenderer>();
        // The slab's top is at -0.45 + 0.05 = -0.4, and in depth it runs from -10 to 4, so it ends
        // in front of the camera at 10.5.
        r.Mesh = PrimitiveMeshes.Create(PrimitiveShape.Box, new Vector3(30, 0.1f, 14), new Vector3(0, -0.45f, -3));
        var m = new Material("team_ground");
        m.SetColor("_Color", new Color(0.30f, 0.33f, 0.30f));
        r.Material = m;
        stage.m_standsRoot = new GameObject("Stands", root.Transform);
        // Comes last so that the objects made above are already in the tree. The camera and light
        // here work only on this layer; an object put under Stands later has to be given the layer
        // itself.
        TransformTree.SetLayer(root.Transform, RenderLayers.NameToLayer(RenderLayers.UnitTeam));
    }
}
