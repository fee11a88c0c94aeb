/*
 * Launches the game and checks that moving and resizing the camera found under the story tag
 * changes where the UI view maps a fixed point on screen.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Game.Tests.Game;
using Quillmoth.Game.Tests.Screens;

namespace Quillmoth.Game.Tests.Story.Layers;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the test
/// reads the static World.Current.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class StoryCameraTests : IDisposable
{
    private readonly GameStartFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void The_start_scene_has_the_story_camera_under_its_tag_and_moving_it_moves_the_view()
    {
        var world = m_Game.Launch().World;
        var camera = World.Current.FindWithTag(VNCamera.kCAMERA_TAG)?.GetComponent<UICamera>();
        Assert.NotNull(camera);
        var before = UIView.For(world).UIToScreen(Vector2.Zero);

        camera!.Transform.LocalPosition = new Vector3(0, 100, 0);
        camera.OrthographicSize = 0.5f;

        Assert.NotEqual(before, UIView.For(world).UIToScreen(Vector2.Zero));
    }
}
