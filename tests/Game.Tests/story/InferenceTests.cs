/*
 * Checks that an inference layer reports each tap exactly once, however long a frame lasts. A
 * counting subclass records the index given to OnSelected while StoryFixture runs at 60, 45 or 30
 * frames per second.
 */
namespace Quillmoth.Game.Tests.Story;

public sealed class InferenceTests
{
    private sealed class CountingInference : UIBaseInference
    {
        public readonly List<int> Selected = new();

        public override void OnSelected(int index) => Selected.Add(index);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(45)]
    [InlineData(30)]
    public void Every_release_over_a_region_is_read_once_at_any_frame_rate(int framesPerSecond)
    {
        using var f = new StoryFixture("[]", frameSeconds: 1f / framesPerSecond);
        f.World.Resources.RegisterTemplate("Prefabs/UI/Story/CountingInference", w =>
        {
            var root = new Engine.Scene.SceneObject(w, "CountingInference");
            root.AddComponent<CountingInference>();
            return root;
        });
        // Far larger than the 720 by 1280 screen, so the exact place of a tap does not matter.
        var region = new VNInferenceData { GROUP_CODE = 1, INDEX = 4, X = 0, Y = 0, WIDTH = 4000, HEIGHT = 4000 };
        f.Story.OnInferenceEvent<CountingInference>("Prefabs/UI/Story/CountingInference", [region]);
        GameManager.Instance.InitDefaultScreenSize(720, 1280, ScreenOrientation.Portrait);
        var layer = GameManager.Instance.GetObject<CountingInference>()!;
        layer.UpdateUI("spot", [region]);

        for (int i = 0; i < 12; i++) f.Tap();

        // Eleven entries would mean a lost release, thirteen a release read twice.
        Assert.Equal(Enumerable.Repeat(4, 12), layer.Selected);
    }
}
