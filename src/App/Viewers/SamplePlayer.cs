using Game;

namespace App.Viewers;

/// <summary>The sample player of the viewers that reach the home without a server: a mid-level player past the tutorial with the packaged sample units in the party.</summary>
internal static partial class SamplePlayer
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>
    /// The start of a viewer over the sample home: the game's scenes, the packaged units, the sound,
    /// the local masters and the sample world's masters under <paramref name="masterFolder"/> (a
    /// folder name in the cache). The viewer fills its player, then changes to the Base scene.
    /// </summary>
    public static MasterDataManager PrepareSampleHome(Engine.Core.EngineHost host, string masterFolder)
    {
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, masterFolder) + Path.DirectorySeparatorChar);
        return master;
    }

    public static void Fill(GameDataManager data)
    {
        var user = data.UserData;
        user.userName = "Sample Player";
        user.level = 27;
        user.vipRank = 3;
        user.coin = 125400;
        user.nowStamina = 84;
        user.bgId = 1;
        // Where the server starts new players: past the opening movies, so the header is shown.
        user.tutorialProgress = 320;
        user.staminaMax = 100;
        user.purchasePaid = 1200;
        user.purchaseFree = 350;
        var units = SampleUnits.PackagedUnits(SampleUnits.DefaultPackagedList).Where(id => id < 10000).ToList();
        user.favoriteUnitID = units.Count > 0 ? units[0] : 0;
        user.iconId = user.favoriteUnitID;
        var party = new PartyModel { battlePower = 48210 };
        for (int i = 0; i < 3 && i < units.Count; i++) party.partyUnitId[i] = units[i];
        data.UserPartyData[PartyType.DEFAULT] = party;
        // No server here: the badge refreshes are held as if one were always under way.
        data.IsUpdateBadge = true;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
    }
}
