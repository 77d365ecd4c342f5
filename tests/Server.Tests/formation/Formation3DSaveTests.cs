using System.Numerics;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;

namespace Server.Tests.formation;

/// <summary>
/// Leaving the 3D formation's formation mode against the real server: the slots' order is posted
/// only when it changed, and a forged order (a unit the player does not own, one unit twice) is
/// refused with the stored party kept and the edit left on the screen. Each test starts its own
/// server, whose party handler records what it was sent.
/// </summary>
public sealed class Formation3DSaveTests : IAsyncLifetime
{
    private readonly RecordingTeamChange _teams = new();
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN, NewPlayers.PastFixedTutorial, _teams);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private GameDataManager Data => _home.Client.Data;

    private int[] StoredParty() => _home.Server.Read(u => u.Table<IParties>().OfUser(_home.UserId).Single(p => p.TeamId == 1)).UnitIds.ToArray();

    private UnitFormationController Open()
    {
        _home.LoadSampleMasters();
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var obj = TemplateRegistry.Instantiate(Formation3DTemplate.ScreenPath, main.Transform)!;
        var rt = (RectTransform)obj.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var screen = obj.GetComponent<UnitFormationController>()!;
        screen.Init(PartyType.DEFAULT);
        Assert.True(_home.Client.StepUntil(() => screen.isInit));
        return screen;
    }

    private static int[] Shown(UnitFormationController f) => f.m_unitPositions.Select(s => s!.MyUnitModel?.id ?? 0).ToArray();

    /// <summary>Into the formation mode, the slots made to show <paramref name="ids"/> (a unit not owned shown by id only), and out again.</summary>
    private void LeaveWith(UnitFormationController f, int[] ids)
    {
        f.OnModeChange();
        for (int i = 0; i < ids.Length; i++)
            f.SetUnitStatus(ids[i] == 0 ? null : Data.UserUnitData.GetValueOrDefault(ids[i]) ?? new UnitModel { id = ids[i] }, i);
        f.OnFormationDone();
        Assert.True(_home.Client.StepUntil(() => !f.isDown));
        _home.Client.Host.StepFrames(3);
    }

    [Fact]
    public void Leaving_after_a_swap_posts_the_six_ids_in_slot_order_and_leaving_unchanged_posts_nothing()
    {
        Assert.Equal([1, 5, 12, 25, 0, 0], StoredParty());
        var f = Open();
        LeaveWith(f, [1, 5, 12, 25, 0, 0]);
        Assert.Empty(_teams.Sent);
        Assert.Equal(UnitFormationController.Mode.UNITCHANGE, f.NowMode);

        LeaveWith(f, [12, 5, 1, 0, 25, 0]);
        var sent = Assert.Single(_teams.Sent);
        Assert.Equal([
            new("user_id", _home.UserId.ToString()), new("team_id", "1"), new("select_unit_id1", "12"), new("select_unit_id2", "5"),
            new("select_unit_id3", "1"), new("select_unit_id4", "0"), new("select_unit_id5", "25"), new("select_unit_id6", "0"),
        ], sent.ToParams().ToList());
        Assert.Equal([12, 5, 1, 0, 25, 0], StoredParty());
        Assert.Equal([12, 5, 1, 0, 25, 0], Data.UserPartyData[PartyType.DEFAULT].partyUnitId);
        Assert.Equal([12, 5, 1, 0, 25, 0], Shown(f));
        Assert.False(f.LastSaveFailed);
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    public static TheoryData<string, int[]> ForgedOrders => new()
    {
        { "a unit the player does not own", [1, 5, 12, 25, 99999, 0] },
        { "the same unit twice", [1, 5, 12, 25, 1, 0] },
        { "no unit at all", [0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(ForgedOrders))]
    public void A_forged_order_is_refused_the_party_stays_and_the_screen_stays_usable(string why, int[] order)
    {
        var f = Open();
        LeaveWith(f, order);
        Assert.True(_teams.Sent.Count == 1, why);
        Assert.True(f.LastSaveFailed, why);
        Assert.Equal([1, 5, 12, 25, 0, 0], StoredParty());
        Assert.Equal([1, 5, 12, 25, 0, 0], Data.UserPartyData[PartyType.DEFAULT].partyUnitId);
        // The edit stays on the screen, the busy icon is gone and the buttons work again.
        Assert.Equal(order, Shown(f));
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(f.isDown);
        f.OnModeChange();
        Assert.Equal(UnitFormationController.Mode.FOMATIONCHANGE, f.NowMode);
    }
}
