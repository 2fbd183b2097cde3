using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Lunvette.Engine;

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy. Every object has exactly
/// one. World values are computed on demand from the local ones and cached until this transform or an
/// ancestor changes, so reading them every frame costs nothing extra.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _worldDirty = true;
    private int _worldVersion;
    private bool _inverseDirty = true;
    private List<Physics.Collider>? _moveListeners;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform Root
    {
        get
        {
            var root = this;
            while (root._parent is not null)
            {
                root = root._parent;
            }

            return root;
        }
    }

    /// <summary>Changes whenever the world pose may have changed: a cached copy of anything derived from it is fresh while this stays the same.</summary>
    internal int WorldVersion
    {
        get
        {
            // Cleaning first is what makes the number reliable: MarkWorldDirty does not count
            // changes to a transform that is still dirty, so without this a later edit could go
            // unnoticed.
            UpdateWorld();
            return _worldVersion;
        }
    }

    /// <summary>
    /// <see cref="WorldVersion"/> without bringing the world values up to date: enough to tell whether a copy taken
    /// through <see cref="WorldVersion"/> is still fresh, since the version moves on whenever the pose changes.
    /// </summary>
    internal int WorldVersionSeen => _worldVersion;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>
    /// The live list itself, not a copy. Adding or removing here does not touch the child's parent
    /// link, scene or dirty flag.
    /// </summary>
    internal List<Transform> ChildList => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
            TellPlaceChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalising stops rounding errors from building up when rotations are multiplied
            // again and again.
            _localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
            TellPlaceChanged();
        }
    }

    /// <summary>
    /// Sets the local rotation (normalized, as <see cref="LocalRotation"/> does) and position together. A pose the
    /// transform already holds to the bit changes nothing, so the world values below stay fresh: a skeleton
    /// posed every frame only marks what moved.
    /// </summary>
    internal void SetLocalPose(Quaternion rotation, Vector3 position) => SetNormalizedLocalPose(Quaternion.Normalize(rotation), position);

    /// <summary><see cref="SetLocalPose"/> with a rotation already put through <see cref="Quaternion.Normalize"/>, kept as it is given.</summary>
    internal void SetNormalizedLocalPose(Quaternion normalized, Vector3 position)
    {
        if (normalized.AsVector128().AsInt32() == _localRotation.AsVector128().AsInt32()
            && position.AsVector128().AsInt32() == _localPosition.AsVector128().AsInt32())
        {
            return;
        }

        _localRotation = normalized;
        _localPosition = position;
        MarkWorldDirty();
        TellPlaceChanged();
    }

    /// <summary>
    /// Only the quaternion is stored, so angles read back may differ from those set: an X of -10
    /// comes back as about 350.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => QuaternionMath.ToEuler(_localRotation);
        set => LocalRotation = QuaternionMath.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // The parent's inverse matrix carries the world point into the space in which the local
        // position is kept; a root's local space is the world.
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _rotation;
        }
        // World rotation is parent * local, so the local part is inverse(parent) * world.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => QuaternionMath.ToEuler(Rotation);
        set => Rotation = QuaternionMath.Euler(value);
    }

    /// <summary>World scale as the product of the local scales (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _lossyScale;
        }
    }

    /// <summary>
    /// Setting it takes world up as the up hint, so existing roll is lost. A near-zero vector
    /// resets the world rotation to identity, whereas LookAt ignores one.
    /// </summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = QuaternionMath.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: a local point p is <c>Vector3.Transform(p, LocalToWorldMatrix)</c> in the world.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Must come before the test below, since a refresh also marks the inverse as out of
            // date.
            UpdateWorld();
            if (_inverseDirty)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseDirty = false;
            }

            return _worldToLocal;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Children in order; <c>foreach (var child in transform)</c> allocates nothing.</summary>
    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of its scene), as the last child.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        CheckNewParent(parent);
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        DetachFromParentOrScene();
        _parent = parent;
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            World.NoteStructureChange();
            SetSceneOfSubtree(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            KeepWorld(position, rotation, scale);
        }

        MarkWorldDirty();
        if (_moveListeners is not null)
        {
            for (var i = 0; i < _moveListeners.Count; i++)
            {
                _moveListeners[i].OnParentChanged();
            }
        }

        GameObject.UpdateActiveInHierarchy();
    }

    /// <summary>True when this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current._parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The transform at a path of exact child names below this one ("a/b/c"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        if (path.Length == 0)
        {
            return null;
        }

        var current = this;
        var rest = path.AsSpan();
        while (current is not null)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            // Takes the first child that matches and does not backtrack: with two children named
            // "a", "a/b" searches only the first. An empty segment, as in "a//b", looks for a
            // child with an empty name.
            current = current.FindChild(segment);
            if (slash < 0)
            {
                return current;
            }

            rest = rest[(slash + 1)..];
        }

        return null;
    }

    /// <summary>First descendant named <paramref name="name"/>, depth first in child order.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            // A child is tested before its own subtree, and that subtree before the next sibling,
            // so a deep match under the first child wins over a direct second child.
            if (child.GameObject.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every descendant, depth first in child order (not this transform).</summary>
    public IEnumerable<Transform> EnumerateDescendants()
    {
        // Runs lazily over the live lists, so adding or removing children in a list being walked
        // makes the next step throw. Collect the results first when changing the hierarchy.
        foreach (var child in _children)
        {
            yield return child;
            foreach (var descendant in child.EnumerateDescendants())
            {
                yield return descendant;
            }
        }
    }

    /// <summary>Place among the parent's children, or among the scene's roots for a root.</summary>
    public int GetSiblingIndex() => _parent is null ? GameObject.Scene.RootList.IndexOf(GameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            MoveWithin(GameObject.Scene.RootList, GameObject, index);
        }
        else
        {
            MoveWithin(_parent._children, this, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// MoveWithin clamps the index to the end of the list.
    /// </summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Rotates and scales a vector into world space.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is kept.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = QuaternionMath.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Moves by <paramref name="translation"/>; in <see cref="Space.Self"/> along this transform's axes.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler degrees about this transform's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = QuaternionMath.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            // The right-hand factor applies first, so a delta on the right turns about the
            // transform's own axes; on the left, as in the world branch, it turns about the
            // world's.
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        // A local axis is brought into world space so that both cases can apply the turn on the
        // left. The axis must not have zero length, since it is normalised.
        var worldAxis = relativeTo == Space.Self ? TransformDirection(axis) : axis;
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), angleDegrees * MathF.PI / 180f) * Rotation;
    }

    /// <summary>Turns about a world axis through a world point, moving and rotating.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * MathF.PI / 180f);
        // Turns the offset from the pivot, not the position itself: around the origin, 90 degrees
        // about +Y takes (1, 0, 0) to (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>
    /// Removes only the list entry; the parent link keeps its value.
    /// </summary>
    internal void DetachDestroyed() => DetachFromParentOrScene();

    internal void AttachToParentOnCreate(Transform parent)
    {
        CheckNewParent(parent);
        _parent = parent;
        parent._children.Add(this);
        World.NoteStructureChange();
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            // Compares characters exactly, case included, without creating a string for the path
            // segment.
            if (name.SequenceEqual(child.GameObject.Name))
            {
                return child;
            }
        }

        return null;
    }

    private void CheckNewParent(Transform? parent)
    {
        if (parent is null)
        {
            return;
        }

        // IsChildOf also counts the transform itself. A cycle would make the upward loops in Root
        // and IsChildOf run forever.
        if (parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot put '{Name}' under '{parent.Name}': that is itself or one of its descendants.");
        }

        if (parent.World != World || parent.GameObject.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot put '{Name}' under '{parent.Name}': the parent is destroyed or in another world.");
        }
    }

    private void DetachFromParentOrScene()
    {
        if (_parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            _parent._children.Remove(this);
            World.NoteStructureChange();
        }
    }

    /// <summary>
    /// Solves for the local values that give the stated world pose under the current parent, so the
    /// link must already be the new one. Writes the fields directly; the caller marks the transform
    /// dirty.
    /// </summary>
    private void KeepWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
            _localScale = scale;
            return;
        }

        _localPosition = Vector3.Transform(position, _parent.WorldToLocalMatrix);
        _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * rotation);
        var parentScale = _parent.LossyScale;
        // Undoes the per-axis product in UpdateWorld: a world scale of 6 under a parent scale of 2
        // becomes 3.
        _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
    }

    /// <summary>
    /// A parent flattened to 0 on an axis has no quotient, so the scale is kept instead of becoming
    /// infinite or NaN.
    /// </summary>
    private static float SafeDivide(float value, float divisor) => divisor == 0f ? value : value / divisor;

    /// <summary>
    /// Updates the scene reference of the object and its descendants only; root lists are left to
    /// the caller.
    /// </summary>
    internal void SetSceneOfSubtree(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var child in _children)
        {
            child.SetSceneOfSubtree(scene);
        }
    }

    private void MoveWithin<T>(List<T> siblings, T item, int index)
    {
        siblings.Remove(item);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), item);
        World.NoteStructureChange();
    }

    /// <summary>Tells <paramref name="collider"/> whenever this transform's place in the world changes.</summary>
    internal void AddMoveListener(Physics.Collider collider) => (_moveListeners ??= []).Add(collider);

    internal void RemoveMoveListener(Physics.Collider collider) => _moveListeners?.Remove(collider);

    /// <summary>Tells its colliders that the local place or scale was set: unlike a move, heard even while the world values are stale.</summary>
    private void TellPlaceChanged()
    {
        if (_moveListeners is not null)
        {
            for (var i = 0; i < _moveListeners.Count; i++)
            {
                _moveListeners[i].OnPlaceChanged();
            }
        }
    }

    private void MarkWorldDirty()
    {
        // A dirty transform always has dirty descendants, so the walk can stop there.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        _inverseDirty = true;
        _worldVersion++;
        if (_moveListeners is not null)
        {
            for (var i = 0; i < _moveListeners.Count; i++)
            {
                _moveListeners[i].OnTransformMoved();
            }
        }

        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }

    /// <summary>Works the world values out again if they are stale; small enough to inline into every getter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void UpdateWorld()
    {
        if (_worldDirty)
        {
            RecomputeWorld();
        }
    }

    private void RecomputeWorld()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _parent.UpdateWorld();
            _localToWorld = local * _parent._localToWorld;
            _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
        }

        _worldDirty = false;
        _inverseDirty = true;
    }
}
