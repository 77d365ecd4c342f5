/*
 * Checks the reward pop-up from opening to its end action: paging, the OK button, the back key and
 * the show that plays for a unit. Tests open it on the front canvas, directly or through the
 * PopupController factories, attach their actions and then step the shell host. Ordinary pages
 * need a fixed number of frames, while a unit's show is waited for by its callbacks.
 * GameDataManager holds the state the show reads, so tests fill it before opening.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.shell;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.ui;

public sealed class RewardGetPopupTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Init takes the list right after the object is made; the end and show actions are attached by
    /// the caller afterwards, before frames are stepped.
    /// </summary>
    private static RewardGetPopupController Open(List<ItemModel> items, bool release)
    {
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.REWARD_GET_POPUP,
            CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform)!;
        var r = obj.GetComponent<RewardGetPopupController>()!;
        r.Init(items, release);
        return r;
    }

    /// <summary>
    /// Ids count up from 100 and amounts from 1, so the place in the list can be read from the id:
    /// the second item is 101 with an amount of 2.
    /// </summary>
    private static List<ItemModel> Items(params int[] types) =>
        types.Select((t, i) => new ItemModel { id = 100 + i, type = t, num = i + 1 }).ToList();

    /// <summary>
    /// Taps through the pointer, so the button has to be reachable on screen; other tests invoke
    /// OnClick directly to reach the handler itself.
    /// </summary>
    private void TapOk(RewardGetPopupController r) => UITestPointer.Tap(_shell.Host, r.m_okBtn!.GameObject);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_item_get_factories_show_the_list_on_the_front_canvas_and_run_the_callback_after_it_closes(bool perfect)
    {
        BackButtonEventManager.Instance!.SetCurrentScene(SceneName.Home);
        int ended = 0;
        if (perfect) PopupController.CreatePerfectItemGetPopup(Items(1, 1), () => ended++);
        else PopupController.CreateItemGetPopup(Items(1, 1), () => ended++);
        var r = Assert.Single(GameObject.FindObjectsOfType<RewardGetPopupController>());
        Assert.Equal("FrontCanvas", r.Transform.Parent!.GameObject.Name);
        Assert.False(r.isReleasePerformance);
        // Lets the page finish appearing before its slots are counted and OK is tapped.
        _shell.Step(60);
        Assert.Equal(2, r.ShownSlotCount());
        TapOk(r);
        Assert.True(_shell.Host.StepUntil(() => r.IsDestroyed, 120));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Seven_rewards_show_five_then_two_and_the_end_action_runs_once_after_the_last_ok()
    {
        BackButtonEventManager.Instance!.SetCurrentScene(SceneName.Home);
        int ended = 0;
        var r = Open(Items(1, 1, 1, 1, 1, 1, 1), false);
        r.SetEndAction(() => ended++);
        _shell.Step(60);
        // A page holds five, so seven rewards take two pages and two accepted OKs.
        Assert.Equal(5, r.ShownSlotCount());
        Assert.Equal([100L, 101, 102, 103, 104], r.m_icons.Select(i => i!.Id));
        Assert.Equal(1, BackButtonEventManager.Instance.GetEventCount(SceneName.Home));

        // The back key only shows the unavailable message.
        _shell.PressBack();
        Assert.Single(GameDataManager.Instance!.dialogMessageList);
        Assert.False(r.IsDestroyed);

        TapOk(r);
        TapOk(r); // a second OK while the first is handled is ignored
        _shell.Step(60);
        Assert.Equal(2, r.ShownSlotCount());
        // The second page reuses the same icon objects: the first two get the remaining ids and
        // the third is switched off.
        Assert.Equal([105L, 106], r.m_icons.Take(2).Select(i => i!.Id));
        Assert.False(r.m_icons[2]!.GameObject.ActiveSelf);
        // Turning the page must not run the end action; it belongs to the closing after the last
        // page.
        Assert.Equal(0, ended);

        TapOk(r);
        Assert.True(_shell.Host.StepUntil(() => r.IsDestroyed, 120));
        Assert.Equal(1, ended);
        Assert.Equal(0, BackButtonEventManager.Instance.GetEventCount(SceneName.Home));
        Assert.Contains(Sound.Se.Tap.SmallOk, _shell.Taps);
    }

    [Fact]
    public void A_unit_page_refuses_ok_until_its_show_is_over_and_an_owned_unit_turns_into_its_conversion()
    {
        BackButtonEventManager.Instance!.SetCurrentScene(SceneName.Home);
        var items = Items(1, (int)ItemType.UNIT);
        // These fields make the second item, unit 101, an owned one that is shown as 30 of item
        // 900 after its show.
        items[1].changeType = 1;
        items[1].changeId = 900;
        items[1].changeNum = 30;
        // The unit's battle voices are loaded (and its pack bound) before the show; the show's end lets them go.
        var loader = CriSoundLoader.Instance!;
        Game.Tests.audio.TestSounds.AddSheet("V_00101", ("V_00101_ATK", 0, [Sound.Category.VOICE]));
        var voices = loader.LoadBattleVoice(101);
        BindManager.Instance!.bindFiles["V_00101"] = 1; // as if bound: a bind id of its own
        _shell.Step();
        Assert.True(voices.Completed);
        int ended = 0, starts = 0, ends = 0;
        var r = Open(items, true);
        r.SetEndAction(() => ended++);
        r.SetUnitReleaseStartAction(() => starts++);
        r.SetUnitReleaseEndAction(() => ends++);
        _shell.Step(5);
        Assert.True(r.isUnit);
        // OK in the middle of the show is refused: isDown stays false and the page does not move
        // on.
        r.m_okBtn!.OnClick.Invoke();
        Assert.False(r.isDown);

        // The show holds on its conversion pop-up until its OK.
        PopupController? conversion = null;
        // The release show loads its unit off the frame loop: the wait ends on the show's end, not a frame count.
        Assert.True(TestSupport.Waits.StepUntil(() =>
        {
            // Picks the conversion pop-up by leaving out the reward pop-up's own object and one
            // already closing. The null check makes sure its OK is pressed once.
            if (conversion == null && GameObject.FindObjectsOfType<PopupController>().FirstOrDefault(p => p.GameObject != r.GameObject && !p.IsClosing) is { oKButton: { } ok } popup)
            {
                // The show must still be running here; if it had ended before the OK, it would not
                // be waiting for the player.
                Assert.Equal(0, ends);
                conversion = popup;
                ok.OnClick.Invoke();
            }
            return ends == 1;
        }, () => _shell.Host.Step()));
        Assert.NotNull(conversion);
        Assert.Equal(1, starts);
        Assert.Equal([101L], GameDataManager.Instance!.UnitReleaseLoads);
        // The icon now shows what the unit was turned into, with its amount.
        Assert.Equal(900, r.m_icons[1]!.Id);
        Assert.Equal(30, r.m_icons[1]!.Count);
        Assert.Equal(1f, r.canvasGroup!.Alpha);
        // The end of the show lets go of the voices in three places: the audio cue sheet, the
        // loader's cache and the bind record.
        Assert.Null(_shell.Host.Audio.GetCueSheet("V_00101"));
        Assert.DoesNotContain("V_00101", loader.battleVoiceLoader.BattleVoiceCashe);
        Assert.False(BindManager.Instance.containsBindPath("V_00101"));

        // The show's end callback comes before the page takes OK again, so a few more frames are
        // needed.
        _shell.Step(10);
        Assert.False(r.isUnit);
        r.m_okBtn.OnClick.Invoke();
        Assert.True(_shell.Host.StepUntil(() => r.IsDestroyed, 120));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_units_show_starts_from_the_bond_records_and_the_default_partys_battle_power_as_they_stand()
    {
        BackButtonEventManager.Instance!.SetCurrentScene(SceneName.Home);
        var data = GameDataManager.Instance!;
        // One bond record and a battle power of 4321 are the present values that the show has to
        // pick up.
        data.UserUnitFateData[7] = new UnitFateDataModel { fateId = 7, level = 1, unlockFlag = true };
        data.UserPartyData[PartyType.DEFAULT] = new PartyModel { battlePower = 4321 };
        // What an earlier show left behind.
        data.unitFateEnsyutuBeforeBP = 99;
        data.DeepCopyUnitFateDataModel = new();
        (long Power, int Level, bool Copied)? seen = null;
        var r = Open(Items((int)ItemType.UNIT), true);
        // Reads the values inside the start action, since they have to be ready by the time the
        // show begins. The reference check tells a copied record from a shared one.
        r.SetUnitReleaseStartAction(() => seen = (data.unitFateEnsyutuBeforeBP, data.DeepCopyUnitFateDataModel[7].level,
            !ReferenceEquals(data.DeepCopyUnitFateDataModel[7], data.UserUnitFateData[7])));
        Assert.True(TestSupport.Waits.StepUntil(() => seen != null, () => _shell.Host.Step()));
        // 4321 has replaced the stale 99, and the emptied copy holds record 7 again.
        Assert.Equal((4321L, 1, true), seen);
        // The copy holds still while the store's record changes under it.
        data.UserUnitFateData[7].level = 2;
        Assert.Equal(1, data.DeepCopyUnitFateDataModel[7].level);
    }
}
