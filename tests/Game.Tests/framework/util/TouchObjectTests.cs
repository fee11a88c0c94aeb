/*
 * Checks how GetTouchObject finds what lies under the pointer. The fixture supplies the camera and
 * UI root; a test adds children with sized colliders, moves the input pointer and then queries.
 * The camera overload gives the topmost object hit and can filter by tag, while the generic one
 * searches the hits for a wanted component.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Framework.Util;

public sealed class TouchObjectTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    [Fact]
    public void Touch_object_is_the_collider_under_the_pointer_and_passes_the_tag_filter()
    {
        var camera = m_Fx.Camera;
        var button = m_Fx.UIRoot.AddChild("Button");
        button.Tag = "Tutorial";
        button.AddComponent<UICollider>().Size = new Vector2(100, 100);
        var util = UtilManager.Instance;

        // The button was never moved from the root's origin, which this point hits; the later (10,
        // 10) falls outside its 100 by 100 collider.
        m_Fx.World.Input.SetPointer(false, new Vector2(360, 640));
        Assert.Same(button, util.GetTouchObject(camera));
        Assert.Same(button, util.GetTouchObject(camera, "Tutorial"));
        Assert.Same(button, util.GetTouchObject(camera, ""));
        Assert.Null(util.GetTouchObject(camera, "Other"));
        Assert.NotNull(util.GetTouchObject<UICollider>());

        m_Fx.World.Input.SetPointer(false, new Vector2(10, 10));
        Assert.Null(util.GetTouchObject(camera));
    }

    [Fact]
    public void Touch_object_of_a_type_is_the_first_hit_that_has_one_not_only_the_topmost()
    {
        var below = m_Fx.UIRoot.AddChild("Below");
        below.AddComponent<UICollider>().Size = new Vector2(100, 100);
        var button = below.AddComponent<UIButton>();
        var cover = m_Fx.UIRoot.AddChild("Cover");
        cover.AddComponent<UICollider>().Size = new Vector2(300, 300);
        var util = UtilManager.Instance;

        m_Fx.World.Input.SetPointer(false, new Vector2(360, 640));
        Assert.Same(cover, util.GetTouchObject(m_Fx.Camera));
        // The cover is hit first but has no UIButton, so the search goes on to the object beneath
        // it.
        Assert.Same(button, util.GetTouchObject<UIButton>());
        Assert.Same(cover.GetComponent<UICollider>(), util.GetTouchObject<UICollider>());

        cover.SetActive(false);
        m_Fx.World.Input.SetPointer(false, new Vector2(10, 10));
        Assert.Null(util.GetTouchObject<UIButton>());
    }
}
