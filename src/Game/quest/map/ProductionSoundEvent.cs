using System.Text.Json;
using Engine.Core;
using Engine.Timing;
using Sound;

namespace Game;

/// <summary>
/// A sound event of a bundle production: at <see cref="time"/> seconds of game time after its
/// object starts, the system sound <see cref="sound"/> is played through the object's
/// <see cref="SoundEventController"/> (nothing without one). In a prefab it is the component
/// <c>{"type": "SoundEvent", "time": 0.2, "system": "ChapterCleat"}</c>.
/// </summary>
public sealed class ProductionSoundEvent : Component
{
    public float time;
    public Se.System sound;
    private float elapsed;
    private bool played;

    /// <summary>Whether the sound has been handed to the sound-event receiver.</summary>
    public bool Played => played;

    /// <summary>Makes the prefab component "SoundEvent" known to the prefab builder; repeated calls change nothing.</summary>
    public static void Register() => PrefabBuilder.RegisterComponent("SoundEvent", Build);

    private static void Build(GameObject target, JsonElement props, PrefabBuilder.Context context)
    {
        var e = target.AddComponent<ProductionSoundEvent>();
        if (props.TryGetProperty("time", out var t))
            e.time = t.ValueKind == JsonValueKind.Number && t.GetSingle() >= 0 ? t.GetSingle() : throw context.Fail("a SoundEvent's \"time\" is not a number of seconds");
        if (!props.TryGetProperty("system", out var s) || s.ValueKind != JsonValueKind.String
            || !Enum.TryParse(s.GetString(), false, out e.sound) || !Enum.IsDefined(e.sound) || e.sound == Se.System.Max)
            throw context.Fail("a SoundEvent names no system sound");
    }

    protected override void Update()
    {
        if (played) return;
        elapsed += Time.DeltaTime;
        if (elapsed < time) return;
        played = true;
        GameObject.GetComponent<SoundEventController>()?.PlaySystemSe(sound);
    }
}
