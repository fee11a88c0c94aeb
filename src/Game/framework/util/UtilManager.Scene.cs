using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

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

    /// <summary>The UI camera's point for a window position, divided by the UI root's x scale.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPos)
    {
        var world = World.Current;
        var point = UIView.For(world).ScreenToUI(screenPos);
        float rootScale = GameManager.HasInstance ? GameManager.Instance.GetUIRoot()?.LocalScale.X ?? 1 : 1;
        if (rootScale == 0)
            rootScale = 1;
        return new Vector3(point / rootScale, 0);
    }

    /// <summary>The object of the topmost collider under the pointer, seen through the camera; none without a hit.</summary>
    public SceneObject? GetTouchObject(UICamera camera) => ColliderUnderPointer(camera.World)?.GameObject;

    /// <summary>As <see cref="GetTouchObject(UICamera)"/>; when the tag is not empty, a hit without the tag gives none.</summary>
    public SceneObject? GetTouchObject(UICamera camera, string tag)
    {
        var hit = GetTouchObject(camera);
        return hit == null || tag.Length == 0 || hit.Tag == tag ? hit : null;
    }

    public SceneObject? GetTouchObject(UICamera camera, Enum tag) => GetTouchObject(camera, tag.ToString());

    /// <summary>Of every collider under the pointer, topmost first, the T component of the first that has one; or none.</summary>
    public T? GetTouchObject<T>() where T : class
    {
        var world = World.Current;
        foreach (var collider in UISystem.For(world).Events.CollidersAt(world.Input.PointerPosition))
            if (collider.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>The findIndex-th clip of the animation, counting from 1; none when there are fewer.</summary>
    public AnimationClip? GetAnimationState(UIAnimation animation, int findIndex) =>
        findIndex >= 1 && findIndex <= animation.Clips.Count ? animation.Clips[findIndex - 1] : null;

    public AnimationClip? GetAnimationState(UIAnimation animation, string name) => animation.GetClip(name);

    /// <summary>Stretches the height of the scroll view's clip region by the screen's vertical stretch.</summary>
    public void CalculateScrollArea(UIScrollView scrollView)
    {
        if (scrollView.Panel is not { } panel)
            return;
        var region = panel.ClipRegion;
        panel.ClipRegion = region with { W = region.W * GameManager.Instance.Ratio.Y };
    }

    private static UICollider? ColliderUnderPointer(World world) =>
        UISystem.For(world).Events.ColliderAt(world.Input.PointerPosition);
}
