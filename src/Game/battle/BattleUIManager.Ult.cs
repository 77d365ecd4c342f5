using System.Collections;
using Engine.Core;
using Engine.Tasks;

namespace Battle;

// The interface through an ultimate: hidden for it ("UltFlag") as its production starts on screen,
// and back a short while (the adjustment data's ultimate interval) after the production has ended,
// so that the field's view settles first. Only the latest wait runs.
public sealed partial class BattleUIManager
{
    private Coroutine? ultHideWait;

    /// <summary>A wait to show the interface again after an ultimate is running.</summary>
    public bool UltHideWaitPending => ultHideWait is { IsRunning: true };

    // Called for every entry the stage hands over, before the entry's own operations.
    private void FollowUlt(in BattleLogEntry entry)
    {
        switch (entry.kind)
        {
            case BattleLogKind.UltStarted when !Skipping:
                StopUltHideWait();
                HideUIForUlt(true);
                break;
            case BattleLogKind.ActionClosed when entry.arg2 == 1 && !Skipping:
                StopUltHideWait();
                ultHideWait = StartCoroutine(WaitHideUIForUltCoroutine());
                break;
        }
    }

    private void StopUltHideWait()
    {
        if (ultHideWait != null) StopCoroutine(ultHideWait);
        ultHideWait = null;
    }

    /// <summary>Waits the ultimate interval in game time, then shows the interface hidden for the ultimate again.</summary>
    public IEnumerator WaitHideUIForUltCoroutine()
    {
        float seconds = Battle?.core?.adjustmentData?.UltIntervalTime ?? new BattleAdjustmentData().UltIntervalTime;
        yield return new WaitForSeconds(seconds);
        ultHideWait = null;
        HideUIForUlt(false);
    }
}
