using System.Numerics;

namespace Orbweave.Engine;

public enum Space { Self, World }

/// <summary>
/// Placement of a scene object: local position, rotation and scale under an optional parent.
/// World values are computed when first asked and kept until this object or one of its parents
/// moves, turns or scales: physics reads them many times a frame. Each is composed from the
/// parent's kept values (a child's point goes through its parent's kept world matrix), so a
/// read costs one step however deep the object sits.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private bool childOrderFree;
    // This object's place in its parent's children; kept only under a parent whose children keep no order.
    private int siblingIndex;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // Kept world values: each bit of 'cached' says one is valid. A bit of 'descendantsStale'
    // says no descendant keeps that value, so dropping stops there; keeping a value clears the
    // bit up the chain. Moving drops positions only: a bullet keeps its world scale and rotation.
    // The matrix (local to world) follows every local value, so every change drops it.
    private const byte HasPosition = 1, HasRotation = 2, HasScale = 4, HasMatrix = 8, HasAll = 15;
    private byte cached;
    private byte descendantsStale = HasAll;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    private Matrix4x4 worldMatrix;

    /// <summary>
    /// Counts the times a kept world value of this object was dropped. While it stands still, no
    /// world value of the object has changed since a reader kept them all: the reader (a
    /// collider's bounds) need not compute them again.
    /// </summary>
    internal int changes;

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public Transform? parent { get; private set; }
    public Transform root => parent == null ? this : parent.root;
    public int childCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Makes room for <paramref name="count"/> children at once, so that pools and targets that
    /// take children back in the middle of play never grow their list then.
    /// </summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    /// <summary>
    /// The children's order means nothing (a pool's holder, the parent of objects in flight): each
    /// child knows its place, and one that leaves has the last child moved into it, so that a
    /// child leaves in the same time however many there are. Off by default: the order of
    /// children is the order of drawing and of messages.
    /// </summary>
    public bool ChildOrderFree
    {
        get => childOrderFree;
        set
        {
            childOrderFree = value;
            if (value) for (int i = 0; i < children.Count; i++) children[i].siblingIndex = i;
        }
    }

    public Vector3 LocalPosition { get => localPosition; set => SetLocalPosition(value); }
    public Quaternion LocalRotation { get => localRotation; set => SetLocalRotation(Quaternion.Normalize(value)); }
    public Vector3 LocalScale { get => localScale; set => SetLocalScale(value); }

    /// <summary>Local Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => SetLocalRotation(Rotations.Euler(value));
    }

    public Vector3 Position
    {
        get
        {
            if ((cached & HasPosition) != 0) return worldPosition;
            worldPosition = parent == null ? localPosition : parent.ToWorld(localPosition);
            Keep(HasPosition);
            return worldPosition;
        }
        set => SetLocalPosition(parent == null ? value : parent.InverseTransformPoint(value));
    }

    public Quaternion Rotation
    {
        get
        {
            if ((cached & HasRotation) != 0) return worldRotation;
            worldRotation = parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
            Keep(HasRotation);
            return worldRotation;
        }
        set => SetLocalRotation(parent == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value));
    }

    /// <summary>Sets the world position and rotation in one write: the kept world values below are dropped once, not twice.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (parent == null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            localPosition = parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
        }
        Drop(HasPosition | HasRotation | HasMatrix, HasPosition | HasRotation | HasMatrix);
    }

    /// <summary>World Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales up the chain (exact for unrotated or uniformly scaled chains).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if ((cached & HasScale) != 0) return worldScale;
            worldScale = parent == null ? localScale : parent.LossyScale * localScale;
            Keep(HasScale);
            return worldScale;
        }
    }

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);
    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        Vector3 inParent = localPosition + localRotation.Rotate(localScale * p);
        return parent == null ? inParent : parent.ToWorld(inParent);
    }

    /// <summary>
    /// Local point to world point through the kept matrix. A root applies its own placement
    /// directly, so that objects one or two levels down round exactly as a walk up the chain would.
    /// </summary>
    private Vector3 ToWorld(Vector3 p)
        => parent == null ? localPosition + localRotation.Rotate(localScale * p) : Vector3.Transform(p, WorldMatrix);

    /// <summary>Local to world, as rows for a row vector: the local placement, then the parent's.</summary>
    internal Matrix4x4 WorldMatrix
    {
        get
        {
            if ((cached & HasMatrix) != 0) return worldMatrix;
            Matrix4x4 m = Matrix4x4.CreateFromQuaternion(localRotation);
            Vector3 s = localScale;
            m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
            m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
            m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
            m.M41 = localPosition.X; m.M42 = localPosition.Y; m.M43 = localPosition.Z;
            worldMatrix = parent == null ? m : m * parent.WorldMatrix;
            Keep(HasMatrix);
            return worldMatrix;
        }
    }

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Vector3 inParent = parent == null ? p : parent.InverseTransformPoint(p);
        Vector3 unrotated = Quaternion.Inverse(localRotation).Rotate(inParent - localPosition);
        return SafeDivide(unrotated, localScale);
    }

    public Vector3 TransformDirection(Vector3 d) => Rotation.Rotate(d);
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(Rotation).Rotate(d);

    /// <summary>Re-parents; keeps the local placement unless <paramref name="worldPositionStays"/> is set.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (Transform? t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        parent?.RemoveChild(this);
        parent = newParent;
        newParent?.AddChild(this);
        Drop(HasAll, HasAll);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            SetLocalScale(newParent == null ? scale : SafeDivide(scale, newParent.LossyScale));
        }
        gameObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string childName)
    {
        if (childName.Contains('/'))
        {
            Transform? t = this;
            foreach (string part in childName.Split('/'))
            {
                t = t?.Find(part);
                if (t == null) return null;
            }
            return t;
        }
        foreach (Transform c in children)
            if (c.name == childName) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        Quaternion q = Rotations.Euler(eulerDegrees);
        if (relativeTo == Space.Self) SetLocalRotation(Quaternion.Normalize(localRotation * q));
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) SetLocalRotation(Quaternion.Normalize(localRotation * Rotations.AngleAxis(degrees, axis)));
        else Rotation = Rotations.AngleAxis(degrees, axis) * Rotation;
    }

    /// <summary>Turns about a world axis through a world point, moving and turning the object.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Rotations.AngleAxis(degrees, axis);
        Position = point + q.Rotate(Position - point);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) Position += delta;
        else Position += TransformDirection(delta);
    }

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.RemoveChild(this);
        parent.AddChild(this);
    }

    internal void DetachChild(Transform child) => RemoveChild(child);

    private void AddChild(Transform child)
    {
        child.siblingIndex = children.Count;
        children.Add(child);
    }

    private void RemoveChild(Transform child)
    {
        if (!childOrderFree)
        {
            children.Remove(child);
            return;
        }
        int last = children.Count - 1;
        Transform moved = children[last];
        children[child.siblingIndex] = moved;
        moved.siblingIndex = child.siblingIndex;
        children.RemoveAt(last);
    }

    // A child's world position follows every local value of its parents; its rotation and
    // scale follow only theirs.
    private void SetLocalPosition(Vector3 value) { localPosition = value; Drop(HasPosition | HasMatrix, HasPosition | HasMatrix); }
    private void SetLocalRotation(Quaternion value) { localRotation = value; Drop(HasRotation | HasMatrix, HasPosition | HasRotation | HasMatrix); }
    private void SetLocalScale(Vector3 value) { localScale = value; Drop(HasScale | HasMatrix, HasPosition | HasScale | HasMatrix); }

    /// <summary>Drops kept world values: <paramref name="own"/> of this object, <paramref name="below"/> of its descendants.</summary>
    private void Drop(byte own, byte below)
    {
        cached &= (byte)~own;
        changes++;
        if ((descendantsStale & below) == below) return;
        descendantsStale |= below;
        for (int i = 0; i < children.Count; i++) children[i].Drop(below, below);
    }

    /// <summary>Marks a world value kept; no parent may skip this object when that value is dropped.</summary>
    private void Keep(byte value)
    {
        cached |= value;
        for (Transform? t = parent; t != null && (t.descendantsStale & value) != 0; t = t.parent)
            t.descendantsStale &= (byte)~value;
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 s)
        => new(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);
}
