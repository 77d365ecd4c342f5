// stand-in: a unit cell that shows the unit's face icon and turns grey; the unit growth screens complete it.
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>A unit cell: the unit's face icon (through the icon loader), a value text and a balloon.</summary>
public sealed class UnitIconController : ComponentBase
{
    public RawImage? iconImage;
    public IconLoader? iconLoader;
    /// <summary>The tile behind the icon, in the unit's colour, so a cell shows its unit while the picture loads.</summary>
    public Image? tile;
    public Text? valueText;
    public GameObject? balloon;
    /// <summary>The rank line of the small icon.</summary>
    public Text? rankText;

    /// <summary>The unit shown, 0 before any.</summary>
    public int UnitId { get; private set; }

    /// <summary>The unit record the small icon shows, null before any.</summary>
    public UnitModel? Unit { get; private set; }

    /// <summary>True while the cell is drawn grey.</summary>
    public bool IsGray { get; private set; }

    /// <summary>The party kind and battle flag the cell was last initialised with.</summary>
    public PartyType PartyType { get; private set; }
    public bool IsBattle { get; private set; }

    public void Init(UnitModel unitModel, PartyType partyType, bool isBattle)
    {
        Unit = unitModel;
        PartyType = partyType;
        IsBattle = isBattle;
        SetUnitIcon(unitModel.id);
        if (valueText != null) valueText.Value = "Lv" + unitModel.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the small icon of a unit record: its face icon and its rank.</summary>
    public void InitMiniIcon(UnitModel unitModel, bool isDetail, bool _isScrollDetail = false)
    {
        Unit = unitModel;
        SetUnitIcon(unitModel.id);
        if (rankText != null) rankText.Value = "★" + unitModel.rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Loads the face icon of unit <paramref name="id"/> (colour and alpha halves).</summary>
    public void SetUnitIcon(int id)
    {
        UnitId = id;
        if (tile != null) tile.Color = HomeTemplates.UnitColor(id);
        if (iconImage == null || iconLoader == null) return;
        iconLoader.LoadAssetIcon(iconImage, AssetBundleType.CharaIconColor, id, 0);
        iconLoader.LoadAssetIcon(iconImage, AssetBundleType.CharaIconAlpha, id, 0);
    }

    /// <summary>In colour when <paramref name="releaseFlag"/> is true, grey when false.</summary>
    public void SetUnitIconGrayScale(bool releaseFlag)
    {
        IsGray = !releaseFlag;
        float grey = IsGray ? 1f : 0f;
        foreach (var g in new Graphic?[] { iconImage, tile })
        {
            if (g == null) continue;
            g.Material = g.Material != null ? new Material(g.Material) : new Material();
            g.Material.SetFloat(Material.GrayScale, grey);
        }
    }

    public void SetValueTextActive(bool active) => valueText?.GameObject.SetActive(active);

    public void SetBalloon(bool isBalloon) => balloon?.SetActive(isBalloon);
}
