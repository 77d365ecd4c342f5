using Engine.Core;

namespace Engine.Timeline;

/// <summary>What the mixers accept as a binding: the object itself, or the object of a bound component.</summary>
internal static class TrackBinding
{
    public static GameObject? ObjectOf(object? binding) => binding as GameObject ?? (binding as Component)?.GameObject;
}
