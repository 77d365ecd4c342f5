using Engine.UI;

namespace Game;

/// <summary>
/// One storey of the tower column: its picture from UI atlas 2 (the current-floor look for the
/// floor the player stands on, else its floor type's) and its label "nF". A missing atlas or
/// sprite keeps the picture it had.
/// </summary>
public sealed partial class AshenTrialTowerBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial SpriteAtlasManager? SpriteAtlasesOrNull { get; }

    public Image? m_floorImage;
    public Text? m_floorValueText;

    /// <summary>The floor this base shows, 0 before <see cref="Init"/>.</summary>
    public int FloorNumber { get; private set; }

    public void Init(AshenTrialFloorModel floor)
    {
        FloorNumber = floor.trialStageId;
        if (m_floorValueText != null) m_floorValueText.Value = floor.trialStageId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "F";
        ChanceFloorTowerSprite(floor);
    }

    /// <summary>Redraws the picture only.</summary>
    public void ChanceFloorTowerSprite(AshenTrialFloorModel floor)
    {
        if (m_floorImage == null) return;
        if (SpriteOf(floor) is { } sprite) m_floorImage.Sprite = sprite;
    }

    /// <summary>The sprite id of a floor: 0 for the floor the player stands on, its type otherwise.</summary>
    public static int SpriteIdOf(AshenTrialFloorModel floor)
    {
        int now = GameData.UserAshenTrialOrdealData.nowFloor;
        return floor.trialStageId == now ? 0 : floor.type;
    }

    private static Engine.Rendering.Sprite? SpriteOf(AshenTrialFloorModel floor)
    {
        var atlases = SpriteAtlasesOrNull;
        if (atlases == null) return null;
        var atlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIAtlasTexture, 2, 0);
        return atlases.GetSprite(atlas, AssetBundleDataModel.GetSpriteName(AssetBundleDataModel.AtlasSpriteType.ASHEN_TRIAL_FLOOR, SpriteIdOf(floor), 0));
    }
}
