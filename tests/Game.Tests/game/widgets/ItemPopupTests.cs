using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Game.Widgets;

/// <summary>The reward popup on the sample content: one item after another, queues joined, the caller's queue consumed.</summary>
public sealed class ItemPopupTests : IDisposable
{
    private readonly SampleGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private static UIItemPopup? Popup => GameManager.Instance.GetObject<UIItemPopup>();

    private void TapConfirm() =>
        m_Game.Driver.Tap(Popup!.GameObject.Find("Content/Confirm")!);

    private int Count(string sound) => m_Game.Sounds.Count(s => s.StartsWith("shot:" + sound + "@", StringComparison.Ordinal));

    [Fact]
    public void Rewards_pushed_while_it_is_open_join_its_queue_and_every_item_shows_once()
    {
        var first = new Queue<ItemQtyData>([new(200, 10), new(401, 1)]);
        var second = new Queue<ItemQtyData>([new(201, 3)]);
        var closed = new List<string>();

        UIItemPopup.Show(first, () => closed.Add("first"));
        m_Game.Step();
        UIItemPopup.Show(second, () => closed.Add("second"));
        Assert.Empty(second);

        var shown = new List<(string Text, string Icon)>();
        for (int i = 0; i < 3; i++)
        {
            m_Game.Step(20);
            shown.Add((Popup!.m_LabelOfItem!.Text, Popup.m_SpriteOfIcon!.SpriteName));
            Assert.True(Popup.m_SpriteOfIcon.HasSprite, $"icon {Popup.m_SpriteOfIcon.SpriteName} is not in the Item atlas");
            Assert.Empty(closed);
            if (i == 1) TapConfirm(); else m_Game.Driver.Back();
        }

        Assert.Equal([("Gems x10", "200"), ("Winter Coat x1", "500"), ("Hints x3", "201")], shown);
        Assert.Null(Popup);
        Assert.Empty(first);
        Assert.Equal(["first", "second"], closed);
        Assert.Equal(3, Count("CONFIRM"));
        Assert.Equal(3, Count("REWARD"));
        Assert.Equal(1, m_Game.Screens.Log.Count(n => n == nameof(kNETWORK_NOTICE.LobbyCheckEpisodeReward)));
    }

    [Fact]
    public void An_empty_queue_closes_at_once_and_still_tells_the_lobby()
    {
        bool closed = false;
        UIItemPopup.Show(new Queue<ItemQtyData>(), () => closed = true);

        Assert.Null(Popup);
        Assert.True(closed);
        Assert.Contains(nameof(kNETWORK_NOTICE.LobbyCheckEpisodeReward), m_Game.Screens.Log);
    }
}
