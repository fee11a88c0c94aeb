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
    private Matrix3x2 m_WorldMatrix;
    private bool m_WorldChanged = true;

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
        set
        {
            if (value == m_LocalPosition) return;
            m_LocalPosition = value;
            MarkWorldChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set
        {
            if (value == m_LocalScale) return;
            m_LocalScale = value;
            MarkWorldChanged();
        }
    }

    /// <summary>Rotation in degrees; z turns in the plane, y turns about the vertical axis.</summary>
    public Vector3 LocalEulerAngles
    {
        get => m_LocalEulerAngles;
        set
        {
            if (value == m_LocalEulerAngles) return;
            m_LocalEulerAngles = value;
            MarkWorldChanged();
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            float yTurn = MathF.Cos(LocalEulerAngles.Y * MathF.PI / 180f);
            float radians = LocalEulerAngles.Z * MathF.PI / 180f;
            return Matrix3x2.CreateScale(LocalScale.X * yTurn, LocalScale.Y)
                 * Matrix3x2.CreateRotation(radians)
                 * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
        }
    }

    /// <summary>Local-to-world matrix through every parent, kept until this transform or a parent changes.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (m_WorldChanged)
            {
                m_WorldMatrix = SceneObject.Parent is { } parent ? LocalMatrix * parent.Transform.WorldMatrix : LocalMatrix;
                m_WorldChanged = false;
            }
            return m_WorldMatrix;
        }
    }

    // A transform whose world matrix is stale has stale children too, so the walk stops there.
    internal void MarkWorldChanged()
    {
        if (m_WorldChanged) return;
        m_WorldChanged = true;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkWorldChanged();
    }

    public Vector3 Position
    {
        get
        {
            var w = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(w.X, w.Y, LocalPosition.Z);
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
            var s = new Vector2(LocalScale.X, LocalScale.Y);
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
                s *= new Vector2(p.Transform.LocalScale.X, p.Transform.LocalScale.Y);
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
        LocalPosition = Vector3.Zero;
        LocalScale = Vector3.One;
        LocalEulerAngles = Vector3.Zero;
    }
}
