/*
 * Checks how the server handles changes to a player's name, comment, icons and favourite unit,
 * both accepted and refused. Accepted changes go through the client with _home.Call, and the tests
 * then compare the stored user with the answer or with the client's own data. Refusals go through
 * Raw, which exposes the type, status and message, and are followed by a check that the stored
 * values stayed as they were. InitializeAsync starts the player before each test, on a server
 * shared by the class.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.profile;

public sealed class ProfileTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// Looks the price up in the configuration row the running server uses for accounts, so the
    /// tests follow the master data and hold no fixed number. A missing row ends in a null
    /// reference exception here.
    /// </summary>
    private long RenamePrice => _home.Master.Tables.UserConfigMaster.UserConfigDic.GetValueOrDefault(_home.Server.Server.Content.Accounts.ConfigId)!.name_change_gem;

    /// <summary>The request over plain HTTP with the player's identity, for reading a refusal's exact status and type.</summary>
    private ServerHost.Answer Raw(UrlKind kind, params (string Key, string Value)[] extra)
    {
        var p = new Dictionary<string, string> { ["user_id"] = _home.UserId.ToString(CultureInfo.InvariantCulture) };
        // An extra pair with a key already present replaces it, user_id included.
        foreach (var (k, v) in extra) p[k] = v;
        var token = _home.Client.Data.deviceIdentificationManager!.LoadDeviceTokenId(true);
        var account = _home.Client.Data.AccountID.ToString(CultureInfo.InvariantCulture);
        // Blocks until the answer is there, so the synchronous tests can use it directly.
        return _home.Server.CallAsync(kind, RequestParamJson.Write(p), token, account).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Renames through the client and passes the answered user to the client's converter, so later
    /// checks on UserData cover what the client makes of the answer.
    /// </summary>
    private void Rename(string name)
    {
        var renamed = _home.Call<UserNameChangeResponse>(UrlKind.USER_NAME_CHANGE, ("new_name", name)).Record;
        Assert.NotNull(renamed);
        ResponseConverter.Converter(renamed.user, ResponseConverter.ConvertType.USER);
    }

    [Fact]
    public void The_first_rename_is_free_a_later_one_costs_the_configured_gems_and_without_them_the_name_stays()
    {
        // At a price of zero, a free rename and a charged one would leave the same balance.
        Assert.True(RenamePrice > 0);
        // The balance covers exactly one charged rename with 5 left over: the free rename leaves
        // price + 5, the second leaves 5, and the third is refused as long as the price is above
        // 5. With TollMoney at 0, the whole cost shows in FreeMoney.
        _home.Change(u => u with { FreeMoney = RenamePrice + 5, TollMoney = 0 });

        Rename("First");
        Assert.Equal(("First", true, RenamePrice + 5), (_home.User().UserName, _home.User().NameChangeFlag, _home.User().FreeMoney));
        Assert.Equal(("First", true), (_home.Client.Data.UserData.userName, _home.Client.Data.UserData.nameChangeFlg));

        Rename("Second");
        Assert.Equal(("Second", 5L), (_home.User().UserName, _home.User().FreeMoney));
        Assert.Equal(5L, _home.Client.Data.UserData.purchaseFree);

        var before = _home.User();
        var poor = Raw(UrlKind.USER_NAME_CHANGE, ("new_name", "Third"));
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Money_Error), (poor.Type, poor.Status));
        // Compares the whole user, so a changed flag or balance would fail as well as a changed
        // name.
        Assert.Equal(before, _home.User());
    }

    /// <summary>
    /// The rows cover a name of 0 characters, one of 13, one with a control character between two
    /// letters, and a forbidden word in capitals inside a longer name. Each is paired with the text
    /// its refusal must carry.
    /// </summary>
    public static TheoryData<string, string> RefusedNames => new()
    {
        { "", TextId.NameLength },
        { "ThirteenChars", TextId.NameLength },
        { "a\u0007b", TextId.NameCharacters },
        { "myIDIOTname", TextId.NameForbidden },
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void A_name_against_the_rules_is_refused_and_nothing_changes(string name, string text)
    {
        var before = _home.User();
        var refused = Raw(UrlKind.USER_NAME_CHANGE, ("new_name", name));
        Assert.Equal(3, refused.Type);
        Assert.Equal(ServerTexts.Get(text, "jp"), refused.Message);
        Assert.Equal(before, _home.User());
    }

    [Fact]
    public void A_comment_of_twenty_characters_is_stored_and_one_longer_or_with_a_forbidden_word_is_refused()
    {
        // Twenty of these characters take 60 bytes in UTF-8, so acceptance shows that the limit is
        // not 20 bytes.
        var twenty = new string('あ', 20);
        var stored = _home.Call<UserCommentChangeResponse>(UrlKind.USER_COMMENT_CHANGE, ("comment", twenty), ("badge", "0")).Record;
        Assert.NotNull(stored);
        ResponseConverter.Converter(stored.user, ResponseConverter.ConvertType.USER);
        Assert.Equal(twenty, _home.User().Comment);
        Assert.Equal(twenty, _home.Client.Data.UserData.comment);

        // The first comment has 21 characters, the second contains a forbidden word, and the third
        // hides a zero-width space, which is answered with the forbidden text and not the length
        // text.
        foreach (var (comment, text) in new[] { (twenty + "い", TextId.CommentLength), ("hello idiot", TextId.CommentForbidden), ("a\u200Bb", TextId.CommentForbidden) })
        {
            var refused = Raw(UrlKind.USER_COMMENT_CHANGE, ("comment", comment), ("badge", "0"));
            Assert.Equal((3, ServerTexts.Get(text, "jp")), (refused.Type, refused.Message));
            Assert.Equal(twenty, _home.User().Comment);
        }
    }

    [Fact]
    public void Only_an_obtained_icon_can_be_chosen()
    {
        var owned = _home.Server.Read(u => u.Table<IIcons>().OfUser(_home.UserId));
        Assert.NotEmpty(owned);
        var icon = owned[^1];
        // Takes the first icon in the master table that the player lacks; First throws if the
        // player owns them all.
        var missing = _home.Master.Tables.UserIconMaster.UserIconDic.Values.Select(r => r.user_icon_id).First(id => !owned.Contains(id));

        var before = _home.User();
        var refused = Raw(UrlKind.USER_ICON_CHANGE, ("icon_id", missing.ToString()), ("battle_icon_id", missing.ToString()), ("badge", "0"));
        Assert.Equal((3, ServerTexts.Get(TextId.IconNotOwned, "jp")), (refused.Type, refused.Message));
        Assert.Equal(before, _home.User());

        var changed = _home.Call<UserIconChangeResponse>(UrlKind.USER_ICON_CHANGE, ("icon_id", icon.ToString()), ("battle_icon_id", icon.ToString()), ("badge", "0")).Record;
        Assert.NotNull(changed);
        Assert.Equal((icon, icon), (_home.User().IconId, _home.User().BattleIconId));
        Assert.Equal(icon, changed.user.icon_id);
    }

    [Fact]
    public void The_favourite_must_be_an_owned_unit_and_moves_the_flag_to_it_alone()
    {
        var units = _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId));
        // Two units are needed to see the flag leave one and reach the other.
        Assert.True(units.Count >= 2);
        int first = units[0].UnitId, second = units[1].UnitId;
        int notOwned = _home.Master.Tables.UnitMaster.UnitDic.Values.Select(r => r.unit_id).First(id => units.All(u => u.UnitId != id));

        // The second round starts with the first unit flagged, so it fails if the old flag is not
        // cleared.
        foreach (var target in new[] { first, second })
        {
            var changed = _home.Call<UserFavoriteChangeResponse>(UrlKind.FAVORITE_CHANGE, ("unit_id", target.ToString())).Record;
            Assert.NotNull(changed);
            Assert.Equal(target, _home.User().FavoriteUnit);
            Assert.Equal(target, _home.Client.Data.UserData.favoriteUnitID);
            var stored = _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId));
            Assert.Equal([target], stored.Where(u => u.Favorite).Select(u => u.UnitId));
        }

        var refused = Raw(UrlKind.FAVORITE_CHANGE, ("unit_id", notOwned.ToString()));
        Assert.Equal((3, ServerTexts.Get(TextId.UnitNotOwned, "jp")), (refused.Type, refused.Message));
        Assert.Equal(second, _home.User().FavoriteUnit);
    }

    [Fact]
    public void The_same_favourite_twice_changes_nothing_more_and_a_refusal_leaves_every_flag()
    {
        var units = _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId));
        int target = units[^1].UnitId;
        int notOwned = _home.Master.Tables.UnitMaster.UnitDic.Values.Select(r => r.unit_id).First(id => units.All(u => u.UnitId != id));

        Assert.NotNull(_home.Call<UserFavoriteChangeResponse>(UrlKind.FAVORITE_CHANGE, ("unit_id", target.ToString())).Record);
        // Keeps the user and the units after the first request, to compare with the same pair
        // after the repeat. The units are compared by id and flag, in the order they are read.
        var once = (_home.User(), _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)));
        Assert.NotNull(_home.Call<UserFavoriteChangeResponse>(UrlKind.FAVORITE_CHANGE, ("unit_id", target.ToString())).Record);
        var twice = (_home.User(), _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)));
        Assert.Equal(once.Item1, twice.Item1);
        Assert.Equal(once.Item2.Select(u => (u.UnitId, u.Favorite)), twice.Item2.Select(u => (u.UnitId, u.Favorite)));

        // Tries a real unit the player does not own, then zero and a negative id. Any type other
        // than 0 counts as a refusal here, and after each one the favourite and the single flag
        // must still be on the target.
        foreach (var forged in new[] { notOwned.ToString(), "0", "-1" })
        {
            var refused = Raw(UrlKind.FAVORITE_CHANGE, ("unit_id", forged));
            Assert.NotEqual(0, refused.Type);
            Assert.Equal(target, _home.User().FavoriteUnit);
            Assert.Equal([target], _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)).Where(u => u.Favorite).Select(u => u.UnitId));
        }
    }
}
