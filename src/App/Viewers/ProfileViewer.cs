/*
 * Opens the sample home through HomeViewer, fills in player data, and then brings up one
 * profile-related pop-up. Open only stores the page and prepares the data; the pop-ups are opened
 * from the Ready getter, so it has to be read repeatedly for anything to appear. The field _step
 * carries the progress between reads: 0 before the first action, 1 while waiting for the profile
 * pop-up, 2 when done. The pages "summary" and "levelup" open pop-ups of their own and go straight
 * from 0 to 2.
 */
using Engine.Core;
using Engine.UI;
using Game;

namespace App.Viewers;

/// <summary>
/// The profile pop-up over the sample home: the home viewer's player, then a tap on the player
/// icon and, with an argument, on the options tab ("options"), the sound tab ("sound") or the icon change ("icons").
/// </summary>
public sealed partial class ProfileViewer : IDevViewer
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private static readonly string[] Arguments = ["data", "options", "icons", "sound", "summary", "levelup"];
    private string _page = "data";
    private int _step;

    public string Name => "profile";
    public string Description => "the profile pop-up over the sample home (profile:options, :icons, :sound, :summary, :levelup)";

    /// <summary>
    /// The match is exact and case-sensitive. A new page needs an entry in Arguments as well as its
    /// handling in Ready.
    /// </summary>
    public string? Check(string? argument) =>
        argument == null || Arguments.Contains(argument) ? null : "The viewer 'profile' takes data, options, icons, sound, summary or levelup.";

    public void Open(EngineHost host, string? argument)
    {
        _page = argument ?? "data";
        // The home is opened first, so the values written below are not overwritten by its own
        // setup.
        new HomeViewer().Open(host, null);
        // The sample world's tables and texts, as the sample server would publish them.
        var master = Masters;
        SampleMasters.Load(master, Path.Combine(Application.PersistentDataPath, "viewer-master") + Path.DirectorySeparatorChar);
        var data = GameData;
        data.AccountID = 120034567;
        data.ConfigID = 1;
        var user = data.UserData;
        user.exp = 1830;
        user.staminaMax = 80;
        user.guildName = "Emberwatch";
        user.comment = "Out on the moor again";
        user.purchasePaid = 1200;
        user.purchaseFree = 3450;
        int n = 0;
        foreach (var id in SampleUnits.PackagedUnits(SampleUnits.DefaultPackagedList).Where(id => id < 10000).Take(8))
            data.UserIconData[id] = new IconModel { iconId = id, obtainFlg = n++ % 3 != 2 };
    }

    /// <summary>Drives the taps once the home is built; ready when the page asked for is up.</summary>
    public bool Ready
    {
        get
        {
            // Nothing is tapped until the home has reached build step 4, because the player icon
            // used below belongs to it.
            var home = BaseManager.Current.GetHomeManager();
            if (home == null || home.BuildStep < 4) return false;
            var popup = FindPopup();
            switch (_step)
            {
                case 0 when _page == "summary":
                    ShowSummary();
                    _step = 2;
                    return false;
                case 0 when _page == "levelup":
                    // The state before the level-up, set against the current player: maximum
                    // stamina goes from 78 here to the 80 written in Open.
                    var before = new UserDataModel { id = 1, level = 26, nowStamina = 40, staminaMax = 78 };
                    PopupController.InstanceUserLevelUpPopup()?.Init(before, GameData.UserData, null);
                    _step = 2;
                    return false;
                case 0:
                    // The button sits on the icon image's parent, and invoking its click runs the
                    // same handlers as a tap.
                    home.UserIconImage?.Transform.Parent?.GameObject.GetComponent<Button>()?.OnClick.Invoke();
                    _step = 1;
                    return false;
                case 1:
                    // The step stays at 1 until the pop-up is found, so each read looks again. For
                    // "data" none of the taps below applies and the first tab stays.
                    if (popup == null) return false;
                    if (_page == "options") popup.m_menuTab[(int)UserInfoPopupController.WindowKind.Setting].OffBtn?.OnClick.Invoke();
                    if (_page == "sound") popup.m_menuTab[(int)UserInfoPopupController.WindowKind.SoundSetting].OffBtn?.OnClick.Invoke();
                    if (_page == "icons") popup.UserInfoDataController?.m_iconChangeBtn?.OnClick.Invoke();
                    _step = 2;
                    return false;
                default:
                    return true;
            }
        }
    }

    private static void ShowSummary()
    {
        // The query is lazy and runs once for the icon and once for the team, so the icon is the
        // first team unit's. With no matching unit the icon id is 0 and the team is empty.
        var units = SampleUnits.PackagedUnits(SampleUnits.DefaultPackagedList).Where(id => id < 10000).Take(4);
        PopupController.InstanceFrontPopup<UserLightInfoPopupController>(ResourcesDataModel.ResourcesPrefab.USER_LIGHT_INFO_POPUP)?.Init(new()
        {
            userId = 99, popupType = UserLightInfoPopupController.UserLightInfoPopupType.ARENA, userName = "Rival of the Moor", level = 34,
            battlePower = 51230, winCount = 19, speed = 402, guildName = "Ashguard", iconId = units.FirstOrDefault(),
            unitModels = [.. units.Select(id => new UnitModel { id = id, level = 30, releaseFlag = true })],
        });
    }

    /// <summary>
    /// Null while the front canvas is missing or holds no profile pop-up; Ready takes that as a
    /// reason to wait.
    /// </summary>
    private static UserInfoPopupController? FindPopup()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        return front?.GetComponentsInChildren<UserInfoPopupController>().FirstOrDefault();
    }
}
