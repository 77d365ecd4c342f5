using System.Numerics;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The one builder of prefab objects from asset bundles: a JSON tree of UI objects becomes engine
/// objects. A node has a "name", optionally "active", "rect" (anchorMin, anchorMax, pivot,
/// anchoredPosition, sizeDelta as [x, y]), "scale" ([x, y, z]), "position" ([x, y, z]: a 3D effect's
/// place under its parent, or a rectangle's extra offset), "components" (each with a "type")
/// and "children". Pictures are named objects of the same bundle. Component types are a table that
/// later content kinds extend with <see cref="RegisterComponent"/>. A malformed tree throws
/// <see cref="InvalidDataException"/> naming the node, and nothing of it stays in the scene.
/// </summary>
public static class PrefabBuilder
{
    /// <summary>Adds one component described by <paramref name="props"/> to <paramref name="target"/>.</summary>
    public delegate void ComponentBuilder(GameObject target, JsonElement props, Context context);

    /// <summary>What a component builder may look up while a prefab is built.</summary>
    public sealed class Context
    {
        internal Context(PrefabAsset prefab, IReadOnlyDictionary<string, object> objects)
        {
            Prefab = prefab;
            Objects = objects;
        }

        public PrefabAsset Prefab { get; }
        /// <summary>The objects of the bundle the prefab came from.</summary>
        public IReadOnlyDictionary<string, object> Objects { get; }
        /// <summary>The path of the node being built, for error messages.</summary>
        public string NodePath { get; internal set; } = "";

        /// <summary>A sprite of the bundle by name (a texture of that name gives a sprite over all of it).</summary>
        public Sprite ResolveSprite(string name) => Objects.TryGetValue(name, out var o) switch
        {
            true when o is Sprite s => s,
            true when o is Texture2D t => new Sprite(t, null, name),
            _ => throw Fail($"the bundle holds no picture \"{name}\""),
        };

        public InvalidDataException Fail(string what) => new($"Prefab \"{Prefab.Name}\", node \"{NodePath}\": {what}.");
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, ComponentBuilder> Builders = new(StringComparer.Ordinal)
    {
        ["Image"] = BuildImage,
        ["Text"] = BuildText,
        ["CanvasGroup"] = BuildCanvasGroup,
        ["Model"] = BuildModel,
        ["Light"] = BuildLight,
        ["Button"] = PrefabWidgets.BuildButton,
        ["Animator"] = PrefabWidgets.BuildAnimator,
        ["ParticleSystem"] = PrefabParticles.Build,
    };

    /// <summary>Makes a component type known to every later build; a second builder for one type replaces the first.</summary>
    public static void RegisterComponent(string type, ComponentBuilder builder) => Builders[type] = builder;

    /// <summary>Builds the prefab's tree under <paramref name="parent"/> (or at the scene root) and returns its root object.</summary>
    public static GameObject Instantiate(PrefabAsset prefab, IReadOnlyDictionary<string, object> bundleObjects, Transform? parent = null)
    {
        var context = new Context(prefab, bundleObjects);
        using var doc = Parse(prefab);
        return Build(doc.RootElement, parent, context, "", isRoot: true);
    }

    private static JsonDocument Parse(PrefabAsset prefab)
    {
        try { return JsonDocument.Parse(prefab.Json); }
        catch (JsonException e) { throw new InvalidDataException($"Prefab \"{prefab.Name}\" is not well-formed JSON.", e); }
    }

    private static GameObject Build(JsonElement node, Transform? parent, Context context, string parentPath, bool isRoot)
    {
        if (node.ValueKind != JsonValueKind.Object) throw context.Fail("a node is not a JSON object");
        var name = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : throw context.Fail("a node has no name");
        context.NodePath = parentPath.Length == 0 ? name : parentPath + "/" + name;
        var go = GameObject.CreateUI(name, parent);
        try
        {
            var rt = (RectTransform)go.Transform;
            if (node.TryGetProperty("rect", out var rect)) ApplyRect(rt, rect, context);
            if (node.TryGetProperty("scale", out var scale)) rt.LocalScale = Vector3Of(scale, context, "scale");
            if (node.TryGetProperty("position", out var position)) rt.LocalPosition = Vector3Of(position, context, "position");
            if (node.TryGetProperty("components", out var comps))
            {
                if (comps.ValueKind != JsonValueKind.Array) throw context.Fail("\"components\" is not a list");
                foreach (var c in comps.EnumerateArray())
                {
                    var type = c.ValueKind == JsonValueKind.Object && c.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : throw context.Fail("a component has no type");
                    if (!Builders.TryGetValue(type, out var builder)) throw context.Fail($"the component type \"{type}\" is unknown");
                    builder(go, c, context);
                }
            }
            if (node.TryGetProperty("children", out var children))
            {
                if (children.ValueKind != JsonValueKind.Array) throw context.Fail("\"children\" is not a list");
                var path = context.NodePath;
                foreach (var child in children.EnumerateArray()) Build(child, go.Transform, context, path, isRoot: false);
                context.NodePath = path;
            }
            if (node.TryGetProperty("active", out var active)) go.SetActive(BoolOf(active, context, "active"));
            return go;
        }
        catch
        {
            if (isRoot)
            {
                go.SetActive(false);
                EngineObject.Destroy(go);
            }
            throw;
        }
    }

