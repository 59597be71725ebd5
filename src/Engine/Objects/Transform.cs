namespace Tandem.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/>, local to its parent, with the world pose
/// derived through the parents' rotations and scales. World values are computed on demand.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vec3 localPosition;
    private Quat localRotation = Quat.Identity;
    private Vec3 localScale = Vec3.One;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent, or null for an object at the scene's root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Vec3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>The rotation relative to the parent; normalised when set.</summary>
    public Quat LocalRotation
    {
        get => localRotation;
        set => localRotation = value.Normalized;
    }

    public Vec3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>The position in the scene.</summary>
    public Vec3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in the scene.</summary>
    public Quat Rotation
    {
        get => Parent is null ? localRotation : (Parent.Rotation * localRotation).Normalized;
        set => LocalRotation = Parent is null ? value : Parent.Rotation.Inverse * value;
    }

    /// <summary>The scale in the scene, exact while no parent combines rotation with uneven scale.</summary>
    public Vec3 LossyScale => Parent is null ? localScale : Vec3.Scale(Parent.LossyScale, localScale);

    /// <summary>The local +z axis in the scene.</summary>
    public Vec3 Forward => Rotation * Vec3.Forward;

    /// <summary>The local +y axis in the scene.</summary>
    public Vec3 Up => Rotation * Vec3.Up;

    /// <summary>The local +x axis in the scene.</summary>
    public Vec3 Right => Rotation * Vec3.Right;

    public Transform GetChild(int index) => children[index];

    /// <summary>A point in this transform's local space, in scene coordinates.</summary>
    public Vec3 TransformPoint(Vec3 point)
    {
        Vec3 inParent = localPosition + localRotation * Vec3.Scale(localScale, point);
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>A scene point in this transform's local space; zero scale axes give 0.</summary>
    public Vec3 InverseTransformPoint(Vec3 point)
    {
        Vec3 inParent = Parent is null ? point : Parent.InverseTransformPoint(point);
        Vec3 unrotated = localRotation.Inverse * (inParent - localPosition);
        return new Vec3(SafeDivide(unrotated.x, localScale.x), SafeDivide(unrotated.y, localScale.y), SafeDivide(unrotated.z, localScale.z));
    }

    /// <summary>A local direction in scene coordinates (rotation only).</summary>
    public Vec3 TransformDirection(Vec3 direction) => Rotation * direction;

    /// <summary>
    /// Attaches this transform under <paramref name="parent"/> (null: the scene's root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local values are.
    /// A parent that is this transform or one of its descendants is refused.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (Transform? t = parent; t is not null; t = t.Parent)
        {
            if (t == this)
            {
                throw new ArgumentException($"\"{SceneObject.Name}\" cannot become a child of itself or of its own descendant.", nameof(parent));
            }
        }

        Vec3 position = Position;
        Quat rotation = Rotation;
        Vec3 scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            Vec3 parentScale = parent?.LossyScale ?? Vec3.One;
            localScale = new Vec3(SafeDivide(scale.x, parentScale.x), SafeDivide(scale.y, parentScale.y), SafeDivide(scale.z, parentScale.z));
        }

        SceneObject.ParentChanged();
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
