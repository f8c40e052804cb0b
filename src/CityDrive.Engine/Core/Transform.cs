/*
 * Places game objects in a tree in which each transform stores only its local position, rotation
 * and scale. World values are computed on every read by walking up the parents, so moving a parent
 * moves its descendants with nothing to refresh; world setters convert back through the parent and
 * store local values. A link has two ends, _parent and the parent's _children, and SetParent and
 * DetachFromParent change both together. SetParent also carries the object into the new parent's
 * scene and tells the Lifecycle when the move changes whether it is active.
 */
namespace CityDrive.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. Y is up, +Z forward and
/// +X right; Euler angles are degrees applied in the order Z, X, Y.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// List order is the sibling order that GetChild, Find and GetSiblingIndex rely on.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>
    /// This is the live list, so reparenting a child while looping over it with foreach throws.
    /// </summary>
    public IReadOnlyList<Transform> children => _children;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Moves the transform under a new parent, keeping its place in the world unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        // Walks up from the new parent, starting with that parent itself. Meeting this transform
        // would close a cycle, and root and the world getters would then never reach the top.
        for (var t = newParent; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, this))
            {
                Debug.LogError($"'{name}' cannot become a child of its own descendant.");
                return;
            }
        }
        // Activity and world pose are read before the links change, because these getters go
        // through _parent.
        var wasActive = gameObject.activeInHierarchy;
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        // A tree lives in one scene: the moved part joins its new parent's (left at the root, it stays where it was).
        if (newParent is not null) gameObject.MoveToScene(newParent.gameObject.scene);
        if (worldPositionStays)
        {
            // The setters now convert through the new parent, so the same world values produce new
            // local ones.
            position = worldPosition;
            rotation = worldRotation;
            // Scale has no world setter, so each axis is divided: a world scale of 6 under a
            // parent scale of 2 becomes 3 locally, and under a parent scale of 0 it becomes 0.
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        // An inactive parent makes the object inactive in the hierarchy without touching the
        // object itself, so the state is compared across the move, once placement is final.
        var isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive)
        {
            if (isActive) gameObject.runtime.Lifecycle.Activate(gameObject);
            else gameObject.runtime.Lifecycle.Deactivate(gameObject);
        }
    }

    /// <summary>
    /// Only cuts the link: the local values stay and from now on read as world values, and neither
    /// scene nor activity is updated.
    /// </summary>
    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalizing on each write stops rounding errors from building up over repeated turns.
        set => _localRotation = Quaternion.Normalize(value);
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        // World rotation is parent times local, so local is the parent's inverse times world, in
        // that order.
        set => _localRotation = Quaternion.Normalize(_parent is null ? value : Quaternion.Inverse(_parent.rotation) * value);
    }

    /// <summary>The scale in the world, ignoring skew from rotated parents.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => _localRotation = Quaternion.Euler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        // Sets the whole rotation with world Y as the up reference, so any earlier roll is lost.
        set => rotation = Quaternion.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // Starts from the unrotated X axis and not from the current rotation, which is replaced.
        set => rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Local-to-world matrix in the System.Numerics row-vector convention (v' = v × M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost factor applies first: scale, rotation, translation,
            // then the parent, the same order as TransformPoint.
            var local = Matrix4x4.CreateScale(_localScale)
                * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(_localPosition);
            return _parent is null ? local : local * _parent.localToWorldMatrix;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        // With scale 2, no rotation and position (5,0,0), the point (1,0,0) becomes (7,0,0) in the
        // parent's space; the parent then repeats this up to the root.
        var local = Vector3.Transform(point * _localScale, _localRotation) + _localPosition;
        return _parent is null ? local : _parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Undoes TransformPoint in reverse, outermost parent first: (7,0,0) less position 5 is 2,
        // divided by scale 2 is 1. An axis with zero scale gives 0.
        var local = _parent is null ? point : _parent.InverseTransformPoint(point);
        var unrotated = Vector3.Transform(local - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(
            SafeDivide(unrotated.X, _localScale.X),
            SafeDivide(unrotated.Y, _localScale.Y),
            SafeDivide(unrotated.Z, _localScale.Z));
    }

    /// <summary>
    /// Applies rotation only, so position and scale have no effect on the result.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>
    /// Self turns the step into this object's axes but does not scale it, so the distance is in
    /// world units either way.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.Euler(eulerDegrees);
        // Multiplying on the right turns around the object's own axes; on the left, around the
        // world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * delta;
        else rotation = delta * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns and moves the transform around a point in the world.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Turns the offset from the point, then the object by the same amount, so it keeps the
        // same side towards the point. A quarter turn around Y about the origin takes (2,0,0) to
        // (0,0,-2).
        position = point + Vector3.Transform(position - point, turn);
        rotation = turn * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // Within a millionth of a unit there is no usable direction, so the rotation is left
        // alone.
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = Quaternion.LookRotation(direction, worldUp);
    }

    /// <summary>A direct child with the name, or a descendant when the name is a slash-separated path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part goes down one level, and the first sibling with that name wins without trying
        // later ones of the same name.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as a child of itself, and deeper descendants count too.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
    }

    /// <summary>
    /// A transform without a parent gives 0, the same as a first child.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>
    /// A divisor near zero gives 0, which keeps infinity and NaN out of stored positions and
    /// scales.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-8f ? 0f : value / by;
}
