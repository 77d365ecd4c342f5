using Battle;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.battle.ui;

/// <summary>
/// The chain's counters (hit counter, combo multiplier, the turn's total and grade) stand clear of
/// the side menu's buttons and go away once their chain is over; every figure the battle screen
/// builds is the graphic its object draws, so no panel shows up empty.
/// </summary>
public sealed class ChainCountersTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    private static IEnumerable<GameObject> Counters(BattleUIManager hub) =>
    [
        hub.m_hitDamageInfoController!.GameObject, hub.m_comboBonusController!.GameObject,
        hub.m_totalDamageInfoController!.GameObject, hub.m_totalUltDamageInfoController!.GameObject,
        hub.m_evaluationController!.GameObject,
    ];

    private static RectF Rect(GameObject go) => ((RectTransform)go.Transform).GetScreenRect();

    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    [Fact]
    public void A_players_chain_shows_its_counters_beside_the_side_menu_and_they_are_gone_before_the_next_turn()
    {
        var battle = _t.Open();
        var hub = battle.uiManager!;
        var core = battle.core!;
        Assert.True(battle.FinishWaveProduction(d => _t.Api.StepUntil(d)));
        Assert.True(_t.Api.StepUntil(() => core.Pause == BattlePause.AwaitingPlayer));
        var buttons = hub.m_sideMenuController!.GetComponentsInChildren<Button>(true).Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(buttons);
        UITestPointer.Tap(_t.Host, buttons.Single(b => b.GameObject.Name == SideMenuTemplates.AutoButtonName).GameObject);

        // The whole player turn: each counter that comes up is checked against every button.
        var seen = new HashSet<string>();
        Assert.True(_t.Api.StepUntil(() =>
        {
            foreach (var counter in Counters(hub).Where(c => c.ActiveInHierarchy))
            {
                seen.Add(counter.Name);
                foreach (var button in buttons)
                    Assert.False(Overlap(Rect(counter), Rect(button.GameObject)), $"{counter.Name} covers {button.GameObject.Name}");
            }
            return seen.Contains(hub.m_comboBonusController!.GameObject.Name) && !battle.IsPlayerTurn;
        }, 6000), $"the player's chain did not end: {string.Join(", ", seen)}; phase {core.BattlePhase}, player's turn {battle.IsPlayerTurn}");
        Assert.Contains(hub.m_hitDamageInfoController!.GameObject.Name, seen);
        Assert.Contains(hub.m_comboBonusController!.GameObject.Name, seen);

        // Before the player's next turn, the chain has left nothing on the field.
        Assert.True(_t.Api.StepUntil(() => Counters(hub).All(c => !c.ActiveSelf) || battle.IsPlayerTurn, 6000));
        Assert.All(Counters(hub), c => Assert.False(c.ActiveSelf, c.Name + " is still up"));
    }

    // An object draws only its first enabled graphic: a text behind an image on the same object never shows.
    private static bool Drawn(Text text) => text.GameObject.Components.OfType<Graphic>().FirstOrDefault(g => g.Enabled) == text;

    [Fact]
    public void Every_text_of_the_battle_screen_is_drawn_and_the_chain_total_shows_its_figure()
    {
        var battle = _t.Open();
        var hub = battle.uiManager!;
        var texts = hub.GetComponentsInChildren<Text>(true);
        Assert.Contains(hub.m_totalDamageInfoController!.m_totalDamageText, texts);
        Assert.All(texts, t => Assert.True(Drawn(t), t.GameObject.Name + " lies behind another graphic of its object"));

        var total = hub.m_totalDamageInfoController!;
        total.DispTotalDamage(false, 1234);
        Assert.True(_t.Api.StepUntil(() => !total.IsCounting));
        Assert.True(total.m_totalDamageText!.GameObject.ActiveInHierarchy);
        Assert.Equal("1234", total.m_totalDamageText.Value);
    }
}
