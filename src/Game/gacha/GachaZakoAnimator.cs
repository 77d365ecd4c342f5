using Engine.Animation;
using Engine.Core;

namespace Game;

/// <summary>
/// The draw production's mob: an animator over the model's clip player with the integer "gacha"
/// choosing its pose, 0 its idle, 1 (a single draw) its cheerful idle, 2 (a ten draw) its appeal,
/// held at its end. A clip the model lacks leaves that pose on the idle.
/// </summary>
public static class GachaZakoAnimator
{
    public const string IdleState = "Idle", SingleState = "Gacha1", TenState = "Gacha2";

    /// <summary>Gives the model its animator (once); the model keeps playing its idle until "gacha" is set.</summary>
    public static Animator Attach(GameObject model)
    {
        if (model.GetComponent<Animator>() is { } existing) return existing;
        var player = model.GetComponent<SimpleAnimation>();
        var controller = new AnimatorController { DefaultState = IdleState };
        controller.States.Add(State(player, IdleState, Battle.AnimationType.Idle, loop: true));
        controller.States.Add(State(player, SingleState, Battle.AnimationType.IdleEmotion, loop: true));
        controller.States.Add(State(player, TenState, Battle.AnimationType.AppealIn, loop: false));
        controller.Transitions.Add(new AnimatorTransition(null, SingleState, new AnimatorCondition(GachaTopController.ZakoAnimParam, AnimatorConditionMode.Equals, 1)));
        controller.Transitions.Add(new AnimatorTransition(null, TenState, new AnimatorCondition(GachaTopController.ZakoAnimParam, AnimatorConditionMode.Equals, 2)));
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // A state that shows one clip of the player at the state's own time.
    private static AnimatorState State(SimpleAnimation? player, string name, Battle.AnimationType clip, bool loop)
    {
        var clipName = clip.ToString();
        var state = player?.GetState(clipName) ?? player?.GetState(IdleState);
        float length = state?.Length is > 0 and var l ? l : 1f;
        return new AnimatorState(name, length, (_, t) =>
        {
            if (player == null || state == null) return;
            if (player.CurrentState != state) player.Play(state.Name);
            state.NormalizedTime = t;
        }, loop);
    }
}
