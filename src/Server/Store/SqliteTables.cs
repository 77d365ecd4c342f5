/*
 * Maps each table interface to a factory that builds its SQLite class for a given unit of work.
 * SqliteUnitOfWork.Table<T> looks up typeof(T) here on its first request for T, calls the factory
 * with itself and keeps the result, so one unit reuses one instance per interface. An interface
 * with no entry still compiles and fails only when asked for, with an InvalidOperationException
 * that names it.
 */
namespace Server;

/// <summary>
/// Which SQLite class stands behind each table interface. A new table adds one line here beside
/// its migration step.
/// </summary>
internal static class SqliteTables
{
    /// <summary>
    /// Built once and shared by all units of work; the factories capture nothing, so no connection
    /// or transaction is held here. The values are typed as object, so the compiler does not check
    /// that a class implements the interface it is listed under: a wrong pair surfaces as an
    /// InvalidCastException at the cast in Table&lt;T&gt;. The entries use index syntax, so a
    /// second line for the same interface would silently replace the first instead of throwing.
    /// </summary>
    public static IReadOnlyDictionary<Type, Func<SqliteUnitOfWork, object>> All { get; } = new Dictionary<Type, Func<SqliteUnitOfWork, object>>
    {
        [typeof(IServerValues)] = u => new SqliteServerValues(u),
        [typeof(IAccounts)] = u => new SqliteAccounts(u),
        [typeof(IDevices)] = u => new SqliteDevices(u),
        [typeof(IUsers)] = u => new SqliteUsers(u),
        [typeof(IUnits)] = u => new SqliteUnits(u),
        [typeof(IParties)] = u => new SqliteParties(u),
        [typeof(IItems)] = u => new SqliteItems(u),
        [typeof(IIcons)] = u => new SqliteIcons(u),
        [typeof(IQuestProgress)] = u => new SqliteQuestProgress(u),
        [typeof(ISessions)] = u => new SqliteSessions(u),
        [typeof(IDataVersions)] = u => new SqliteDataVersions(u),
        [typeof(IContentTutorials)] = u => new SqliteContentTutorials(u),
        [typeof(ITrainingNodes)] = u => new SqliteTrainingNodes(u),
        [typeof(IPlayerDays)] = u => new SqlitePlayerDays(u),
        [typeof(IPresents)] = u => new SqlitePresents(u),
        [typeof(IMails)] = u => new SqliteMails(u),
        [typeof(ICampaignUses)] = u => new SqliteCampaignUses(u),
        [typeof(IUserGachas)] = u => new SqliteUserGachas(u),
        [typeof(IGachaDraws)] = u => new SqliteGachaDraws(u),
        [typeof(ILoginBonuses)] = u => new SqliteLoginBonuses(u),
        [typeof(IBeginnerClaims)] = u => new SqliteBeginnerClaims(u),
        [typeof(IMissionProgress)] = u => new SqliteMissionProgress(u),
        [typeof(ITransfers)] = u => new SqliteTransfers(u),
        [typeof(IAccountLinks)] = u => new SqliteAccountLinks(u),
        [typeof(IQuestSessions)] = u => new SqliteQuestSessions(u),
        [typeof(IChapterBonuses)] = u => new SqliteChapterBonuses(u),
        [typeof(IShops)] = u => new SqliteShops(u),
        [typeof(IVipSales)] = u => new SqliteVipSales(u),
        [typeof(IPayments)] = u => new SqlitePayments(u),
        [typeof(IReplayBattles)] = u => new SqliteReplayBattles(u),
        [typeof(IPlayerVersions)] = u => new SqlitePlayerVersions(u),
        [typeof(IRequestDigests)] = u => new SqliteRequestDigests(u),
        [typeof(IGuilds)] = u => new SqliteGuilds(u),
        [typeof(IChatMessages)] = u => new SqliteChatMessages(u),
        [typeof(IArena)] = u => new SqliteArena(u),
        [typeof(IPurchaseBonusClaims)] = u => new SqlitePurchaseBonusClaims(u),
        [typeof(IRareShops)] = u => new SqliteRareShops(u),
        [typeof(IFriends)] = u => new SqliteFriends(u),
        [typeof(ITrialTowers)] = u => new SqliteTrialTowers(u),
        [typeof(IKumite)] = u => new SqliteKumite(u),
    };
}
