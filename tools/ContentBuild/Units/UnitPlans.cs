using System.Text.Json.Nodes;

namespace ContentBuild.Units;

/// <summary>A model template of a bundle, in its encoded JSON form.</summary>
public sealed record ModelPlan(string Name, string Json) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject { ["model"] = Name, ["json"] = Json };
}

/// <summary>An animation clip of a bundle, in its encoded JSON form.</summary>
public sealed record ClipPlan(string Name, string Json) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject { ["clip"] = Name, ["json"] = Json };
}

/// <summary>A production template of a bundle, in its encoded JSON form.</summary>
public sealed record TimelinePlan(string Name, string Json) : ObjectPlan(Name)
{
    public override JsonNode Recipe() => new JsonObject { ["timeline"] = Name, ["json"] = Json };
}
