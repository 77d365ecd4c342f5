using System.Text.Json.Nodes;
using Engine.Rendering;

namespace ContentBuild;

/// <summary>How a rendered picture becomes texture pixels.</summary>
public enum PictureChannel
{
    /// <summary>The picture as drawn; also the colour half of a colour and alpha pair.</summary>
    Rgba,
    /// <summary>The alpha half of a pair: the picture's coverage in all four channels.</summary>
    Alpha,
}

/// <summary>One object of a bundle, with every value of its source filled in.</summary>
public abstract record ObjectPlan(string Name)
{
    /// <summary>Everything the object's bytes depend on, as JSON, for the build's memory.</summary>
    public abstract JsonNode Recipe();
}

public sealed record TexturePlan(string Name, JsonNode Picture, PictureChannel Channel) : ObjectPlan(Name)
{
    /// <summary>Where the server's web pages also serve this picture as a PNG (below "pages/"), or null.</summary>
    public string? Page { get; init; }

    public override JsonNode Recipe() => new JsonObject { ["texture"] = Name, ["channel"] = Channel.ToString(), ["picture"] = Picture.DeepClone() };
}

public sealed record SpritePlan(string Name, string Texture, RectF? Rect) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject
    {
        ["sprite"] = Name,
        ["texture"] = Texture,
        ["rect"] = Rect is { } r ? new JsonArray(r.X, r.Y, r.Width, r.Height) : null,
    };
}

public sealed record TextPlan(string Name, string Value) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject { ["text"] = Name, ["value"] = Value };
}

public sealed record PrefabPlan(string Name, string Json) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject { ["prefab"] = Name, ["tree"] = Json };
}

/// <summary>A material record of a bundle, in its encoded JSON form.</summary>
public sealed record MaterialPlan(string Name, string Json) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject { ["material"] = Name, ["json"] = Json };
}

/// <summary>A cube map of six face textures of the same bundle, in its encoded JSON form.</summary>
public sealed record CubemapPlan(string Name, string Json) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject { ["cubemap"] = Name, ["json"] = Json };
}

/// <summary>A post-processing profile of a bundle, in its encoded JSON form.</summary>
public sealed record ProfilePlan(string Name, string Json) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject { ["profile"] = Name, ["json"] = Json };
}

/// <summary>A sprite sheet over a texture of the same bundle, in its encoded JSON form.</summary>
public sealed record SpriteSheetPlan(string Name, string Texture, string Json) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject { ["spritesheet"] = Name, ["json"] = Json };
}

/// <summary>A texture packed from many pictures, with one sprite per picture unless <see cref="TextureOnly"/>.</summary>
public sealed record AtlasPlan(string Name, int Width, int Padding, PictureChannel Channel, IReadOnlyList<(string Sprite, JsonNode Picture)> Sprites, bool TextureOnly) : ObjectPlan(Name)
{
    public override JsonNode Recipe()
    {
        var sprites = new JsonArray();
        foreach (var (s, p) in Sprites) sprites.Add(new JsonObject { ["sprite"] = s, ["picture"] = p.DeepClone() });
        return new JsonObject { ["atlas"] = Name, ["width"] = Width, ["padding"] = Padding, ["channel"] = Channel.ToString(), ["textureOnly"] = TextureOnly, ["sprites"] = sprites };
    }
}

/// <summary>One bundle to build: its file name, folder in the sets, where it is packaged, and its objects in order.</summary>
public sealed class BundlePlan
{
    public required string Name { get; init; }
    /// <summary>Folder below the asset base's "android/", empty or ending in "/".</summary>
    public required string Folder { get; init; }
    public required bool External { get; init; }
    public required bool Tutorial { get; init; }
    /// <summary>A forced-download bundle: served from its folder but kept out of the server list and the packaged sets.</summary>
    public bool Forced { get; init; }
    public required string Source { get; init; }
    public List<ObjectPlan> Objects { get; } = new();

    public string FileName => Name + ".ab";
    /// <summary>The path of the file below the asset base's "android/", as the hash lists write it.</summary>
    public string Path => Folder + FileName;

    public string Recipe()
    {
        var objects = new JsonArray();
        foreach (var o in Objects) objects.Add(o.Recipe());
        return new JsonObject { ["name"] = Name, ["objects"] = objects }.ToJsonString();
    }
}
