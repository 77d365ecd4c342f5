/*
 * Sends piece releases and the release tutorial's step straight from a client to a real server,
 * and checks the stored items and units afterwards. The refused cases compare a snapshot from
 * Stored taken before the call with one taken after it. The tutorial case arranges the player's
 * rows first and then checks that the step is stored while the pieces stay.
 */
using Game;

namespace Server.Tests.units;

/// <summary>Releases from pieces that the server must refuse; the starting kit holds 12 of unit 2's 10 pieces and 3 of unit 3's 10.</summary>
public sealed class UnitPieceGetTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private PlayerHost _p = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    /// <summary>
    /// Copies both tables into lists, so the snapshot taken before a call can be compared with the
    /// one taken after it.
    /// </summary>
    private (List<ItemRecord> Items, List<int> Units) Stored() =>
        (_p.Server.Read(u => u.Table<IItems>().OfUser(_p.UserId)).ToList(), _p.Server.Read(u => u.Table<IUnits>().OfUser(_p.UserId)).Select(u => u.UnitId).ToList());

    /// <summary>
    /// Each row gives a description, the unit_piece_id to send and the text expected in the
    /// refusal.
    /// </summary>
    public static TheoryData<string, int, string> Forged => new()
    {
        { "the pieces of a unit already released", 1, TextId.UnitReleased },
        { "a unit with 3 of its 10 pieces", 3, TextId.PiecesShort },
        { "a unit with none of its pieces", 4, TextId.PiecesShort },
        { "a piece row the master does not have", 999, TextId.BadParameter },
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public void A_forged_release_is_refused_and_changes_nothing(string what, int pieceId, string text)
    {
        var before = Stored();

        var outcome = _p.Client.Call<CorvainAPI.UserUnitPieceGetResponse>(UrlKind.USER_UNIT_PIECE_GET,
            new() { ["user_id"] = _p.UserId.ToString(), ["fate"] = "1", ["unit_piece_id"] = pieceId.ToString() });

        Assert.True(outcome.Record == null, what);
        // The refusal reaches the player as a popup, and the last one opened must carry the text.
        // Without a popup the value is null and the comparison fails.
        Assert.Equal(ServerTexts.Get(text, "jp"), outcome.NewPopups.LastOrDefault()?.detailText?.Value);
        var after = Stored();
        Assert.Equal(before.Units, after.Units);
        Assert.Equal(before.Items, after.Items);
    }

    [Fact]
    public void The_release_tutorials_step_takes_no_pieces_for_a_unit_already_released()
    {
        const int vorn = UnitPieceGetHandler.TutorialUnitId;
        var master = ServerMaster.Sample;
        int need = master.Tables.UnitPieceMaster.UnitPieceDic[vorn].synthesis_num;
        // A player at the release tutorial who already holds the unit, and its pieces and two more.
        _p.Arrange(u =>
        {
            u.Table<IUsers>().SetTutorialProgress(_p.UserId, (int)FixedTutorialIndex.REVIVIE);
            // Two more than needed, so that a wrong charge would show: with a need of 10 the
            // player holds 12, and a release would leave 2.
            u.Table<IItems>().Add(_p.UserId, Grants.UnitPiece, vorn, need + 2);
            u.Table<IUnits>().Add(_p.UserId, PlayerFactory.NewUnit(master, vorn, 1, 0));
        });
        // Checks the starting point: without the stored unit, the step would not be testing an
        // already released one.
        Assert.Contains(vorn, Stored().Units);

        // The unit is held already: the step is kept and the pieces stay.
        var step = _p.Client.Call<CorvainAPI.TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP,
            new() { ["user_id"] = _p.UserId.ToString(), ["tutorial_id"] = "220", ["fate"] = "1" });
        Assert.NotNull(step.Record);
        Assert.Equal(need + 2, _p.StoredItem(Grants.UnitPiece, vorn));
        // The step counts as done although nothing was released.
        Assert.Equal(220, _p.StoredUser.TutorialProgress);
    }
}
