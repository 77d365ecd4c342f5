namespace Server;

/// <summary>
/// The jump runner's content tutorial: listed as started for a player who joins a guild while it is
/// open to them (so their first opening of the game runs it), and marked done by its step only for a
/// guild member. The guided run uses no play, opens no run and pays nothing.
/// </summary>
public sealed partial class GuildMiniGame2
{
    /// <summary>The content tutorial of the jump runner.</summary>
    public const int TutorialStep = 470;

    /// <summary>The setting that, at 1, records the jump runner's tutorial as done for every new player (a test world's way past it).</summary>
    public const string StartTutorialDoneKey = "startRunnerTutorialDone";

    /// <summary>Lists the tutorial as started for <paramref name="user"/> when it is open to them and they have no record of it yet.</summary>
    public static void OfferTutorial(ServerMaster master, IContentTutorials tutorials, IQuestProgress progress, UserRecord user)
    {
        if (tutorials.OfUser(user.UserId).Any(t => t.ContentTutorialId == TutorialStep)) return;
        if (ContentTutorialRules.IsOpen(master, progress, user, TutorialStep)) tutorials.Start(user.UserId, TutorialStep);
    }

    /// <summary>The tutorial's finish is refused outside a guild (the game is closed to the player there): <paramref name="standing"/> refuses a player in none.</summary>
    public static void CheckTutorialStep(int step, Func<GuildStanding> standing)
    {
        if (step == TutorialStep) standing();
    }
}
