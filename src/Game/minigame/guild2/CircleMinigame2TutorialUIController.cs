using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The tutorial's tip panel: shows one tip text; once told it is finished it plays its completion
/// animation and then destroys itself.
/// </summary>
public sealed class CircleMinigame2TutorialUIController : ComponentBase
{
    public const string CompleteTrigger = "CompleteFlag", CompleteState = "TutorialTelop_complete";

    public Animator? anime;
    public Text? nextText;
    public MiniGame2State currentState { get; private set; }
    public bool isFinish { get; private set; }

    public void Init(string tipString)
    {
        if (nextText != null) nextText.Value = tipString;
        isFinish = false;
    }

    /// <summary>The tip's work is done: the completion animation plays, after which the tip goes.</summary>
    public void OnFinish()
    {
        anime?.SetTrigger(CompleteTrigger);
        isFinish = true;
    }

    /// <summary>Shows the state's name as the tip (a development aid; the game itself does not call it).</summary>
    public void OnEnterState(MiniGame2State state)
    {
        currentState = state;
        if (nextText != null) nextText.Value = state.ToString();
    }

    public void OnExitState(MiniGame2State state)
    {
    }

    public void OnClickButton()
    {
    }

    protected override void Update()
    {
        if (!isFinish || IsDestroyed) return;
        if (anime == null)
        {
            Destroy(GameObject);
            return;
        }
        var info = anime.GetCurrentAnimatorStateInfo(0);
        if (info.IsName(CompleteState) && info.NormalizedTime >= 1f) Destroy(GameObject);
    }
}
