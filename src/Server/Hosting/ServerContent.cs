namespace Server;

/// <summary>
/// What the game's rules read besides the store: the master data, the starting kit, the loading
/// tips and the account settings. Built and checked once when the server starts; shared and
/// immutable afterwards.
/// </summary>
public sealed class ServerContent(ServerMaster master, StartKit startKit, LoadingTips tips, AccountSettings accounts)
{
    public ServerMaster Master { get; } = master;
    public StartKit StartKit { get; } = startKit;
    public LoadingTips Tips { get; } = tips;
    public AccountSettings Accounts { get; } = accounts;

    /// <summary>The key the draws are made with (from the data folder); null when the content was loaded without one.</summary>
    public DrawKey? DrawKey { get; init; }

    /// <summary>
    /// The setting of a test world whose draws come out the same on every run (its draw key, when the
    /// data folder has none yet, and its draw ids are made from it); a server players use has none.
    /// </summary>
    public const string GachaTestSeedKey = "gachaTestSeed";

    /// <summary>The test world's draw seed (<see cref="GachaTestSeedKey"/>), or null.</summary>
    public string? GachaTestSeed { get; init; }

    /// <summary>The desktop store's receipt key; null on a server that accepts no receipts.</summary>
    public StoreKey? StoreKey { get; init; }

    /// <summary>The secret the account transfer codes derive from; null without a data folder.</summary>
    public TransferKey? TransferKey { get; init; }

    /// <summary>The key of the players' invitation codes; null without a data folder.</summary>
    public InvitationKey? InvitationKey { get; init; }

    /// <summary>The load benchmark's relaxations of the quest rules; none on a server players use.</summary>
    public BenchmarkSettings Benchmark { get; init; } = BenchmarkSettings.None;

    /// <summary>Where refused battle results are reported (set by the server before it serves); null writes none.</summary>
    public SyncReportBook? SyncReports { get; internal set; }

    /// <summary>How many broken references of a master set the start-up message names.</summary>
    private const int MaxFindingsShown = 10;

    /// <summary>The setting naming a folder of readable master tables to play by and publish in place of the sample world.</summary>
    public const string MasterFolderKey = "masterFolder";

    /// <summary>
    /// The server's own content over the sample world (or the tables of the <see cref="MasterFolderKey"/>
    /// folder), with the accounts part of <paramref name="settings"/>, and the draw key of
    /// <paramref name="dataFolder"/> when one is given (made there on first use).
    /// </summary>
    /// <exception cref="ServerStartException">The settings or the content are broken; the message says where.</exception>
    public static ServerContent Load(ServerSettings settings, string? dataFolder = null)
    {
        try
        {
            var folder = settings.Text(MasterFolderKey, "");
            var master = folder.Length > 0 ? ServerMaster.FromFolder(folder) : ServerMaster.Sample;
            // The set checked as --check-masters checks it: every table the client stores, every reference whole.
            if (master.Findings.Count > 0)
                throw new MasterDataException($"The master set has {master.Findings.Count} broken reference(s): "
                    + string.Join("; ", master.Findings.Take(MaxFindingsShown)) + (master.Findings.Count > MaxFindingsShown ? "; ..." : ""));
            // The campaign codes are checked against the master at start, not at the first code.
            Campaigns.For(master);
            GachaBook.For(master);
            ShopBook.For(master);
            _ = CoinBonusTable.Shipped;
            _ = ProductBook.Shipped;
            LoginBonusBook.For(master);
            BeginnerBook.For(master);
            MissionBook.For(master);
            NoticeBook.For(master);
            TutorialRewards.For(master);
            var testSeed = settings.Text(GachaTestSeedKey, "") is { Length: > 0 } seed ? seed : null;
            Residents.For(master);
            ArenaBook.For(master);
            OpeningCampaign.All(master);
            OpeningCampaignState.Openings(settings);
            EventInvitations.For(master);
            return new ServerContent(master, StartKit.Embedded(master), LoadingTips.Embedded(master), new AccountSettings(settings))
            {
                DrawKey = dataFolder == null ? null : DrawKey.LoadOrCreate(dataFolder, testSeed),
                GachaTestSeed = testSeed,
                TransferKey = dataFolder == null ? null : TransferKey.LoadOrCreate(dataFolder),
                InvitationKey = dataFolder == null ? null : InvitationKey.LoadOrCreate(dataFolder),
                // Only a server with a desktop store in its own process signs and accepts receipts.
                StoreKey = dataFolder == null || !settings.Flag(StoreKey.SettingKey, false) ? null : StoreKey.LoadOrCreate(dataFolder),
                Benchmark = BenchmarkSettings.Read(settings),
            };
        }
        catch (MasterDataException e)
        {
            throw new ServerStartException(e.Message, e);
        }
    }
}
