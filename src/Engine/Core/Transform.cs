using System.Numerics;

namespace Engine.Core;

/// <summary>Position, rotation and scale of an object relative to its parent, and the tree of children.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            OnLocalPoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            OnLocalPoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            OnLocalPoseChanged();
        }
    }

    /// <summary>Called after the local position, rotation or scale took a new value.</summary>
    protected virtual void OnLocalPoseChanged() { }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Local-to-parent matrix (row vectors: v * M).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.LocalToWorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // The local turn applies first, then the parent's, as in LocalToWorldMatrix (a * b turns by b, then a).
        get => _parent == null ? LocalRotation : Quaternion.Normalize(_parent.Rotation * LocalRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 LossyScale => _parent == null ? LocalScale : LocalScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(new Vector3(0, 0, 1), Rotation);
    public Vector3 Right => Vector3.Transform(new Vector3(1, 0, 0), Rotation);
    public Vector3 Up => Vector3.Transform(new Vector3(0, 1, 0), Rotation);

    /// <summary>Turns the object so that its forward points at the world position, its up as near the world's up as it can be.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>Turns the object so that its forward points at the world position, its up as near <paramref name="worldUp"/> as it can be; at its own position nothing changes.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var forward = worldPosition - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(forward, worldUp);
    }

    /// <summary>The rotation that turns +z onto <paramref name="forward"/> and +y as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Row vectors: the rows are where +x, +y and +z go.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        bool wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position; var worldRot = Rotation;
        var old = _parent;
        if (old != null) old._children.Remove(this);
        else EngineHost.RequireCurrent().Scenes.RemoveRoot(GameObject);
        SetParentInternal(parent, false);
        old?.OnChildrenChanged();
        if (parent == null)
        {
            var scenes = EngineHost.RequireCurrent().Scenes;
            scenes.AddRoot(GameObject, scenes.ActiveScene);
        }
        if (worldPositionStays) { Position = worldPos; Rotation = worldRot; }
        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) GameObject.PropagateActivity(isActive);
    }

    internal void SetParentInternal(Transform? parent, bool keepWorld)
    {
        _parent = parent;
        parent?._children.Add(this);
        OnParentChanged();
        parent?.OnChildrenChanged();
    }

    protected virtual void OnParentChanged() { }

    /// <summary>Called after a child was added, removed or moved to another sibling index.</summary>
    protected virtual void OnChildrenChanged() { }

    internal void RemoveChildInternal(Transform child)
    {
        _children.Remove(child);
        child._parent = null;
        OnChildrenChanged();
    }

    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        var siblings = _parent._children;
        int from = siblings.IndexOf(this);
        index = Math.Clamp(index, 0, siblings.Count - 1);
        if (from == index) return;
        siblings.RemoveAt(from);
        siblings.Insert(index, this);
        _parent.OnChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a relative path of child names ("A/B"), inactive ones included.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>The descendant at the relative path "Child/Grandchild" (empty parts skipped); allocates nothing.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var t = this;
        var rest = path;
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            Transform? next = null;
            var children = t._children;
            for (int i = 0; i < children.Count; i++)
            {
                var c = children[i];
                if (!c.IsDestroyPending && part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The path of names from the root, "Root/Child/Leaf".</summary>
    public string GetPath() => _parent == null ? GameObject.Name : _parent.GetPath() + "/" + GameObject.Name;

    public void DestroyChildren()
    {
        foreach (var c in _children.ToArray()) Destroy(c.GameObject);
    }
}
