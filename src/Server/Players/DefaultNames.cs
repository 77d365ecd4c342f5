namespace Server;

/// <summary>The name offered to (or given to) a new player: one of the localisation master's player names that passes the name rules.</summary>
public static class DefaultNames
{
    private const string NameList = "loc_user_name_list";

    /// <summary>A name in <paramref name="language"/>, chosen by <paramref name="seed"/> (the same seed gives the same name).</summary>
    public static string For(ServerMaster master, string language, int seed)
    {
        var names = master.Texts(NameList).Select(t => t.In(language).Trim())
            .Where(n => NameRules.Problem(n, master) == null).ToList();
        return names.Count == 0 ? ServerTexts.Get(TextId.DefaultName, language) : names[(int)((uint)seed % (uint)names.Count)];
    }
}
