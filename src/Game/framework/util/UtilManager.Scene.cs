using System.Numerics;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

public sealed partial class UtilManager
{
    /// <summary>The T component of the first active scene object carrying the tag named like the value.</summary>
    public T? FindObject<T>(Enum tag) where T : class => FindObject<T>(tag.ToString());

    public T? FindObject<T>(string tag) where T : class => World.Current.FindWithTag(tag)?.GetComponent<T>();

    /// <summary>The local positions of the object and of every ancestor that has a parent, summed.</summary>
    public Vector3 GetObjectPosition(Transform transform)
    {
        var sum = Vector3.Zero;
        for (var t = transform; t.Parent != null; t = t.Parent)
            sum += t.LocalPosition;
        return sum;
    }

    /// <summary>Offset of the first of count centred cells.</summary>
    public float GetFirstObjectPositionX(float cellWidth, int count) => (count - 1) * -0.5f * cellWidth;

    public float GetFirstObjectPositionY(float cellHeight, int count) => (count - 1) * 0.5f * cellHeight;

    /// <summary>The size unchanged when it fits, else scaled uniformly to fit both maxima.</summary>
    public Vector2 FixedToMaxSize(float maxWidth, float maxHeight, float currentWidth, float currentHeight)
    {
        if (currentWidth <= maxWidth && currentHeight <= maxHeight)
            return new Vector2(currentWidth, currentHeight);
        float scale = Math.Min(maxWidth / currentWidth, maxHeight / currentHeight);
        return new Vector2(currentWidth * scale, currentHeight * scale);
    }

    /// <summary>The position clamped to the largest UI box, centred on the origin.</summary>
    public Vector3 ClampPositionWithScreenSize(Vector3 worldPos)
    {
        var half = ScreenMaxSize / 2;
        return new Vector3(Math.Clamp(worldPos.X, -half.X, half.X), Math.Clamp(worldPos.Y, -half.Y, half.Y), worldPos.Z);
    }

    /// <summary>A device position as UI units of the stretched design, centred on the origin.</summary>
    public Vector2 InputPosToUIPos(Vector2 pos)
    {
        var shell = GameManager.Instance;
        var size = shell.GameScreenSize * shell.Ratio;
        var c = Vector2.Clamp(pos / shell.DeviceScreenSize, Vector2.Zero, Vector2.One);
        return size * c - size / 2;
    }
}
