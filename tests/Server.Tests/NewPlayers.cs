using System.Globalization;

namespace Server.Tests;

/// <summary>Server settings for where new players start.</summary>
public static class NewPlayers
{
    /// <summary>New players start past the fixed tutorial, so their log-in goes on to Loading and the home.</summary>
    public static void PastFixedTutorial(ServerOptions o) =>
        o.Settings[AccountSettings.StartTutorialProgressKey] = AccountSettings.PastFixedTutorial.ToString(CultureInfo.InvariantCulture);
}
