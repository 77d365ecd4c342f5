using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The home screen of a sample player with the packaged sample units: the Base scene's start-up
/// (favourite unit model, player panel, party slots, header), with no server behind it. With
/// "badges" the player is new (level 1) under the sample world's content rules, so the contents
/// not open yet show their lock plates, and holds the badges a server would send: mail, gacha,
/// mission, quest and event dots and the beginner log-in bonus entry.
/// </summary>
public sealed partial class HomeViewer : IDevViewer
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public string Name => "home";
    public string Description => "the home screen of a sample player, favourite unit on its stage (home:menu with the global menu open, home:badges with a new player's red dots and locks, home:badges:menu both)";

    public string? Check(string? argument) => argument is null or MenuArgument or BadgesArgument or BadgesMenuArgument ? null
        : "The viewer 'home' takes no argument but 'menu', 'badges' or 'badges:menu'.";

    private const string MenuArgument = "menu";
    private const string BadgesArgument = "badges";
    private const string BadgesMenuArgument = "badges:menu";
    private HomeMenuOpener? menuOpener;

    /// <summary>For home:menu, ready once the global menu is open.</summary>
    public bool Ready => menuOpener == null || menuOpener.Opened;

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        var data = GameData;
        SamplePlayer.Fill(data);
        data.UserNotificationBadgeData[BadgeSupportType.HomeFormation] = new NotificationBadgeModel { id = (int)BadgeSupportType.HomeFormation, flag = true };
        if (argument is BadgesArgument or BadgesMenuArgument) NewPlayerWithBadges(master, data);
        else
            foreach (var badge in (BadgeSupportType[])[BadgeSupportType.HamburgerMenu, BadgeSupportType.HamburgerGacha, BadgeSupportType.HamburgerMission])
                data.UserNotificationBadgeData[badge] = new NotificationBadgeModel { id = (int)badge, flag = true };
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
        if (argument is not (MenuArgument or BadgesMenuArgument)) return;
        var opener = new GameObject("HomeMenuOpener");
        EngineObject.DontDestroyOnLoad(opener);
        menuOpener = opener.AddComponent<HomeMenuOpener>();
    }

    private static void NewPlayerWithBadges(MasterDataManager master, GameDataManager data)
    {
        SampleMasters.Load(master, GameDataModel.MasterCachePath);
        data.UserData.level = 1;
        void Badge(BadgeSupportType type, int value = 0) => data.UserNotificationBadgeData[type] = new NotificationBadgeModel { id = (int)type, flag = true, value = value };
        Badge(BadgeSupportType.MailBox, 3);
        Badge(BadgeSupportType.Gacha);
        Badge(BadgeSupportType.Mission);
        // The global menu's own kinds of the same two dots, and its button's.
        Badge(BadgeSupportType.HamburgerGacha);
        Badge(BadgeSupportType.HamburgerMission);
        Badge(BadgeSupportType.HamburgerMenu);
        Badge(BadgeSupportType.Quest);
        Badge(BadgeSupportType.Event);
        Badge(BadgeSupportType.BegginerLoginBonusIcon);
        Badge(BadgeSupportType.BeginnerLoginBonus);
    }
}
