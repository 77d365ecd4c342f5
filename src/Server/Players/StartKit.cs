using System.Globalization;

namespace Server;

/// <summary>
/// What a new player starts with (Content/start.json over the sample world's ids): coins, the
/// premium currency, the icon, units at their levels, parties, items, icons, the quests that
/// stand open, the home's favourite unit, stage and music, and the presents and mails waiting in the
/// new player's box. Read and checked against the master data once, when the server starts.
/// </summary>
public sealed class StartKit
{
    public sealed record KitUnit(int UnitId, int Level);
    public sealed record KitParty(int TeamId, int LeaderUnitId, IReadOnlyList<int> Units);
    public sealed record KitItem(int ItemType, int ItemId, long Count);
    /// <summary>A present of the starting box: its texts by language, importance flag, days it stays and items.</summary>
    public sealed record KitPresent(IReadOnlyDictionary<string, string> Title, IReadOnlyDictionary<string, string> Text, int ImportantFlag,
        int Days, IReadOnlyList<GrantItem> Items);
    /// <summary>A mail of the starting box: its texts by language, and whether it shows as already read.</summary>
    public sealed record KitMail(IReadOnlyDictionary<string, string> Title, IReadOnlyDictionary<string, string> Text, bool Read);

    public long Coin { get; private init; }
    public long FreeMoney { get; private init; }
    public long TollMoney { get; private init; }
    public int IconId { get; private init; }
    public IReadOnlyList<KitUnit> Units { get; private init; } = [];
    public IReadOnlyList<KitParty> Parties { get; private init; } = [];
    public IReadOnlyList<KitItem> Items { get; private init; } = [];
    /// <summary>
    /// The units and parties of a player who starts inside the fixed tutorial ("tutorial_start"): the
    /// kit's without the units the tutorial itself hands out (the draw's, the release's), so those
    /// arrive as units and the slot the formation join fills stands empty. The kit's own when not given.
    /// </summary>
    public IReadOnlyList<KitUnit> TutorialUnits { get; private init; } = [];
    public IReadOnlyList<KitParty> TutorialParties { get; private init; } = [];
    public IReadOnlyList<int> Icons { get; private init; } = [];
    public IReadOnlyList<int> Quests { get; private init; } = [];
    /// <summary>The unit the home shows; 0 for none, else one the kit gives.</summary>
    public int FavoriteUnitId { get; private init; }
    /// <summary>The home stage's number (0 for none).</summary>
    public int BgId { get; private init; }
    /// <summary>The home music, a home row of the music list (0 for none).</summary>
    public int HomeBgmId { get; private init; }
    /// <summary>The battle music, a battle row of the music list (0 for none).</summary>
    public int BattleBgmId { get; private init; }
    /// <summary>The starting box's presents and mails, in the order the box lists them.</summary>
    public IReadOnlyList<KitPresent> Presents { get; private init; } = [];
    public IReadOnlyList<KitMail> Mails { get; private init; } = [];

    /// <summary>The server's own kit, checked against <paramref name="master"/>.</summary>
    public static StartKit Embedded(ServerMaster master) =>
        Read(ContentFiles.Read("start.json", ContentFiles.Default.StartContent, "starting kit content"), master);

    /// <summary>Reads a kit and checks every id it names.</summary>
    /// <exception cref="MasterDataException">The text is not a kit, or names something the master data lacks.</exception>
    public static StartKit Parse(string json, ServerMaster master) =>
        Read(ContentFiles.Parse(json, ContentFiles.Default.StartContent, "starting kit content"), master);

    private static StartKit Read(StartContent root, ServerMaster master)
    {
        static List<KitUnit> UnitsOf(List<StartContent.StartUnit>? units) => (units ?? []).Select(u => new KitUnit(u.UnitId, u.Level)).ToList();
        static List<KitParty> PartiesOf(List<StartContent.StartParty>? parties) =>
            (parties ?? []).Select(p => new KitParty(p.TeamId, p.LeaderUnitId, p.Units)).ToList();
        static Dictionary<string, string> Texts(Dictionary<string, string>? texts) => texts ?? new(StringComparer.Ordinal);
        var tutorialStart = root.TutorialStart ?? new StartContent.StartTeams(root.Units, root.Parties);
        var kit = new StartKit
        {
            Coin = root.Coin,
            FreeMoney = root.FreeMoney,
            TollMoney = root.TollMoney,
            IconId = root.IconId,
            Units = UnitsOf(root.Units),
            Parties = PartiesOf(root.Parties),
            TutorialUnits = UnitsOf(tutorialStart.Units),
            TutorialParties = PartiesOf(tutorialStart.Parties),
            Items = (root.Items ?? []).Select(i => new KitItem(i.ItemType, i.ItemId, i.Count)).ToList(),
            Icons = root.Icons ?? [],
            Quests = root.Quests ?? [],
            FavoriteUnitId = root.FavoriteUnitId,
            BgId = root.BgId,
            HomeBgmId = root.HomeBgmId,
            BattleBgmId = root.BattleBgmId,
            Presents = (root.Presents ?? []).Select(p => new KitPresent(Texts(p.Title), Texts(p.Text), p.ImportantFlag, p.Days,
                (p.Items ?? []).Select(i => new GrantItem(i.ItemType, i.ItemId, (int)i.Count)).ToList())).ToList(),
            Mails = (root.Mails ?? []).Select(m => new KitMail(Texts(m.Title), Texts(m.Text), m.Read)).ToList(),
        };
        kit.Check(master);
        return kit;
    }

