/*
 * Saves edited parties through the client and sends malformed ones straight to the server, then
 * checks what is stored and what the client still holds. InitializeAsync starts a player on the
 * shared server and keeps the party it began with as the baseline for the refusals. Leave prepares
 * an edit, runs the router's coroutine to its end and reports whether the success callback ran and
 * what a new pop-up said.
 */
using Engine.Core;
using Game;

namespace Server.Tests.growth;

/// <summary>
/// xUnit builds the fixture once for the class and hands it to each test's instance, while the
/// player host is started anew per test.
/// </summary>
public sealed class PartyChangeTests(SharedServer.EmptyStartingBox shared) : IAsyncLifetime, IClassFixture<SharedServer.EmptyStartingBox>
{
    private PlayerHost _p = null!;
    private BaseManager _router = null!;
    private PartyRecord _kitParty = null!;

    public async Task InitializeAsync()
    {
        _p = await PlayerHost.StartAsync(shared);
        _router = new GameObject("router").AddComponent<BaseManager>();
        // Read before any edit, so a refused request can be compared with it.
        _kitParty = _p.StoredParty((int)PartyType.DEFAULT);
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    /// <summary>Edits the main party on the client as the formation screen does, then leaves it (the party flush).</summary>
    private (bool Ran, string? Message) Leave(params long[] slots)
    {
        var data = _p.Data;
        data.InitPartyUnitTempData(PartyType.DEFAULT, PartyType.NONE);
        // This entry is the pending edit. A stored party removes it, while a refusal leaves it in
        // place. A slot value of 0 is an empty place.
        data.CopyUserPartyData[PartyType.DEFAULT] = new PartyModel { partyId = 1, partyUnitId = slots.Select(s => (int)s).ToArray() };
        data.SetPartyUnitTempData(slots.ToList());
        bool ran = false;
        var before = ClientHost.Popups();
        // Asserts only that the coroutine finished. A refusal finishes too, but without the
        // callback, so ran stays false. Pop-ups open beforehand are left out of the message, which
        // is null when no new one appeared.
        Assert.True(_p.Run(_router.UnitChangeCoroutine(() => ran = true)));
        return (ran, ClientHost.Popups().Except(before).LastOrDefault()?.detailText?.Value);
    }

    [Fact]
    public void A_party_of_own_units_is_stored_and_the_client_refills_parties_and_units_from_the_answer()
    {
        var (ran, _) = Leave(25, 1, 0, 0, 0, 0);

        Assert.True(ran);
        var stored = _p.StoredParty((int)PartyType.DEFAULT);
        Assert.Equal([25, 1, 0, 0, 0, 0], stored.UnitIds);
        Assert.Equal(25, stored.LeaderUnitId);
        var party = _p.Data.UserPartyData[PartyType.DEFAULT];
        Assert.Equal([25, 1, 0, 0, 0, 0], party.partyUnitId);
        // The unit in the first place becomes the leader, here 25, and the party's battle power is
        // the sum of its two units.
        Assert.Equal((25, _p.Data.UserUnitData[25].battlePower + _p.Data.UserUnitData[1].battlePower), (party.leaderUnitId, party.battlePower));
        Assert.Empty(_p.Data.CopyUserPartyData);
        Assert.Equal(0, _p.Data.UserBatchData.presentBatch);
    }

    /// <summary>
    /// These forms are well made and fail on their content, so each expects its own text in the
    /// pop-up.
    /// </summary>
    public static TheoryData<string, long[], string> RefusedParties => new()
    {
        { "a unit the player does not own", [1, 2, 0, 0, 0, 0], TextId.UnitNotOwned },
        { "one unit twice", [1, 5, 1, 0, 0, 0], TextId.PartyTwice },
        { "an empty main party", [0, 0, 0, 0, 0, 0], TextId.PartyEmpty },
    };

    [Theory]
    [MemberData(nameof(RefusedParties))]
    public void A_refused_party_leaves_the_stored_party_and_the_edit_for_the_next_try(string what, long[] slots, string text)
    {
        var (ran, message) = Leave(slots);

        Assert.False(ran, what);
        Assert.Equal(ServerTexts.Get(text, "jp"), message);
        var stored = _p.StoredParty((int)PartyType.DEFAULT);
        Assert.Equal(_kitParty.LeaderUnitId, stored.LeaderUnitId);
        Assert.Equal(_kitParty.UnitIds, stored.UnitIds);
        Assert.Equal(_kitParty.UnitIds, _p.Data.UserPartyData[PartyType.DEFAULT].partyUnitId);
        // The client's party is unchanged and the edit made by Leave is still pending, unlike
        // after a success, which empties the collection.
        Assert.Single(_p.Data.CopyUserPartyData);
    }

    /// <summary>
    /// Each case departs from the plain form, team 1 with unit 1 in the first place, in one respect
    /// only, so a failure points at that field.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>> BadForms => new()
    {
        { "a seventh place", Places("1", new() { ["select_unit_id7"] = "5" }) },
        { "a tournament team", Places("100") },
        { "no team", Places("0") },
        { "a negative unit id", Places("1", new() { ["select_unit_id2"] = "-5" }) },
        { "a place key with a sign", Places("1", new() { ["select_unit_id+1"] = "5" }) },
    };

    private static Dictionary<string, string> Places(string team, Dictionary<string, string>? extra = null)
    {
        var p = new Dictionary<string, string> { ["team_id"] = team, ["select_unit_id1"] = "1" };
        // An extra field is added, or replaces one with the same key. The second-place case
        // therefore has three fields: the team, unit 1 and the unit id -5.
        foreach (var (k, v) in extra ?? []) p[k] = v;
        return p;
    }

    [Theory]
    [MemberData(nameof(BadForms))]
    public void A_malformed_party_request_is_refused_and_changes_nothing(string what, Dictionary<string, string> param)
    {
        // The cases are static data, built without a player, so the user id can only be filled in
        // here.
        param["user_id"] = _p.UserId.ToString();
        // Sent straight to the server: the home behind the client may open a pop-up of its own (an
        // event's suggestion) at any frame, which a call through the client would take for the answer.
        var data = _p.Client.Data;
        // The call carries the client's own device token and account id, so only the form differs
        // from a normal request.
        var answer = _p.Server.CallAsync(UrlKind.TEAM_CHANGE, RequestParamJson.Write(param), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetAwaiter().GetResult();

        Assert.True(answer.Type == 3, $"{what}: answered type {answer.Type}, status {answer.Status}");
        Assert.Equal(_kitParty.UnitIds, _p.StoredParty((int)PartyType.DEFAULT).UnitIds);
        // A single row also shows that the forms with team 0 or 100 did not create a second party.
        Assert.Single(_p.Server.Read(u => u.Table<IParties>().OfUser(_p.UserId)));
    }
}
