using Battle;
using Engine.Core;

namespace App.Viewers;

/// <summary>
/// Plays the player's side of the battle viewer by commands, as a player tapping the panels would:
/// whenever the battle waits for the player and nothing is on screen, the first unit that may act
/// acts. The tap-timing mark takes the Ring look; <see cref="MarkSeen"/> turns true once a mark shows.
/// </summary>
public sealed class ViewerChainPlayer : Component
{
    private bool _lookSet;

    /// <summary>A Ring mark has been on screen.</summary>
    public bool MarkSeen { get; private set; }

    protected override void Update()
    {
        var battle = GetComponent<BattleManager>();
        if (battle?.core is not { } core || battle.Phase != MainPhase.Battle) return;
        var ring = battle.uiManager?.m_tapActionController;
        if (!_lookSet && ring != null)
        {
            _lookSet = true;
            battle.uiManager!.ChangeTapActionType(TapActionType.Ring);
        }
        if (!MarkSeen && ring?.m_ring.tapObject is { ActiveInHierarchy: true } mark && mark.Transform is Engine.UI.RectTransform rect)
        {
            MarkSeen = true;
            var r = rect.GetScreenRect();
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Viewer battle: ring mark at {r.X + r.Width / 2:0},{r.Y + r.Height / 2:0} size {r.Width:0}"));
        }
        if (core.Pause != BattlePause.AwaitingPlayer || battle.stages.Any(s => s.IsBusy)) return;
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            if (battle.Command(BattleCommand.Act, (int)p) == null) return;
    }
}
