using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The home screen of a sample player with the packaged sample units: the Base scene's start-up
/// (favourite unit model, player panel, party slots, header), with no server behind it.
/// </summary>
public sealed class HomeViewer : IDevViewer
{
    public string Name => "home";
    public string Description => "the home screen of a sample player, favourite unit on its stage";

    public string? Check(string? argument) => argument == null ? null : "The viewer 'home' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = MasterDataManager.Instance!;
        master.LoadLocalMaster();
        var data = GameDataManager.Instance!;
        var user = data.UserData;
        user.userName = "Sample Player";
        user.level = 27;
        user.vipRank = 3;
        user.coin = 125400;
        user.nowStamina = 84;
        user.bgId = 1;
        var units = SampleUnits.PackagedUnits(SampleUnits.DefaultPackagedList).Where(id => id < 10000).ToList();
        user.favoriteUnitID = units.Count > 0 ? units[0] : 0;
        user.iconId = user.favoriteUnitID;
        var party = new PartyModel { battlePower = 48210 };
        for (int i = 0; i < 3 && i < units.Count; i++) party.partyUnitId[i] = units[i];
        data.UserPartyData[PartyType.DEFAULT] = party;
        data.UserNotificationBadgeData[BadgeSupportType.HomeFormation] = new NotificationBadgeModel { id = (int)BadgeSupportType.HomeFormation, flag = true };
        // No server here: the badge refreshes are held as if one were always under way.
        data.IsUpdateBadge = true;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }
}
