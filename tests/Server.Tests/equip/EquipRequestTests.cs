/*
 * Sends equipment requests the server must turn down and checks that nothing is paid or changed.
 * InitializeAsync starts a player and stocks the store before each test case, since xUnit builds a
 * new instance per case. The refusal theory arranges the store by case number, takes a State
 * snapshot, sends the request through the client, then compares the dialog text and a second
 * snapshot. The replay test goes round the client and posts its own bytes over HTTP, so that both
 * posts are identical. The last test covers a rank-down that succeeds and how its price is split
 * between free and paid gems.
 */
using Game;
using Master;

namespace Server.Tests.equip;

/// <summary>
/// Forged and repeated equipment requests sent straight to the server: each is refused with its
/// status, and the coin, gems, items and the piece stay as they were.
/// </summary>
public sealed class EquipRequestTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int Aren = 1, NotOwned = 2;
    private const int Upgrade = (int)ItemType.EQUIP_UPGRADE_ITEM, Badge = (int)ItemType.ENHANCEMENT_BADGE;
    private static readonly ServerMaster Master = ServerMaster.Sample;

    /// <summary>
    /// InitializeAsync fills this before a test body runs, so the null set here is not seen by the
    /// tests.
    /// </summary>
    private PlayerHost _p = null!;

    public async Task InitializeAsync()
    {
        _p = await PlayerHost.StartAsync(shared);
        _p.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            // High enough that a request fails for the reason its case names. Cases about a low
            // player level or missing gems lower these values themselves.
            users.Save(users.Find(_p.UserId)! with { Level = 30, Coin = 50_000, FreeMoney = 500 });
            var items = u.Table<IItems>();
            // Two of badge 1 are added and none of badge 2, which the case of badges not held
            // relies on.
            items.Add(_p.UserId, Badge, 1, 2);
            items.Add(_p.UserId, Upgrade, 1, 1);
        });
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    /// <summary>
    /// Reads the stored piece anew. Slots count from 0 here while equipment_type counts from 1, so
    /// slot 0 is type 1 and slot 4 is type 5. Single throws if the slot is missing or doubled.
    /// </summary>
    private UnitEquipmentRecord Piece(int unitId, int slot) => _p.StoredUnit(unitId).Equipment.Single(e => e.Slot == slot);

    /// <summary>
    /// Rebuilds the whole equipment list with one piece changed, because the unit is saved as one
    /// record.
    /// </summary>
    private void SetPiece(int slot, Func<UnitEquipmentRecord, UnitEquipmentRecord> change) => _p.Arrange(u =>
    {
        var units = u.Table<IUnits>();
        var unit = units.OfUser(_p.UserId).Single(x => x.UnitId == Aren);
        units.Update(_p.UserId, unit with { Equipment = unit.Equipment.Select(e => e.Slot == slot ? change(e) : e).ToList() });
    });

    /// <summary>
    /// Tuples compare member by member, so two snapshots are equal only if the coin, free gems,
    /// both item counts and both pieces match.
    /// </summary>
    private (long Coin, long Gems, long Badges, long Upgrades, UnitEquipmentRecord Book, UnitEquipmentRecord Medal) State() =>
        (_p.StoredUser.Coin, _p.StoredUser.FreeMoney, _p.StoredItem(Badge, 1), _p.StoredItem(Upgrade, 1), Piece(Aren, 0), Piece(Aren, 4));

    /// <summary>
    /// A null equipmentId leaves the key out of the body altogether, which is the form the
    /// rank-down requests here use.
    /// </summary>
    private static Dictionary<string, string> Body(int unitId, int type, int? equipmentId)
    {
        var body = new Dictionary<string, string> { ["unit_id"] = unitId.ToString(), ["equipment_type"] = type.ToString() };
        if (equipmentId is int id) body["equipment_id"] = id.ToString();
        return body;
    }

    private static Dictionary<string, string> LevelUp(int unitId, int type, int equipmentId, bool auto, params (int Type, int Id, int Num)[] materials)
    {
        var body = Body(unitId, type, equipmentId);
        body["auto_flag"] = auto ? "1" : "0";
        // Pads with zero triples up to four slots but does not cut a longer list. One material
        // gives one filled slot and three of 0, 0, 0; five materials give five slots, which the
        // fifth-material case needs.
        for (int i = 0; i < Math.Max(4, materials.Length); i++)
        {
            var (t, id, n) = i < materials.Length ? materials[i] : (0, 0, 0);
            (body[$"item_data[{i}][item_type]"], body[$"item_data[{i}][item_id]"], body[$"item_data[{i}][item_num]"]) = (t.ToString(), id.ToString(), n.ToString());
        }
        return body;
    }

    private ClientHost.Outcome<T> Call<T>(UrlKind kind, Dictionary<string, string> body) where T : class, new()
    {
        // Writes into the caller's dictionary, so the body holds user_id after the call.
        body["user_id"] = _p.UserId.ToString();
        return _p.Client.Call<T>(kind, body);
    }

    /// <summary>
    /// The refusal's text is read from the newest dialog message the client holds, so it must be
    /// read right after the call.
    /// </summary>
    private string LastMessage => _p.Data.dialogMessageList.Last().detailText!.Value;

    private static string Text(string id) => ServerTexts.Get(id, "jp");

    /// <summary>
    /// Looked up in the store at each use, so a request names the piece worn at that moment.
    /// </summary>
    private int BookId => Piece(Aren, 0).EquipmentId;
    private int MedalId => Piece(Aren, 4).EquipmentId;

    /// <summary>
    /// The text serves as the failure message and the number picks the switch case. Number 12 is
    /// handled by the default branch, so a new row without its own case would run as the rank-down
    /// without gems.
    /// </summary>
    public static TheoryData<string, int> Forged => new()
    {
        { "another player's unit", 0 },
        { "a piece the unit does not wear", 1 },
        { "a slot past the sixth", 2 },
        { "a level past the frame's cap", 3 },
        { "badges not held", 4 },
        { "a fifth material", 5 },
        { "a book fed to a medal", 6 },
        { "materials for the weapon book", 7 },
        { "a rank-up below the cap", 8 },
        { "a rank-up with the player level short", 9 },
        { "an awakening without its materials", 10 },
        { "a rank-down at rank 0", 11 },
        { "a rank-down without the gems", 12 },
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public void A_forged_request_is_refused_and_changes_nothing(string what, int forged)
    {
        var cap = UnitEquipController_FrameCap(0);
        string? text = null;
        // The request is held back as a delegate so that the snapshot falls after the case's
        // arrangements and before the sending. Sent inside the switch, it would leave no state to
        // compare with.
        Func<bool> send;
        switch (forged)
        {
            case 0:
                send = () => Refused<CorvainAPI.EquipStrengLevelUpResponse>(UrlKind.EQUIP_STRENG_LEVEL_UP, LevelUp(NotOwned, 1, 1, false));
                text = TextId.UnitNotOwned;
                break;
            // BookId % 3 + 1 turns 1 into 2, 2 into 3 and 3 into 1, so the id differs from the
            // worn one.
            case 1:
                // A weapon book of the table, but not the one Aren wears.
                int other = BookId % 3 + 1;
                send = () => Refused<CorvainAPI.EquipStrengLevelUpResponse>(UrlKind.EQUIP_STRENG_LEVEL_UP, LevelUp(Aren, 1, other, false));
                text = TextId.EquipUnknown;
                break;
            case 2:
                // Types run from 1 to 6, and 7 is expected to get the same text as an unknown
                // piece.
                send = () => Refused<CorvainAPI.EquipStrengLevelUpResponse>(UrlKind.EQUIP_STRENG_LEVEL_UP, LevelUp(Aren, 7, 1, false));
                text = TextId.EquipUnknown;
                break;
            case 3:
                SetPiece(0, e => e with { Level = cap });
                send = () => Refused<CorvainAPI.EquipStrengLevelUpResponse>(UrlKind.EQUIP_STRENG_LEVEL_UP, LevelUp(Aren, 1, BookId, true));
                text = TextId.EquipLevelCap;
                break;
            case 4:
                send = () => Refused<CorvainAPI.EquipStrengLevelUpResponse>(UrlKind.EQUIP_STRENG_LEVEL_UP, LevelUp(Aren, 5, MedalId, false, (Badge, 2, 1)));
                text = TextId.ItemShort;
                break;
            case 5:
                // Badge 2 is not held either, yet the expected text is the one about the count, so
                // the number of materials has to be judged before the stock.
                send = () => Refused<CorvainAPI.EquipStrengLevelUpResponse>(UrlKind.EQUIP_STRENG_LEVEL_UP,
                    LevelUp(Aren, 5, MedalId, false, (Badge, 1, 1), (Badge, 1, 1), (Badge, 2, 1), (Badge, 2, 1), (Badge, 2, 1)));
                text = TextId.EquipMaterialCount;
                break;
            case 6:
                send = () => Refused<CorvainAPI.EquipStrengLevelUpResponse>(UrlKind.EQUIP_STRENG_LEVEL_UP,
                    LevelUp(Aren, 5, MedalId, false, ((int)ItemType.ENHANCEMENT_BOOK, 1, 1)));
                text = TextId.ItemNotUsable;
                break;
            case 7:
                // Badge 1 is held, so the refusal must come from its kind and not from a shortage.
                send = () => Refused<CorvainAPI.EquipStrengLevelUpResponse>(UrlKind.EQUIP_STRENG_LEVEL_UP, LevelUp(Aren, 1, BookId, false, (Badge, 1, 1)));
                text = TextId.ItemNotUsable;
                break;
            case 8:
                send = () => Refused<CorvainAPI.EquipStrengAbilityResponse>(UrlKind.EQUIP_STRENG_ABILITY, Body(Aren, 1, BookId));
                text = TextId.EquipBelowCap;
                break;
            case 9:
                // The piece is put at the cap first; otherwise the request would fail as below the
                // cap, as in the case before, and the player level would not be tested.
                SetPiece(0, e => e with { Level = cap });
                _p.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_p.UserId)! with { Level = 1 }));
                send = () => Refused<CorvainAPI.EquipStrengAbilityResponse>(UrlKind.EQUIP_STRENG_ABILITY, Body(Aren, 1, BookId));
                text = TextId.EquipUserLevel;
                break;
            case 10:
                // The second step asks for a material the player holds none of.
                SetPiece(4, e => e with { Rank = 1 });
                send = () => Refused<CorvainAPI.EquipAwakeAbilityResponse>(UrlKind.EQUIP_AWAKE_ABILITY, Body(Aren, 5, MedalId));
                text = TextId.ItemShort;
                break;
            case 11:
                send = () => Refused<CorvainAPI.EquipAwakeDownResponse>(UrlKind.EQUIP_AWAKE_DOWN, Body(Aren, 5, null));
                text = TextId.EquipRankBottom;
                break;
            default:
                // Rank 2 leaves room to step down, and paid gems are zeroed because they could
                // otherwise cover the price.
                SetPiece(4, e => e with { Rank = 2 });
                _p.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_p.UserId)! with { FreeMoney = 49, TollMoney = 0 }));
                send = () => Refused<CorvainAPI.EquipAwakeDownResponse>(UrlKind.EQUIP_AWAKE_DOWN, Body(Aren, 5, null));
                text = TextId.GemsShort;
                break;
        }
        var before = State();
        Assert.True(send(), what);
        Assert.Equal(Text(text), LastMessage);
        Assert.Equal(before, State());
    }

    private bool Refused<T>(UrlKind kind, Dictionary<string, string> body) where T : class, new() => Call<T>(kind, body).ErrorAction;

    /// <summary>
    /// Finds the frame track of the worn piece and takes the level cap of its first frame. A slot
    /// and id without a track make the Value access throw.
    /// </summary>
    private int UnitEquipController_FrameCap(int slot)
    {
        var t = Master.Tables;
        var (frameId, _) = EquipPiece.Tracks(t, slot, Piece(Aren, slot).EquipmentId)!.Value;
        return t.EquipFrameMaster.EquipFrameDic[frameId].Index[1].maxlv;
    }

    [Fact]
    public void The_same_body_sent_twice_is_paid_once()
    {
        var body = LevelUp(Aren, 1, BookId, false);
        // Client.Call is not used here, so the user id that Call would add is set by hand before
        // the body is written.
        body["user_id"] = _p.UserId.ToString();
        var json = RequestParamJson.Write(body);
        var data = _p.Data;
        // One enciphered body, posted twice as it stands.
        string bytes = ServerHost.Body(json);
        // HttpClient refuses to send the same request message twice, so each call builds a new one
        // around the same body string.
        ServerHost.Answer Send()
        {
            var content = new StringContent(bytes, System.Text.Encoding.ASCII, "application/x-www-form-urlencoded");
            // StringContent adds a charset to the content type; clearing it leaves the bare form
            // type.
            content.Headers.ContentType!.CharSet = null;
            var request = new HttpRequestMessage(HttpMethod.Post, _p.Server.Url(UrlTable.Path(UrlKind.EQUIP_STRENG_LEVEL_UP))) { Content = content };
            request.Headers.TryAddWithoutValidation(ApiHeaders.Token, data.deviceIdentificationManager!.LoadDeviceTokenId(true));
            request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, data.AccountID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return ServerHost.AnswerOf(_p.Server.Http.SendAsync(request).GetAwaiter().GetResult()).GetAwaiter().GetResult();
        }

        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Send().Status);
        var after = State();
        // Level 2 shows that the first post took effect, which makes this snapshot the state the
        // second post must leave alone.
        Assert.Equal(2, after.Book.Level);
        // The same bytes again: the replay guard refuses them and nothing is paid.
        Assert.NotEqual((int)ApiStatus.ErrorStatus.Success, Send().Status);
        Assert.Equal(after, State());
    }

    [Fact]
    public void A_rank_down_spends_exactly_the_configured_gems_free_ones_first()
    {
        SetPiece(4, e => e with { Rank = 2 });
        // The 30 free gems are fewer than the price and the 70 in all are enough, so both kinds
        // must be touched. At a price of 50, the free 30 go first, 20 come from the paid 40, and
        // 20 paid remain.
        _p.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_p.UserId)! with { FreeMoney = 30, TollMoney = 40 }));
        int price = Master.Tables.EquipConfigMaster.EquipConfigDic[1].down_grade_gem;

        Assert.NotNull(Call<CorvainAPI.EquipAwakeDownResponse>(UrlKind.EQUIP_AWAKE_DOWN, Body(Aren, 5, null)).Record);
        Assert.Equal(1, Piece(Aren, 4).Rank);
        Assert.Equal((0L, 70L - price), (_p.StoredUser.FreeMoney, _p.StoredUser.TollMoney));
    }
}