    private static void ApplyRect(RectTransform rt, JsonElement rect, Context context)
    {
        if (rect.ValueKind != JsonValueKind.Object) throw context.Fail("\"rect\" is not an object");
        if (rect.TryGetProperty("anchorMin", out var v)) rt.AnchorMin = Vector2Of(v, context, "anchorMin");
        if (rect.TryGetProperty("anchorMax", out v)) rt.AnchorMax = Vector2Of(v, context, "anchorMax");
        if (rect.TryGetProperty("pivot", out v)) rt.Pivot = Vector2Of(v, context, "pivot");
        if (rect.TryGetProperty("anchoredPosition", out v)) rt.AnchoredPosition = Vector2Of(v, context, "anchoredPosition");
        if (rect.TryGetProperty("sizeDelta", out v)) rt.SizeDelta = Vector2Of(v, context, "sizeDelta");
    }

    private static void BuildImage(GameObject go, JsonElement p, Context context)
    {
        var image = go.AddComponent<Image>();
        if (p.TryGetProperty("sprite", out var s)) image.Sprite = context.ResolveSprite(StringOf(s, context, "sprite"));
        if (p.TryGetProperty("color", out var c)) image.Color = ColorOf(c, context);
        if (p.TryGetProperty("raycastTarget", out var r)) image.RaycastTarget = BoolOf(r, context, "raycastTarget");
        if (p.TryGetProperty("preserveAspect", out var a)) image.PreserveAspect = BoolOf(a, context, "preserveAspect");
    }

    /// <summary>A copy of a model of the same bundle ("model"), placed as the node's child at its origin.</summary>
    private static void BuildModel(GameObject go, JsonElement p, Context context)
    {
        var name = p.TryGetProperty("model", out var m) ? StringOf(m, context, "model") : throw context.Fail("a Model names no \"model\"");
        if (!context.Objects.TryGetValue(name, out var o) || o is not ModelAsset model) throw context.Fail($"the bundle holds no model \"{name}\"");
        model.Instantiate(go.Transform);
    }

    /// <summary>A directional light ("color", "intensity"); "rotation" [x, y, z] in degrees turns the node, as it shines along its forward.</summary>
    private static void BuildLight(GameObject go, JsonElement p, Context context)
    {
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        if (p.TryGetProperty("color", out var c)) light.color = ColorOf(c, context);
        if (p.TryGetProperty("intensity", out var i)) light.intensity = FloatOf(i, context, "intensity");
        if (p.TryGetProperty("rotation", out var r)) go.Transform.LocalRotation = Engine.Animation.EulerAngles.ToQuaternion(Vector3Of(r, context, "rotation"));
    }

    private static void BuildText(GameObject go, JsonElement p, Context context)
    {
        var text = go.AddComponent<Text>();
        if (p.TryGetProperty("text", out var t)) text.Value = StringOf(t, context, "text");
        if (p.TryGetProperty("fontSize", out var f)) text.FontSize = FloatOf(f, context, "fontSize");
        if (p.TryGetProperty("color", out var c)) text.Color = ColorOf(c, context);
        if (p.TryGetProperty("alignment", out var a))
            text.Alignment = Enum.TryParse<TextAlignment>(StringOf(a, context, "alignment"), out var al) ? al : throw context.Fail($"\"{a}\" is no text alignment");
    }

    private static void BuildCanvasGroup(GameObject go, JsonElement p, Context context)
    {
        var group = go.AddComponent<CanvasGroup>();
        if (p.TryGetProperty("alpha", out var a)) group.Alpha = FloatOf(a, context, "alpha");
        if (p.TryGetProperty("interactable", out var i)) group.Interactable = BoolOf(i, context, "interactable");
        if (p.TryGetProperty("blocksRaycasts", out var b)) group.BlocksRaycasts = BoolOf(b, context, "blocksRaycasts");
    }

    public static string StringOf(JsonElement e, Context context, string what) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw context.Fail($"\"{what}\" is not a text");

    public static bool BoolOf(JsonElement e, Context context, string what) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw context.Fail($"\"{what}\" is not true or false"),
    };

    public static float FloatOf(JsonElement e, Context context, string what) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw context.Fail($"\"{what}\" is not a number");

    public static Color ColorOf(JsonElement e, Context context) =>
        e.ValueKind == JsonValueKind.String && Color.TryParseHtml(e.GetString()!, out var c) ? c : throw context.Fail($"\"{e}\" is not a colour (#RRGGBB or #RRGGBBAA)");

    public static Vector2 Vector2Of(JsonElement e, Context context, string what)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw context.Fail($"\"{what}\" is not [x, y]");
        return new Vector2(FloatOf(e[0], context, what), FloatOf(e[1], context, what));
    }

    public static Vector3 Vector3Of(JsonElement e, Context context, string what)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3) throw context.Fail($"\"{what}\" is not [x, y, z]");
        return new Vector3(FloatOf(e[0], context, what), FloatOf(e[1], context, what), FloatOf(e[2], context, what));
    }
}
