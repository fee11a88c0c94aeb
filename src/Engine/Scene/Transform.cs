using System.Numerics;

namespace Quillmoth.Engine.Scene;

/// <summary>
/// 2D transform of a scene object. Position keeps z, which drawing ignores; rotation about z is in
/// degrees; a y-turn (rotation about y) is drawn as a horizontal scale of cos(y).
/// </summary>
public sealed class Transform
{
    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public int ChildCount => SceneObject.Children.Count;

    public Transform GetChild(int index) => SceneObject.Children[index].Transform;

    public void SetParent(Transform? parent, bool keepWorldPosition = false) =>
        SceneObject.SetParent(parent?.SceneObject, keepWorldPosition);

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation in degrees; z turns in the plane, y turns about the vertical axis.</summary>
    public Vector3 LocalEulerAngles { get; set; }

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
