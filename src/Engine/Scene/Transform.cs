using System.Numerics;

namespace Quillmoth.Engine.Scene;

/// <summary>
/// 2D transform of a scene object. Position keeps z, which drawing ignores; rotation about z is in
/// degrees; a y-turn (rotation about y) is drawn as a horizontal scale of cos(y).
/// </summary>
public sealed class Transform
{
    private Vector3 m_LocalPosition;
    private Vector3 m_LocalScale = Vector3.One;
    private Vector3 m_LocalEulerAngles;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public int ChildCount => SceneObject.Children.Count;

    public Transform GetChild(int index) => SceneObject.Children[index].Transform;

    public void SetParent(Transform? parent, bool keepWorldPosition = false) =>
        SceneObject.SetParent(parent?.SceneObject, keepWorldPosition);

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set { m_LocalPosition = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set { m_LocalScale = value; Touch(); }
    }

    /// <summary>Rotation in degrees; z turns in the plane, y turns about the vertical axis.</summary>
    public Vector3 LocalEulerAngles
    {
        get => m_LocalEulerAngles;
        set { m_LocalEulerAngles = value; Touch(); }
    }

    /// <summary>Incremented whenever this transform or an ancestor changes; lets caches know when to rebuild.</summary>
    public int Version { get; private set; }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            float yTurn = MathF.Cos(m_LocalEulerAngles.Y * MathF.PI / 180f);
            float radians = m_LocalEulerAngles.Z * MathF.PI / 180f;
            return Matrix3x2.CreateScale(m_LocalScale.X * yTurn, m_LocalScale.Y)
                 * Matrix3x2.CreateRotation(radians)
                 * Matrix3x2.CreateTranslation(m_LocalPosition.X, m_LocalPosition.Y);
        }
    }

    /// <summary>Local-to-world matrix through every parent.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
                m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    public Vector3 Position
    {
        get
        {
            var w = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(w.X, w.Y, m_LocalPosition.Z);
        }
        set
        {
            var parentMatrix = SceneObject.Parent?.Transform.WorldMatrix ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    /// <summary>Product of the x and y scales of this transform and its parents.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(m_LocalScale.X, m_LocalScale.Y);
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
                s *= new Vector2(p.Transform.m_LocalScale.X, p.Transform.m_LocalScale.Y);
            return s;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public void ResetLocal()
    {
        m_LocalPosition = Vector3.Zero;
        m_LocalScale = Vector3.One;
        m_LocalEulerAngles = Vector3.Zero;
        Touch();
    }

    internal void Touch()
    {
        Version++;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Transform.Touch();
    }
}
