/*
 * Registers the bonus pop-up with the screen catalogue and assembles its object tree, leaving the
 * live data to the controller. Build lays out the common frame, adds
 * GemPurchaseBonusPopupController and hands it the texts, containers and row factory it will use.
 * The entry set by RegisterEntry then calls the controller's Init, which starts the countdown and
 * calls the factory, and so BuildRow, for each goal row it lacks. Build must therefore have wired
 * the fields before that Init runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The gem purchase bonus pop-up, built in code on the common pop-up frame: the countdown under
/// the title, then a scrolling list of goal rows, each with its title, three reward icons and the
/// not-reached plate, the collect button or the collected mark.
/// </summary>
[HomeMenuEntry(14, "OnClickGemPurchaseBonus", Opens = "InstanceGemPurchaseBonus")]
[Screen("GEM_PURCHASE_BONUS_POPUP", 105, "Prefab/Home/GemPurchaseBonusPopup", Popup = true, Build = nameof(Build), Opener = "InstanceGemPurchaseBonus", Step = nameof(BaseManager.PopupStep.AfterRequest))]
public static class GemPurchaseBonusTemplates
{
    /// <summary>LOCAL_ROM: the title, "Time left", the not-reached plate, the collect button, the collected mark.</summary>
    public const int TitleLabel = 16002, TimeLeftLabel = 16003, NotReachedLabel = 16004, CollectLabel = 16005, CollectedLabel = 16006;

    /// <summary>
    /// Offsets in Build are taken from the window's centre: with Height 640 the title area sits at
    /// 260 and the countdown at 202. The list is 380 tall at a fixed -12, so its top edge is at
    /// 178, just under the countdown's lower edge at 182. Check these together when changing
    /// Height.
    /// </summary>
    public const float Width = 920, Height = 640, RowWidth = 820, RowHeight = 132, IconSize = 100, Icons = 3;

    private static readonly Color RowFace = new(0.16f, 0.19f, 0.28f, 0.95f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.28f);
    private static readonly Color Muted = new(0.75f, 0.78f, 0.85f);
    private static readonly Color Plate = new(0.30f, 0.32f, 0.38f);
    private static readonly Color Collect = new(0.86f, 0.45f, 0.12f);
    private static readonly Color Collected = new(0.20f, 0.45f, 0.30f);

    /// <summary>
    /// Captions are looked up once, while the objects are built; nothing here refreshes them later.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) => ItemListTemplate.Label(parent, name, value, size, w, h, x, y, align, color);

    /// <summary>The bonus window's entry: it opens after the home hub's own request has refilled the store's lists.</summary>
    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP, new PopupEntry
    {
        Init = static (obj, _) => obj.GetComponent<GemPurchaseBonusPopupController>()?.Init(),
    });

    public static void Build(GameObject root)
    {
        // Comes first because it supplies the PopupController, the Window and the frame parts used
        // below; a missing Window or controller fails here rather than on opening.
        BuiltInTemplates.Popup(root, Width, Height);
        var p = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        // Set before the controller's Init: SetContent saves this caption, clears the frame with
        // empty strings and puts it back. MakeTitle hides it once the title production is in
        // place.
        p.titleText!.Value = Rom(TitleLabel);
        p.detailBase!.SetActive(false);
        var c = root.AddComponent<GemPurchaseBonusPopupController>();
        c.m_popupController = p;
        c.m_backGroundBtn = root.Transform.Find("BackGround")?.GameObject.GetComponent<Button>();
        // Parent of both the loading icon and the title production; it stays empty if the bundle
        // fails to load.
        c.m_titlePre = UIBuild.Box(window, "TitlePre", 200, 60, 0, Height / 2 - 60);

        var time = UIBuild.Box(window, "TimeBase", Width - 60, 40, 0, Height / 2 - 118);
        Label(time, "TimeLeft", Rom(TimeLeftLabel), 24, 240, 40, -200, 0, TextAlignment.MiddleRight, Muted);
        // Both countdown texts start empty and are written by SetCountDown.
        c.m_dayText = Label(time, "DayText", "", 26, 140, 40, -10, 0, TextAlignment.MiddleCenter, Gold);
        c.m_timeText = Label(time, "TimeText", "", 26, 180, 40, 150, 0, TextAlignment.MiddleLeft, Gold);

        c.m_contentParent = UIBuild.ScrollList(window, "Goals", RowWidth + 40, Height - 260, 0, -12, 10, new Color(0, 0, 0, 0.25f), new RectOffset(0, 0, 8, 8));
        // Kept as a factory because the number of goals is known only when SetContent runs; it
        // calls this only when its list has no row left to reuse.
        c.m_contentBasePre = static parent =>
        {
            var row = UIBuild.Box(parent, "Goal", RowWidth, RowHeight);
            return BuildRow(row);
        };
    }

    /// <summary>One goal row on <paramref name="root"/>.</summary>
    public static GemPurchaseBonusListBaseController BuildRow(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        var r = root.AddComponent<GemPurchaseBonusListBaseController>();
        UIBuild.Image(root, RowFace, raycast: false);
        r.m_titleText = Label(root, "TitleText", "", 28, 300, 50, -RowWidth / 2 + 170, 0, TextAlignment.MiddleLeft, Color.White);
        // Adds the icons from left to right, so list index matches position: centres at 10, 122
        // and 234.
        for (int i = 0; i < Icons; i++)
            r.m_rewardItemList.Add(ItemIconTemplate.Build(root, "RewardItem" + i, IconSize, 10 + i * (IconSize + 12), 0, clickable: true));

        // The plate, the button and the mark share this centre, 820 / 2 - 110 = 300, as they are
        // alternatives for one goal's state.
        float bx = RowWidth / 2 - 110;
        var plate = UIBuild.Box(root, "NonClearBtn", 180, 60, bx, 0);
        UIBuild.Image(plate, Plate, raycast: false);
        Label(plate, "Text", Rom(NotReachedLabel), 24, 180, 60, 0, 0, TextAlignment.MiddleCenter, Muted);
        r.m_nonClearBtn = plate;
        var (receive, _) = TitleTemplates.FramedButton(root, "ReceiveBtn", Rom(CollectLabel), 180, 60, bx, 0, Collect, Color.White, 26);
        r.m_receiveBtn = receive;
        var done = UIBuild.Box(root, "ReceivedIcon", 180, 60, bx, 0);
        UIBuild.Image(done, Collected, raycast: false);
        Label(done, "Text", Rom(CollectedLabel), 24, 180, 60, 0, 0, TextAlignment.MiddleCenter, Color.White);
        r.m_receivedIcon = done;
        // All three states start hidden, so a fresh row shows none of them until its controller
        // activates the one that applies.
        plate.SetActive(false);
        receive.GameObject.SetActive(false);
        done.SetActive(false);
        return r;
    }
}
