/*
 * Checks that world positions are derived from the whole parent chain, including changes made to
 * an ancestor after the child was placed.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Tests.Scene;

public sealed class TransformTests
{
    /// <summary>
    /// The scene objects below name no world, so one has to be created before them.
    /// </summary>
    public TransformTests() => World.Create(new ManualClock().Source);

    [Fact]
    public void A_world_position_follows_a_moved_scaled_grandparent_and_a_new_parent()
    {
        var grandparent = new SceneObject("grandparent");
        var parent = new SceneObject("parent");
        parent.SetParent(grandparent);
        var child = new SceneObject("child");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.Position);

        grandparent.Transform.LocalPosition = new Vector3(10, 0, 0);
        grandparent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The grandparent's scale applies to the child's offset before its position is added: 10 +
        // 2 * 1 = 12.
        Assert.Equal(new Vector3(12, 0, 0), child.Transform.Position);

        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(0, 5, 0);
        child.SetParent(other);
        // Changing the parent keeps the local position, not the world position, so (1, 0, 0) is
        // now measured from (0, 5, 0).
        Assert.Equal(new Vector3(1, 5, 0), child.Transform.Position);

    }
}
