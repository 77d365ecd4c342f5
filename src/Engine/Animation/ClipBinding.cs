/*
 * Binds a clip's curves to the objects below a root and writes their values each time the clip is
 * sampled. The constructor groups curves that drive parts of one value, such as the x and y of a
 * position, into a shared slot. Sample first evaluates the curves into the slots, then mixes and
 * writes each slot as a whole. Each slot remembers its last write and the base under it, which
 * lets repeated samples blend from a steady base and lets Restore undo them. SimpleAnimation keeps
 * one binding per state and builds a new one when it finds the old one stale.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using EColor = Engine.Rendering.Color;

namespace Engine.Animation;

/// <summary>
/// A clip's curves resolved against one animated object: each curve points at its target (a
/// transform, an object's active switch, or a renderer's named colour) once, so sampling only
/// evaluates curves and writes values, allocating nothing. Curves whose path leads nowhere are left out.
/// Sampling at a weight below 1 mixes from the base pose: the value the target holds unless it
/// still holds what this binding wrote last, in which case the base remembered then.
/// </summary>
internal sealed class ClipBinding
{
    private enum Kind : byte { Position, Rotation, Scale, Active, Color }

    /// <summary>
    /// One value on one target, with the memory that carries over from sample to sample. Written
    /// and Base, or their rotation counterparts, mean something only while HasWritten is true.
    /// </summary>
    private sealed class Slot
    {
        public Kind Kind;
        public Transform Transform = null!;
        public Renderer? Renderer;
        public string Property = "";
        /// <summary>
        /// Bit c is set when a curve drives component c: curves for x and z give 1 | 4 = 5.
        /// Components without a bit keep their base value.
        /// </summary>
        public int Mask;
        public readonly float[] Sampled = new float[4];
        /// <summary>
        /// The local angles at binding time. They fill the axes that have no curve, since a
        /// quaternion cannot be overwritten one axis at a time.
        /// </summary>
        public Vector3 BindEuler;
        public bool HasWritten;
        public Vector4 Written, Base;
        public Quaternion WrittenRotation, BaseRotation;
    }

    private readonly struct Entry(int slot, int component, AnimationCurve curve)
    {
        public readonly int Slot = slot;
        public readonly int Component = component;
        public readonly AnimationCurve Curve = curve;
    }

    private readonly Slot[] _slots;
    private readonly Entry[] _entries;

    public ClipBinding(AnimationClip clip, GameObject root)
    {
        Clip = clip;
        Root = root;
        var slots = new List<Slot>();
        var entries = new List<Entry>();
        foreach (var curve in clip.Curves)
        {
            // An empty path means the root itself.
            var target = curve.Path.Length == 0 ? root.Transform : root.Transform.Find(curve.Path);
            if (target == null) continue;
            var (kind, component) = KindOf(curve.Property);
            Renderer? renderer = null;
            if (kind == Kind.Color)
            {
                renderer = target.GameObject.GetComponent<Renderer>();
                if (renderer == null) continue;
            }
            // Property is part of the key so that two colours of one renderer get separate slots.
            // The linear search runs only while binding, not while sampling.
            int index = slots.FindIndex(s => s.Transform == target && s.Kind == kind && s.Property == curve.MaterialProperty);
            if (index < 0)
            {
                var slot = new Slot { Kind = kind, Transform = target, Renderer = renderer, Property = curve.MaterialProperty };
                if (kind == Kind.Rotation) slot.BindEuler = EulerAngles.FromQuaternion(target.LocalRotation);
                slots.Add(slot);
                index = slots.Count - 1;
            }
            slots[index].Mask |= 1 << component;
            entries.Add(new Entry(index, component, curve.Curve));
        }
        _slots = slots.ToArray();
        _entries = entries.ToArray();
    }

    public AnimationClip Clip { get; }
    public GameObject Root { get; }

    /// <summary>Some target has been destroyed since the binding was made.</summary>
    public bool IsStale
    {
        // Checked by the player before it starts a state or samples one that fades out; a stale
        // binding is replaced, which resolves the paths again.
        get
        {
            if (Root.IsDestroyed) return true;
            for (int i = 0; i < _slots.Length; i++)
                if (_slots[i].Transform.IsDestroyed || _slots[i].Renderer is { IsDestroyed: true }) return true;
            return false;
        }
    }

    /// <summary>Poses the targets at the clip time, mixed with the base pose by <paramref name="weight"/> (0..1).</summary>
    public void Sample(float clipTime, float weight)
    {
        // Every component must be in place before any slot is written, because a rotation or a
        // mixed vector is built from all its components together.
        for (int i = 0; i < _entries.Length; i++)
        {
            var e = _entries[i];
            _slots[e.Slot].Sampled[e.Component] = e.Curve.Evaluate(clipTime);
        }
        for (int i = 0; i < _slots.Length; i++)
        {
            var s = _slots[i];
            if (s.Transform.IsDestroyed) continue;
            switch (s.Kind)
            {
                case Kind.Position: s.Transform.LocalPosition = MixVector(s, s.Transform.LocalPosition, weight); break;
                case Kind.Scale: s.Transform.LocalScale = MixVector(s, s.Transform.LocalScale, weight); break;
                case Kind.Rotation: ApplyRotation(s, weight); break;
                case Kind.Active: ApplyActive(s, weight); break;
                case Kind.Color: ApplyColor(s, weight); break;
            }
        }
    }

    /// <summary>Puts back the base pose wherever the targets still hold what this binding wrote.</summary>
    public void Restore()
    {
        // Clearing HasWritten even where the value is left alone makes the next sample take
        // whatever the target then holds as its base. A target that something else changed since
        // the last write keeps that change.
        for (int i = 0; i < _slots.Length; i++)
        {
            var s = _slots[i];
            if (!s.HasWritten || s.Transform.IsDestroyed) continue;
            s.HasWritten = false;
            switch (s.Kind)
            {
                case Kind.Position:
                    if (ToV4(s.Transform.LocalPosition) == s.Written) s.Transform.LocalPosition = ToV3(s.Base);
                    break;
                case Kind.Scale:
                    if (ToV4(s.Transform.LocalScale) == s.Written) s.Transform.LocalScale = ToV3(s.Base);
                    break;
                case Kind.Rotation:
                    if (s.Transform.LocalRotation == s.WrittenRotation) s.Transform.LocalRotation = s.BaseRotation;
                    break;
                case Kind.Active:
                    if ((s.Transform.GameObject.ActiveSelf ? 1f : 0f) == s.Written.X) s.Transform.GameObject.SetActive(s.Base.X > 0.5f);
                    break;
                case Kind.Color:
                    // The first material is compared on behalf of all, as in ApplyColor, and all
                    // get the one remembered base colour.
                    var materials = s.Renderer!.OwnMaterials();
                    if (materials.Length > 0 && ToV4(materials[0].GetColor(s.Property, EColor.White)) == s.Written)
                        for (int m = 0; m < materials.Length; m++) materials[m].SetColor(s.Property, ToColor(s.Base));
                    break;
            }
        }
    }

    /// <summary>
    /// The second value is the component index within the slot. Anything not listed falls to
    /// component 3 of a colour, its alpha.
    /// </summary>
    private static (Kind, int) KindOf(AnimatedProperty p) => p switch
    {
        AnimatedProperty.LocalPositionX => (Kind.Position, 0),
        AnimatedProperty.LocalPositionY => (Kind.Position, 1),
        AnimatedProperty.LocalPositionZ => (Kind.Position, 2),
        AnimatedProperty.LocalRotationX => (Kind.Rotation, 0),
        AnimatedProperty.LocalRotationY => (Kind.Rotation, 1),
        AnimatedProperty.LocalRotationZ => (Kind.Rotation, 2),
        AnimatedProperty.LocalScaleX => (Kind.Scale, 0),
        AnimatedProperty.LocalScaleY => (Kind.Scale, 1),
        AnimatedProperty.LocalScaleZ => (Kind.Scale, 2),
        AnimatedProperty.Active => (Kind.Active, 0),
        AnimatedProperty.MaterialColorR => (Kind.Color, 0),
        AnimatedProperty.MaterialColorG => (Kind.Color, 1),
        AnimatedProperty.MaterialColorB => (Kind.Color, 2),
        _ => (Kind.Color, 3),
    };

    // The base of this sample: what the target holds, unless that is still what this binding wrote.
    private static Vector4 BaseOf(Slot s, Vector4 current) => s.HasWritten && current == s.Written ? s.Base : current;

    /// <summary>
    /// With base 2, sampled 10 and weight 0.25 the result is 4. If the target still holds 4 at the
    /// next sample, the base stays 2, so weight 0.5 gives 6; mixing from 4 would give 7 and drift
    /// towards the clip.
    /// </summary>
    private static Vector4 Mix(Slot s, Vector4 current, float weight)
    {
        var b = BaseOf(s, current);
        var result = b;
        for (int c = 0; c < 4; c++)
        {
            if ((s.Mask & (1 << c)) == 0) continue;
            float v = b[c] + (s.Sampled[c] - b[c]) * weight;
            result[c] = v;
        }
        s.Base = b;
        s.Written = result;
        s.HasWritten = true;
        return result;
    }

    private static Vector3 MixVector(Slot s, Vector3 current, float weight) => ToV3(Mix(s, ToV4(current), weight));

    /// <summary>
    /// Mixes whole rotations by Slerp instead of mixing angles, so it keeps its own base and
    /// written fields and does not go through Mix.
    /// </summary>
    private static void ApplyRotation(Slot s, float weight)
    {
        var current = s.Transform.LocalRotation;
        var b = s.HasWritten && current == s.WrittenRotation ? s.BaseRotation : current;
        var euler = s.BindEuler;
        if ((s.Mask & 1) != 0) euler.X = s.Sampled[0];
        if ((s.Mask & 2) != 0) euler.Y = s.Sampled[1];
        if ((s.Mask & 4) != 0) euler.Z = s.Sampled[2];
        var target = EulerAngles.ToQuaternion(euler);
        var result = weight >= 1f ? target : Quaternion.Slerp(b, target, weight);
        s.Transform.LocalRotation = result;
        s.BaseRotation = b;
        // Read back from the transform so that the exact comparison in the next sample or in
        // Restore is against the value it really holds.
        s.WrittenRotation = s.Transform.LocalRotation;
        s.HasWritten = true;
    }

    private static void ApplyActive(Slot s, float weight)
    {
        var go = s.Transform.GameObject;
        var r = Mix(s, new Vector4(go.ActiveSelf ? 1f : 0f, 0, 0, 0), weight);
        bool on = r.X > 0.5f;
        // Mix recorded the blended number, but the switch can only read back as 0 or 1. From base
        // 0, sampled 1 at weight 0.75 gives 0.75, which turns the object on; recording 1 lets the
        // next sample recognise its own write and keep base 0.
        s.Written = new Vector4(on ? 1f : 0f, 0, 0, 0);
        go.SetActive(on);
    }

    private static void ApplyColor(Slot s, float weight)
    {
        var materials = s.Renderer!.OwnMaterials();
        // Without materials nothing is written, and HasWritten stays as it was.
        if (materials.Length == 0) return;
        var current = ToV4(materials[0].GetColor(s.Property, EColor.White));
        var color = ToColor(Mix(s, current, weight));
        for (int m = 0; m < materials.Length; m++) materials[m].SetColor(s.Property, color);
    }

    /// <summary>
    /// The fourth component is always 0 for vectors, so comparing with Written depends on x, y and
    /// z alone.
    /// </summary>
    private static Vector4 ToV4(Vector3 v) => new(v, 0f);
    private static Vector3 ToV3(Vector4 v) => new(v.X, v.Y, v.Z);
    private static Vector4 ToV4(EColor c) => new(c.R, c.G, c.B, c.A);
    private static EColor ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