    private void Check(ServerMaster master)
    {
        void Fail(string what) => throw new MasterDataException("The starting kit " + what + ".");
        string N(long v) => v.ToString(CultureInfo.InvariantCulture);

        if (Coin < 0 || FreeMoney < 0 || TollMoney < 0) Fail("holds a negative amount");
        var owned = CheckUnits(master, Units, Parties, "");
        var ownedInTutorial = CheckUnits(master, TutorialUnits, TutorialParties, "'s tutorial start");
        foreach (var i in Items)
        {
            if (!ItemTables.Exists(master, i.ItemType, i.ItemId) || i.ItemType == ItemTables.Unit) Fail($"names item {N(i.ItemId)} of type {N(i.ItemType)}, which the master data does not hold");
            if (i.Count <= 0) Fail($"gives {N(i.Count)} of item {N(i.ItemId)} of type {N(i.ItemType)}");
        }
        foreach (var icon in Icons.Append(IconId))
            if (!master.Tables.UserIconMaster.UserIconDic.ContainsKey(icon)) Fail($"names icon {N(icon)}, which the master data does not hold");
        if (!Icons.Contains(IconId)) Fail($"shows icon {N(IconId)} without giving it");
        foreach (var q in Quests)
            if (!master.Tables.QuestMaster.QuestDic.ContainsKey(q) || QuestPlaces.Of(master, q) == null) Fail($"opens quest {N(q)}, which is on no quest map");
        if (FavoriteUnitId != 0 && !(owned.Contains(FavoriteUnitId) && ownedInTutorial.Contains(FavoriteUnitId))) Fail($"makes unit {N(FavoriteUnitId)} the favourite without giving it");
        if (BgId < 0) Fail($"names home stage {N(BgId)}");
        if (!IsMusicFor(master, HomeBgmId, static m => m.use_home)) Fail($"plays music {N(HomeBgmId)} at home, which the music list does not give the home");
        if (!IsMusicFor(master, BattleBgmId, static m => m.use_battle)) Fail($"plays music {N(BattleBgmId)} in battle, which the music list does not give battles");
        for (int i = 0; i < Presents.Count; i++)
        {
            var p = Presents[i];
            if (p.Items.Count == 0 || p.Items.Any(item => !Grants.CanGive(master, item))) Fail($"present {N(i)} holds no item or one the server cannot give");
            // A welcome gift of a unit the player starts with would only arrive as its pieces.
            if (p.Items.FirstOrDefault(item => item.ItemType == ItemTables.Unit && owned.Contains(item.ItemId)) is { } held)
                Fail($"present {N(i)} gives unit {N(held.ItemId)}, which the kit gives already");
            if (p.Days < 1 || p.ImportantFlag < 0) Fail($"present {N(i)} stays {N(p.Days)} days or has importance {N(p.ImportantFlag)}");
            if (!HasEveryLanguage(p.Title) || !HasEveryLanguage(p.Text)) Fail($"present {N(i)} lacks a language's text");
        }
        for (int i = 0; i < Mails.Count; i++)
            if (!HasEveryLanguage(Mails[i].Title) || !HasEveryLanguage(Mails[i].Text)) Fail($"mail {N(i)} lacks a language's text");
    }

    /// <summary>Checks a list of units and the parties made of them; gives the units' ids.</summary>
    private static HashSet<int> CheckUnits(ServerMaster master, IReadOnlyList<KitUnit> units, IReadOnlyList<KitParty> parties, string where)
    {
        void Fail(string what) => throw new MasterDataException("The starting kit" + where + " " + what + ".");
        string N(long v) => v.ToString(CultureInfo.InvariantCulture);

        var owned = new HashSet<int>();
        foreach (var u in units)
        {
            if (master.Tables.UnitMaster.UnitDic.GetValueOrDefault(u.UnitId) is not { } row || row.playable == 0) Fail($"names unit {N(u.UnitId)}, which is not a playable unit");
            if (!master.Tables.UnitParamMaster.UnitParamDic.ContainsKey(u.UnitId)) Fail($"names unit {N(u.UnitId)}, which has no parameters");
            if (u.Level < 1) Fail($"gives unit {N(u.UnitId)} level {N(u.Level)}");
            if (!owned.Add(u.UnitId)) Fail($"names unit {N(u.UnitId)} twice");
        }
        foreach (var p in parties)
        {
            if (p.Units.Count != 6) Fail($"party {N(p.TeamId)} does not have six places");
            var members = p.Units.Where(id => id != 0).ToList();
            if (members.Count == 0) Fail($"party {N(p.TeamId)} is empty");
            if (members.Any(id => !owned.Contains(id)) || members.Distinct().Count() != members.Count) Fail($"party {N(p.TeamId)} names a unit the kit does not give, or one twice");
            if (!members.Contains(p.LeaderUnitId)) Fail($"party {N(p.TeamId)} is led by a unit outside it");
        }
        return owned;
    }

    private static bool IsMusicFor(ServerMaster master, int bgmId, Func<BgmListData.BgmListDataFormat, int> use) =>
        bgmId == 0 || master.Tables.BgmListMaster.BgmListDic.GetValueOrDefault(bgmId) is { } row && use(row) != 0;

    private static bool HasEveryLanguage(IReadOnlyDictionary<string, string> texts) => ServerTexts.Languages.All(texts.ContainsKey);
}
