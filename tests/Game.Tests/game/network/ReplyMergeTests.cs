/*
 * Checks what a reply does to the user state and to the caller. The constructor loads one text and
 * signs in, which leaves 50 of item 200. Each test then sets the backend's reply, sends a hint
 * request and reads the amount back through Gems, to see whether the reply was merged and whether
 * the callback ran.
 */
using Quillmoth.Game.Tests.Framework.App;
using Quillmoth.Game.Tests.Framework.Content;
using Quillmoth.Game.Tests.Framework.Coroutine;
using Quillmoth.Game.Tests.Framework.Layout;
using Quillmoth.Game.Tests.Framework.Overlay;
using Quillmoth.Game.Tests.Framework.Pool;
using Quillmoth.Game.Tests.Framework.Popup;
using Quillmoth.Game.Tests.Framework.Sound;
using Quillmoth.Game.Tests.Framework.Util;
using Quillmoth.Game.Tests.Game.State;


namespace Quillmoth.Game.Tests.Game.Network;

[Collection(GameStateCollection.Name)]
public sealed class ReplyMergeTests : IDisposable
{
    private readonly NetworkFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    public ReplyMergeTests()
    {
        // The popup for duplicate access is expected to show this text.
        TextManager.Instance.LoadJson("""[{"INDEX":999999,"SCRIPT":{"ENGLISH":"Signed in elsewhere"}}]""", isLocal: false, isClear: true);
        m_Fx.SignIn();
    }

    private static int Gems => NetworkFixture.Data.UserData!.ITEM.Find(i => i.ITEM_CODE == 200)!.QTY;

    [Fact]
    public void A_reply_is_merged_before_the_callback_runs()
    {
        // The keys the user state has no use for must not stop the merge: NAME still takes its new
        // value.
        m_Fx.Backend.Reply = (_, _) => """{"ITEM":{"200":{"ITEM_CODE":200,"QTY":80,"DT":0}},"SERVER":{"X":1},"NO_SUCH_FIELD":1,"NAME":"New"}""";
        int gemsInCallback = 0;

        m_Fx.Send(n => n.ReqUseHint(() => gemsInCallback = Gems));

        Assert.Equal(80, gemsInCallback);
        Assert.Equal("New", NetworkFixture.Data.UserData!.NAME);
    }

    [Fact]
    public void Duplicate_access_shows_the_one_button_quit_popup_that_ignores_the_back_key()
    {
        // The 999 must never arrive: an error stops the merge, so the amount is still 50 at the
        // end.
        m_Fx.Backend.Reply = (_, _) => """{"ERROR":{"CODE":9000},"ITEM":{"200":{"ITEM_CODE":200,"QTY":999,"DT":0}}}""";
        bool called = false;

        m_Fx.Send(n => n.ReqUseHint(() => called = true));
        var popup = Assert.Single(m_Fx.World.FindObjectsOfType<UIPopUp>(), p => p.GameObject.ActiveSelf);
        // The back key may neither close the popup nor quit. Only the tap on its single button
        // asks for the quit, and even then the request's callback is not run.
        m_Fx.PressBack();

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("Signed in elsewhere", PopupFixture.Text(popup));
        Assert.False(m_Fx.World.IsQuitRequested);
        Assert.Single(popup.Buttons);
        m_Fx.TapButton(popup, 0);
        Assert.True(m_Fx.World.IsQuitRequested);
        Assert.False(called);
        Assert.Equal(50, Gems);
    }

    [Theory]
    [InlineData("""{"ERROR":{"CODE":1},"ITEM":{"200":{"ITEM_CODE":200,"QTY":999,"DT":0}}}""")]
    [InlineData("not json")]
    public void Another_error_or_a_non_json_reply_applies_nothing_and_calls_nobody(string reply)
    {
        m_Fx.Backend.Reply = (_, _) => reply;
        bool called = false;

        m_Fx.Send(n => n.ReqUseHint(() => called = true));

        Assert.False(called);
        Assert.Equal(50, Gems);
        // Error code 1 and unreadable text end quietly, unlike code 9000, which opens the quit
        // popup.
        Assert.DoesNotContain(m_Fx.World.FindObjectsOfType<UIPopUp>(), p => p.GameObject.ActiveSelf);
        Assert.False(m_Fx.World.IsQuitRequested);
    }
}
