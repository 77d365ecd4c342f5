using System.Numerics;
using System.Text.Json;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The prefab component types of the menu widgets: "Button" (a tap target; the node's Image, when
/// it has one, is its face) and "Animator" (named states of a fixed length that may scale the node
/// from one size to another, a default state, and transitions on triggers).
/// </summary>
internal static class PrefabWidgets
{
    public static void BuildButton(GameObject go, JsonElement p, PrefabBuilder.Context context)
    {
        var button = go.AddComponent<Button>();
        if (p.TryGetProperty("interactable", out var i)) button.Interactable = PrefabBuilder.BoolOf(i, context, "interactable");
    }

    /// <summary>
    /// "states": [{"name", "length", optional "scale": [from, to], optional "alpha": [from, to] (of the
    /// node's CanvasGroup), optional "loop"}], "default": a
    /// state name, "transitions": [{"from" (optional), "to", "trigger"}]. A transition may instead
    /// wait on a flag ("bool": name, "value": true or false) or on the end of its state ("exitTime":
    /// true, with or without a trigger or flag); "bools" gives the flags' starting values and
    /// "unscaled": true runs the animator on unscaled time.
    /// </summary>
    public static void BuildAnimator(GameObject go, JsonElement p, PrefabBuilder.Context context)
    {
        var controller = new AnimatorController();
        if (p.TryGetProperty("states", out var states))
        {
            if (states.ValueKind != JsonValueKind.Array) throw context.Fail("\"states\" is not a list");
            foreach (var s in states.EnumerateArray()) controller.States.Add(State(s, context));
        }
        if (controller.States.Count == 0) throw context.Fail("an Animator has no states");
        controller.DefaultState = p.TryGetProperty("default", out var d) ? PrefabBuilder.StringOf(d, context, "default") : controller.States[0].Name;
        if (controller.FindState(controller.DefaultState) == null) throw context.Fail($"the Animator has no state \"{controller.DefaultState}\"");
        if (p.TryGetProperty("transitions", out var transitions))
        {
            if (transitions.ValueKind != JsonValueKind.Array) throw context.Fail("\"transitions\" is not a list");
            foreach (var t in transitions.EnumerateArray())
            {
                string? from = t.TryGetProperty("from", out var f) ? PrefabBuilder.StringOf(f, context, "from") : null;
                string to = t.TryGetProperty("to", out var too) ? PrefabBuilder.StringOf(too, context, "to") : throw context.Fail("a transition has no \"to\"");
                if (controller.FindState(to) == null) throw context.Fail($"the Animator has no state \"{to}\"");
                controller.Transitions.Add(Transition(t, from, to, context));
            }
        }
        if (p.TryGetProperty("bools", out var bools))
        {
            if (bools.ValueKind != JsonValueKind.Object) throw context.Fail("\"bools\" is not an object");
            foreach (var b in bools.EnumerateObject()) controller.DefaultBools[b.Name] = PrefabBuilder.BoolOf(b.Value, context, b.Name);
        }
        var animator = go.AddComponent<Animator>();
        if (p.TryGetProperty("unscaled", out var u) && PrefabBuilder.BoolOf(u, context, "unscaled")) animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
    }

    private static AnimatorTransition Transition(JsonElement t, string? from, string to, PrefabBuilder.Context context)
    {
        var conditions = new List<AnimatorCondition>();
        if (t.TryGetProperty("trigger", out var tr))
            conditions.Add(new AnimatorCondition(PrefabBuilder.StringOf(tr, context, "trigger"), AnimatorConditionMode.Trigger));
        if (t.TryGetProperty("bool", out var b))
        {
            bool value = t.TryGetProperty("value", out var v) ? PrefabBuilder.BoolOf(v, context, "value") : throw context.Fail("a flag transition has no \"value\"");
            conditions.Add(new AnimatorCondition(PrefabBuilder.StringOf(b, context, "bool"), value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot));
        }
        bool exitTime = t.TryGetProperty("exitTime", out var e) && PrefabBuilder.BoolOf(e, context, "exitTime");
        if (conditions.Count == 0 && !exitTime) throw context.Fail("a transition has no \"trigger\"");
        return new AnimatorTransition(from, to, conditions.ToArray()) { HasExitTime = exitTime };
    }

    private static AnimatorState State(JsonElement s, PrefabBuilder.Context context)
    {
        if (s.ValueKind != JsonValueKind.Object) throw context.Fail("a state is not an object");
        string name = s.TryGetProperty("name", out var n) ? PrefabBuilder.StringOf(n, context, "name") : throw context.Fail("a state has no name");
        float length = s.TryGetProperty("length", out var l) ? PrefabBuilder.FloatOf(l, context, "length") : 0f;
        bool loop = s.TryGetProperty("loop", out var lp) && PrefabBuilder.BoolOf(lp, context, "loop");
        Action<Animator, float>? sample = null;
        if (s.TryGetProperty("scale", out var sc))
        {
            var range = PrefabBuilder.Vector2Of(sc, context, "scale");
            sample = (animator, t) =>
            {
                float k = range.X + (range.Y - range.X) * t;
                animator.GameObject.Transform.LocalScale = new Vector3(k, k, 1f);
            };
        }
        if (s.TryGetProperty("alpha", out var al))
        {
            var range = PrefabBuilder.Vector2Of(al, context, "alpha");
            var scale = sample;
            sample = (animator, t) =>
            {
                scale?.Invoke(animator, t);
                if (animator.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = range.X + (range.Y - range.X) * t;
            };
        }
        return new AnimatorState(name, length, sample, loop);
    }
}
