using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.trial;

/// <summary>A player at the tower's level, past the first tutorial, with the sample masters loaded and the tower laid out.</summary>
public static class TowerPlayer
{
    public static async Task<HomePlayer> StartAsync(SharedServer shared)
    {
        var home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        // The tower opens at level 20; past the first tutorial, whose battles keep the party alive.
        home.Change(u => u with { Level = 20, TutorialProgress = FixedTutorialSteps.End });
        home.LoadSampleMasters();
        Assert.NotNull(home.Show().Record);
        Assert.NotNull(home.Call<ChallengeOrdealResponse>(UrlKind.CHALLENGE_ORDEAL).Record);
        return home;
    }
}
