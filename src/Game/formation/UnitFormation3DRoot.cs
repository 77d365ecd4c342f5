using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The 3D stage of the 3D formation screen: six unit positions on a grid, each with its stand point
/// (<see cref="UnitPosition.main"/>), focus marker, grid tile and the model standing there; the
/// formation camera over the grid and the close-up rig that follows the focused position. Each
/// position draws on a layer of its own ("Unit01" to "Unit06"), so the close-up camera can show the
/// focused unit alone. Main thread only.
/// </summary>
public sealed class UnitFormation3DRoot : ComponentBase
{
    public const int PositionCount = 6;

    /// <summary>One place on the grid.</summary>
    public sealed class UnitPosition
    {
        /// <summary>The stand point: the model and the grid tile stand under it.</summary>
        public GameObject? main;
        public GameObject? Focus;
        /// <summary>The grid tile now under this position (the drag carries tiles with their models).</summary>
        public MeshRenderer? meshRenderer;
        public GameObject? instanceUnitModel;
    }

    /// <summary>The close-up rig: its camera and the parent of the close-up background.</summary>
    public sealed class FocusCameraRoot
    {
        public GameObject? main;
        public Camera? focusModelCamera;
        public GameObject? focusBGRoot;
    }

    public Camera? m_UnitCamera;
    /// <summary>Per unit type (0 none, Attack 1, Defense 2, Technique 3); filled when the stage bundle has loaded.</summary>
    public Texture2D?[] m_grids_textures = new Texture2D?[4];
    public GameObject? m_bgRoot;
    public UnitPosition[] m_unitPositions = Enumerable.Range(0, PositionCount).Select(_ => new UnitPosition()).ToArray();
    public Camera? m_formationCamera;
    public FocusCameraRoot m_focusCameraRoot = new();
    public GameObject?[] Grids = new GameObject?[PositionCount];
    public int m_focusLayer = -1;

    // The type last asked of each tile (by the tile, which moves between positions), so a texture
    // that arrives after the models is still applied.
    private readonly Dictionary<MeshRenderer, int> tileTypes = new();

    public Camera? UnitCamera => m_UnitCamera;

    /// <summary>The layer name of position <paramref name="index"/> (0 to 5): "Unit01" to "Unit06".</summary>
    public static string LayerName(int index) => "Unit0" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static int LayerOf(int index) => RenderLayers.NameToLayer(LayerName(index));

    /// <summary>Makes <paramref name="index"/> the focused position, with the close-up rig already on it.</summary>
    public void Init(int index)
    {
        m_focusLayer = -1;
        FocusChange(index);
    }

    /// <summary>Moves the close-up rig to position <paramref name="index"/> and lets the close-up camera see that position's layer only.</summary>
    public void FocusChange(int index)
    {
        if (index == m_focusLayer || index < 0 || index >= PositionCount) return;
        int previous = m_focusLayer;
        m_focusLayer = index;
        var rig = m_focusCameraRoot.main;
        var parent = m_unitPositions[index].main?.Transform.Parent;
        if (rig != null && parent != null)
        {
            rig.Transform.SetParent(parent, false);
            rig.Transform.LocalPosition = Vector3.Zero;
            rig.Transform.LocalScale = Vector3.One;
            rig.Transform.LocalRotation = Quaternion.Identity;
        }
        if (m_focusCameraRoot.focusModelCamera is { } camera)
        {
            int mask = camera.cullingMask | (1 << LayerOf(index));
            if (previous is >= 0 and < PositionCount) mask &= ~(1 << LayerOf(previous));
            camera.cullingMask = mask;
        }
    }

    /// <summary>Hides every grid highlight, then shows the one of <paramref name="index"/> unless it is -1.</summary>
    public void GridChange(int index)
    {
        foreach (var g in Grids) g?.SetActive(false);
        if (index >= 0 && index < Grids.Length) Grids[index]?.SetActive(true);
    }

    public void SetCameraEnable(bool enable)
    {
        if (m_formationCamera != null) m_formationCamera.Enabled = enable;
        SetFocusCameraEnable(enable);
    }

    public void SetFocusCameraEnable(bool enable)
    {
        if (m_focusCameraRoot.focusModelCamera != null) m_focusCameraRoot.focusModelCamera.Enabled = enable;
    }

    /// <summary>
    /// The grid tile of position <paramref name="index"/> takes the texture of unit type
    /// <paramref name="type"/> as its "_MainTex". The 3D renderer draws meshes by colour, so the
    /// tile also takes the texture's centre colour.
    /// </summary>
    public void SetUnitType(int type, int index)
    {
        if (index < 0 || index >= PositionCount || m_unitPositions[index].meshRenderer is not { } tile) return;
        if (type < 0 || type >= m_grids_textures.Length) type = 0;
        tileTypes[tile] = type;
        ApplyTexture(tile, type);
    }

    /// <summary>The unit type whose texture the tile of position <paramref name="index"/> was last given (0 when none).</summary>
    public int TileType(int index) =>
        index >= 0 && index < PositionCount && m_unitPositions[index].meshRenderer is { } tile ? tileTypes.GetValueOrDefault(tile) : 0;

    /// <summary>Takes the grid textures of the loaded stage bundle and applies them to every tile.</summary>
    public void SetGridTextures(IReadOnlyList<Texture2D?> textures)
    {
        for (int i = 0; i < m_grids_textures.Length && i < textures.Count; i++) m_grids_textures[i] = textures[i];
        foreach (var p in m_unitPositions)
            if (p.meshRenderer is { } tile) ApplyTexture(tile, tileTypes.GetValueOrDefault(tile));
    }

    private void ApplyTexture(MeshRenderer tile, int type)
    {
        var texture = m_grids_textures[type];
        var material = tile.Material;
        if (material == null || texture == null) return;
        material.SetTexture(Material.MainTex, texture);
        material.SetColor("_Color", CentreColour(texture));
    }

    private static Color CentreColour(Texture2D texture)
    {
        if (texture.Pixels.Length < texture.Width * texture.Height * 4) return Color.White;
        int at = ((texture.Height / 2) * texture.Width + texture.Width / 2) * 4;
        var p = texture.Pixels;
        return new Color(p[at] / 255f, p[at + 1] / 255f, p[at + 2] / 255f, 1f);
    }
}
