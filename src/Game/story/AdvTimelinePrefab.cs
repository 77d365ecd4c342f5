using System.Text.Json;
using Engine.Assets;
using Engine.Core;
using Engine.Timeline;

namespace Game;

/// <summary>
/// The prefab component "Timeline" of a story's timeline template:
/// <c>{"type": "Timeline", "timeline": "cnv_0001_adv_animRoot", "playOnAwake": true}</c> builds the
/// named timeline template of the same bundle under the node (its objects, virtual cameras and
/// director), the director starting when the object is first active when asked. The story's
/// template is a node with two of them: the staging timeline "animRoot" and the text timeline "textRoot".
/// </summary>
public static class AdvTimelinePrefab
{
    public const string ComponentType = "Timeline";

    /// <summary>Makes the component known to the prefab builder (and the story tracks to the template reader); repeated calls change nothing.</summary>
    public static void Register()
    {
        PrefabBuilder.RegisterComponent(ComponentType, Build);
        TimelineControlTracks.Register();
    }

    private static void Build(GameObject target, JsonElement props, PrefabBuilder.Context context)
    {
        var name = props.TryGetProperty("timeline", out var t) ? PrefabBuilder.StringOf(t, context, "timeline") : throw context.Fail("a Timeline names no \"timeline\"");
        if (!context.Objects.TryGetValue(name, out var o) || o is not TimelineTemplate template) throw context.Fail($"the bundle holds no timeline \"{name}\"");
        var root = template.Instantiate(target.Transform);
        if (props.TryGetProperty("playOnAwake", out var play) && PrefabBuilder.BoolOf(play, context, "playOnAwake"))
            root.GetComponent<PlayableDirector>()!.playOnAwake = true;
    }
}
