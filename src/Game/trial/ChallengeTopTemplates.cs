using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The challenge menu built in code on a 1280 x 720 screen under the 60-pixel header: the title
/// band with the help button, three tile slots side by side (the tower, the daily events, one
/// spare) with the scroll arrows, and the close button; each tile with its picture as the tap area,
/// the balloon and lock plate over it, four reward icons and the description.
/// </summary>
[Screen("CHALLENGE_TOP", 62, "Prefab/Challenge/ChallengeTop", Scenes = [nameof(GamePseudoSceneManager.SceneName.Challenge)], Build = nameof(Build))]
public static class ChallengeTopTemplates
{
    // LOCAL_ROM: the menu's title.
    public const int TitleText = 17200;

    public const float HeaderHeight = 60, BandHeight = 64, TileWidth = 510, TileHeight = 460, PictureWidth = 480, PictureHeight = 280;
    private const float AreaHeight = 720 - HeaderHeight - BandHeight;

    private static readonly Color Band = new(0.30f, 0.16f, 0.10f, 0.92f);
    private static readonly Color PlateEdge = new(0.85f, 0.66f, 0.32f, 0.9f);
    private static readonly Color Plate = new(0.14f, 0.11f, 0.12f, 0.95f);
    private static readonly Color Slot = new(0.22f, 0.18f, 0.22f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);


    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Challenge, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<ChallengeTopController>()?.Init(),
        Refresh = static (obj, _) => obj.GetComponent<ChallengeTopController>()?.Init(),
    });

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    public static void Build(GameObject root)
    {
        var c = root.AddComponent<ChallengeTopController>();
        var area = UIBuild.Box(root, "Tiles", 1280, AreaHeight, 0, -HeaderHeight - BandHeight - AreaHeight / 2, new Vector2(0.5f, 1));
        for (int i = 0; i < c.m_contentArray.Length; i++)
        {
            // Two tiles fill the screen; the third slot stands beyond them for a content still to come.
            var tile = UIBuild.Box(area, "Content" + (i + 1), TileWidth, TileHeight, -280 + i * 560, 20);
            c.m_contentArray[i] = BuildTile(tile);
            tile.SetActive(false);
        }
        var (left, _) = UIBuild.Button(area, "LeftArrow", "<", 64, 120, -600, 0, new Color(0, 0, 0, 0.45f));
        var (right, _) = UIBuild.Button(area, "RightArrow", ">", 64, 120, 600, 0, new Color(0, 0, 0, 0.45f));
        c.m_scrollLeftArrow = left.GameObject;
        c.m_scrollRightArrow = right.GameObject;

        c.m_helpBtn = MenuTileParts.TitleBand(root, Band, LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TitleText));
        c.m_closeBtn = MenuTileParts.ReturnButton(root, "CloseButton");
    }

    private static ChallengeContentController BuildTile(GameObject tile)
    {
        UIBuild.Image(tile, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(tile, "Face", TileWidth - 6, TileHeight - 6), Plate, raycast: false);
        var c = tile.AddComponent<ChallengeContentController>();

        // The picture is the tap area; the downloaded picture goes under it, behind the lock plate and balloon.
        float pictureY = TileHeight / 2 - 16 - PictureHeight / 2;
        var clickArea = UIBuild.Box(tile, "ClickArea", PictureWidth, PictureHeight, 0, pictureY);
        var areaImage = UIBuild.Image(clickArea, Slot);
        c.m_click = clickArea.AddComponent<LimitingDistanceClick>();
        c.m_click.image = areaImage;
        c.m_imegePre = UIBuild.Stretch(clickArea, "ImagePre");
        var lockPlate = UIBuild.Box(clickArea, "LockPlate", PictureWidth, 64, 0, 0);
        UIBuild.Image(lockPlate, new Color(0, 0, 0, 0.7f), raycast: false);
        c.m_lockLevelText = Label(lockPlate, "LockText", "", 28, PictureWidth - 40, 64, 0, 0, TextAlignment.MiddleCenter, Color.White);
        lockPlate.SetActive(false);
        c.m_lockLevelObj = lockPlate;
        c.m_balloon = MenuTileParts.Balloon(clickArea, PictureWidth, PictureHeight);

        float iconsY = pictureY - PictureHeight / 2 - 66;
        c.m_attentionReward = Label(tile, "RewardsCaption", "", 22, 110, 40, -175, iconsY, TextAlignment.MiddleLeft, Gold);
        for (int i = 0; i < ChallengeContentController.IconCount; i++)
            (c.m_itemIconBase[i], c.m_itemIconArray[i]) = MenuTileParts.RewardIcon(tile, i, iconsY);
        c.m_detailText = Label(tile, "Description", "", 22, TileWidth - 40, 60, 0, iconsY - 66, TextAlignment.MiddleCenter, Color.White);
        return c;
    }
}
