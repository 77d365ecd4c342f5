/*
 * Follows a party edit from the screen to the server's table when the player leaves the formation
 * screen. Edits are made with drags, OnReturn leaves, and frames are stepped until the screen
 * closes or becomes usable again. The result is then read in up to three places: the posts in
 * _teams.Sent, the server's StoredParty and the client's UserPartyData. Setting _teams.Refuse
 * before leaving makes the save fail.
 */
using CorvainAPI;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using Server.Tests.home;

namespace Server.Tests.formation;

/// <summary>
/// Leaving the formation screen against the real server: the party is sent only when it changed,
/// a refused save keeps the edit, and the formation tutorial reports its step instead of a party.
/// Each test starts its own server, whose party handler records what the test sent.
/// </summary>
public sealed class FormationSaveTests : IAsyncLifetime
{
    private readonly RecordingTeamChange _teams = new();
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN, NewPlayers.PastFixedTutorial, _teams);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private GameDataManager Data => _home.Client.Data;
    private EngineHost Host => _home.Client.Host;

    /// <summary>
    /// Reads team 1 from the server, not from the client's copy. Single throws if that team is
    /// missing or stored twice.
    /// </summary>
    private int[] StoredParty() => _home.Server.Read(u => u.Table<IParties>().OfUser(_home.UserId).Single(p => p.TeamId == 1)).UnitIds.ToArray();

    /// <summary>
    /// True from the moment destruction is pending, and still true once the object is gone, so a
    /// wait cannot miss the change.
    /// </summary>
    private bool Closed(FormationScreen f) => f.Screen.IsDestroyPending || f.Screen.GameObject.IsDestroyed;

    /// <summary>Leaves the starting party with units only in slots 1 and 4 (slot 0's unit moved to 4, slots 2 and 3 emptied).</summary>
    private FormationScreen EditToSlotsOneAndFour()
    {
        var f = new FormationScreen(_home.Client, PartyType.DEFAULT);
        // The party goes from [1, 5, 12, 25, 0, 0] to [0, 5, 12, 25, 1, 0]; the two removals then
        // empty slots 2 and 3.
        f.DragSlot(0, f.Slot(4));
        f.DragSlot(2, f.RemoveZone);
        f.DragSlot(3, f.RemoveZone);
        Assert.Equal([0L, 5, 0, 0, 1, 0], f.Shown());
        return f;
    }

    [Fact]
    public void Leaving_sends_the_party_only_when_it_changed_and_the_stored_party_is_then_the_edited_one()
    {
        // The unchanged screen is closed first, and Sent is checked while still empty, so the
        // single post found later must come from the edited screen.
        var unchanged = new FormationScreen(_home.Client, PartyType.DEFAULT);
        unchanged.Screen.OnReturn();
        Assert.True(_home.Client.StepUntil(() => Closed(unchanged)));
        Assert.Empty(_teams.Sent);

        var f = EditToSlotsOneAndFour();
        f.Screen.OnReturn();
        Assert.True(_home.Client.StepUntil(() => Closed(f)));
        var sent = Assert.Single(_teams.Sent);
        Assert.Equal([
            new("user_id", _home.UserId.ToString()), new("team_id", "1"), new("select_unit_id1", "0"), new("select_unit_id2", "5"),
            new("select_unit_id3", "0"), new("select_unit_id4", "0"), new("select_unit_id5", "1"), new("select_unit_id6", "0"),
        ], sent.ToParams().ToList());
        Assert.Equal([0, 5, 0, 0, 1, 0], StoredParty());
        Assert.Equal([0, 5, 0, 0, 1, 0], Data.UserPartyData[PartyType.DEFAULT].partyUnitId);
        // The client's copy of the parties must also be gone once the edited party is saved.
        Assert.Empty(Data.CopyUserPartyData);
    }

    [Fact]
    public void A_refused_save_keeps_the_edit_on_screen_and_the_return_button_works_again()
    {
        var f = EditToSlotsOneAndFour();
        _teams.Refuse = true;
        f.Screen.OnReturn();
        // A refused post is still recorded, so the count shows that it arrived, and isDown turning
        // false shows that the screen takes input again.
        Assert.True(_home.Client.StepUntil(() => _teams.Sent.Count == 1 && !f.Screen.isDown));
        // Extra frames give a late close time to happen; without them the next check could pass
        // too early.
        Host.StepFrames(5);

        Assert.False(Closed(f));
        Assert.Equal([0L, 5, 0, 0, 1, 0], f.Shown());
        Assert.Equal([1, 5, 12, 25, 0, 0], StoredParty());
        Assert.Null(LoadingUtility.LoadingIcon);

        _teams.Refuse = false;
        // The slots are not touched again, so this second save must send the edit that survived
        // the refusal.
        f.Screen.OnReturn();
        Assert.True(_home.Client.StepUntil(() => Closed(f)));
        Assert.Equal([0, 5, 0, 0, 1, 0], StoredParty());
    }

    [Fact]
    public void At_the_formation_tutorial_only_the_tutorial_unit_moves_only_into_slot_5_and_return_reports_the_next_step()
    {
        // The tutorial step is set on both client and server, before the screen is created.
        Data.UserData.tutorialProgress = Unit2DFormationController.FormationTutorialStep;
        _home.Change(u => u with { TutorialProgress = Unit2DFormationController.FormationTutorialStep });
        // Slots 2, 4 and 5 are left empty, so the first two moves below fail because of the
        // tutorial and not because their target is taken.
        Data.UserPartyData[PartyType.DEFAULT].partyUnitId = [1, 5, 0, 25, 0, 0];
        var f = new FormationScreen(_home.Client, PartyType.DEFAULT);
        Assert.Equal(Unit2DFormationController.TutorialStatus.EMPTY, f.Screen.tutoStatus);
        int vorn = Data.vornId;

        f.DragSlot(0, f.Slot(4));
        Assert.Equal([1L, 5, 0, 25, 0, 0], f.Shown());
        f.PullRow(vorn, f.Slot(2));
        Assert.Equal([1L, 5, 0, 25, 0, 0], f.Shown());
        f.PullRow(vorn, f.Slot(5));
        Assert.Equal([1L, 5, 0, 25, 0, vorn], f.Shown());

        var before = ClientHost.Popups();
        UITestPointer.PressKey(Host, KeyCode.Escape);
        Host.StepFrames(3);
        Assert.Contains(ClientHost.Popups().Except(before), p => p.detailText?.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, FormationTexts.TutorialBackKey));

        // The pop-up from Escape is left unanswered; the flag is cleared by hand so that OnReturn
        // can run.
        f.Screen.isDown = false;
        f.Screen.OnReturn();
        Assert.True(_home.Client.StepUntil(() => Closed(f)));
        Assert.Empty(_teams.Sent);
        // Read from the server's user, so it proves that the step was reported and not just
        // changed on the client.
        Assert.Equal(230, _home.User().TutorialProgress);
    }
}
