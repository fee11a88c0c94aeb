using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UtilManager
{
    /// <summary>The object of the topmost collider under the pointer, seen through the camera; none without a hit.</summary>
    public SceneObject? GetTouchObject(UICamera camera) => ColliderUnderPointer(camera.World)?.GameObject;

    /// <summary>As <see cref="GetTouchObject(UICamera)"/>; when the tag is not empty, a hit without the tag gives none.</summary>
    public SceneObject? GetTouchObject(UICamera camera, string tag)
    {
        var hit = GetTouchObject(camera);
        return hit == null || tag.Length == 0 || hit.Tag == tag ? hit : null;
    }

    public SceneObject? GetTouchObject(UICamera camera, Enum tag) => GetTouchObject(camera, tag.ToString());

    /// <summary>The T component of the topmost collider under the pointer, or none.</summary>
    public T? GetTouchObject<T>() where T : class => ColliderUnderPointer(World.Current)?.GetComponent<T>();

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
