using System.Numerics;
using System.Runtime.CompilerServices;

namespace WantedCity.Engine;

/// <summary>
/// Position, rotation and scale of a scene object within its parent.
/// Coordinates are right-handed with Y up: forward is +Z, right is -X, and a positive turn
/// about Y (right-hand rule) turns to the left, as seen from above.
/// The world pose is worked out when first read after a change here or above, then kept.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world pose as last worked out, stale while _dirty. The children of a dirty transform are dirty too.
    private bool _dirty = true;
    private bool _detached;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    // The pose alone places points unless an uneven stretch above has a turn below it, which shears; then points
    // go through the parent's matrix. Scale is mostly even or absent, so that is rare.
    private bool _poseIsExact = true;

    // Merged static renderers on this object and below it: a move here must take them out of their tiles.
    private int _mergedBelow;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>
    /// Goes up when the world pose changes (here, in a parent or by a change of parent) after it was last read:
    /// whoever reads the pose and keeps this number sees every later change by comparing it.
    /// </summary>
    internal long Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            MarkChanged();
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (rotation == _localRotation) return;
            _localRotation = rotation;
            MarkChanged();
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            MarkChanged();
            Moved();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World matrix (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _poseIsExact
                ? Placing(_lossyScale, _rotation, _position)
                : Placing(_localScale, _localRotation, _localPosition) * Parent!.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _poseIsExact ? _position + Vector3.Transform(local * _lossyScale, _rotation) : Vector3.Transform(local, LocalToWorld);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return unrotated / SafeScale(_localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    /// <summary>Turns so that forward points at the target; keeps the rotation when the target is here.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-10f) return;
        Rotation = MathUtil.LookRotation(direction, up);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        Moved();
        var wasActive = GameObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localScale = parent is null ? scale : scale / SafeScale(parent.LossyScale);
        }
        MarkChanged();
        GameObject.OnParentChanged(wasActive);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by exact name, or a descendant by a path such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants for an exact name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Takes a destroyed child out of the list; it keeps its parent, so it works its pose out on every read.</summary>
    internal void DetachChild(Transform child)
    {
        _children.Remove(child);
        child._detached = child._dirty = true;
    }

    /// <summary>Marks this transform and everything under it for working out again.</summary>
    /// <remarks>
    /// Already dirty means the children are too and the version has moved since the pose was read, so the usual
    /// case, a transform set again before anyone read it, costs one test.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkChanged()
    {
        if (!_dirty) MarkTreeChanged();
    }

    private void MarkTreeChanged()
    {
        _dirty = true;
        Version++;
        foreach (var child in _children) child.MarkChanged();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (Parent is not { } parent)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
            _poseIsExact = true;
        }
        else
        {
            parent.Refresh();
            _position = parent.TransformPoint(_localPosition);
            _rotation = Quaternion.Normalize(parent._rotation * _localRotation);
            _lossyScale = parent._lossyScale * _localScale;
            _poseIsExact = parent._poseIsExact && (IsUniform(parent._lossyScale) || _localRotation == Quaternion.Identity);
        }
        _dirty = _detached;
    }

    private static Matrix4x4 Placing(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
        matrix.Translation = position;
        return matrix;
    }

    private static bool IsUniform(Vector3 s) => s.X == s.Y && s.Y == s.Z;

    /// <summary>A static renderer here joined (+1) or left (-1) a merged tile.</summary>
    internal void CountMerged(int change)
    {
        for (var t = this; t is not null; t = t.Parent) t._mergedBelow += change;
    }

    // Only subtrees holding merged renderers are walked, so moving anything else costs nothing extra.
    private void Moved()
    {
        if (_mergedBelow == 0) return;
        foreach (var component in GameObject.Components)
            if (component is MeshRenderer renderer) renderer.Moved();
        foreach (var child in _children) child.Moved();
    }

    private static Vector3 SafeScale(Vector3 s) =>
        new(MathF.Abs(s.X) < 1e-6f ? 1e-6f : s.X, MathF.Abs(s.Y) < 1e-6f ? 1e-6f : s.Y, MathF.Abs(s.Z) < 1e-6f ? 1e-6f : s.Z);
}
