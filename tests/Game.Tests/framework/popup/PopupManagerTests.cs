/*
 * Checks pop-ups from opening to closing through PopupFixture, whose taps and back-key presses
 * stand for the player. Sounds and recorded callbacks land in the one Log in the order they
 * happen, so comparing that list proves both what ran and in which order. The manager's show
 * methods log the opening sound TOASTSTING first, which is why some tests clear Log after setting
 * up. xUnit builds a new instance of the class for each test case, so the fixture and its log
 * start afresh and are disposed afterwards.
 */
using System.Numerics;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Framework.Popup;

public sealed class PopupManagerTests : IDisposable
{
    private readonly PopupFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private List<string> Log => m_Fx.Log;

    [Fact]
    public void Two_buttons_are_cancel_left_and_confirm_right_one_button_is_confirm()
    {
        var two = m_Fx.Popups.ShowYesNoPopup(PopupFixture.BundleMessage, null, null)!;
        var one = m_Fx.Popups.ShowLocalPopup(PopupFixture.Message, false, null)!;

        Assert.Equal("Bundle message", PopupFixture.Text(two));
        Assert.Equal(["Cancel", "OK"], two.Buttons.Select(PopupFixture.Label));
        Assert.Equal([FrameworkAtlas.kBUTTON_CANCEL, FrameworkAtlas.kBUTTON_CONFIRM], two.Buttons.Select(PopupFixture.Face));
        // Compares whole sequences, so the position array must run in the same order as the
        // buttons: cancel at index 0, confirm at index 1. The taps by index in the other tests
        // rely on this.
        Assert.Equal(two.m_TwoButtonPos, two.Buttons.Select(b => b.Transform.LocalPosition));
        Assert.Equal("Local message", PopupFixture.Text(one));
        var confirm = Assert.Single(one.Buttons);
        Assert.Equal(("OK", FrameworkAtlas.kBUTTON_CONFIRM), (PopupFixture.Label(confirm), PopupFixture.Face(confirm)));
        Assert.Equal(one.m_OneButtonPos, confirm.Transform.LocalPosition);
    }

    [Fact]
    public void Confirm_plays_its_sound_then_calls_back_while_open_then_closes()
    {
        // Declared before the call because the lambda captures the variable; it is assigned when
        // the show method returns, well before a tap can run the lambda.
        UIPopUp? popup = null;
        popup = m_Fx.Popups.ShowYesNoPopup("Sure?", () =>
        {
            Log.Add("confirm");
            Log.Add(PopupFixture.IsOpen(popup!) && m_Fx.Shell.IsActivePopup() ? "still open" : "closed");
        }, m_Fx.Record("cancel"))!;

        m_Fx.TapButton(popup, 1);

        // "still open" as the last entry shows the callback runs before the closing, so code in a
        // callback still sees its own popup as active.
        Assert.Equal(["shot:TOASTSTING@1", "shot:CONFIRM@1", "confirm", "still open"], Log);
        Assert.False(PopupFixture.IsOpen(popup));
        Assert.False(m_Fx.Shell.IsActivePopup());
        Assert.Empty(popup.Buttons);
    }

    [Theory]
    [InlineData(false, "shot:CANCEL@1", "cancel")]
    [InlineData(true, "shot:CONFIRM@1", "confirm")]
    public void Back_key_acts_as_cancel_on_two_buttons_and_as_confirm_on_one(bool oneButton, string sound, string action)
    {
        var popup = oneButton
            ? m_Fx.Popups.ShowPopup("Note", false, m_Fx.Record("confirm"))!
            : m_Fx.Popups.ShowLocalYesNoPopup("Sure?", false, m_Fx.Record("confirm"), m_Fx.Record("cancel"))!;

        m_Fx.PressBack();
        // The second press finds no open popup. It must add neither a sound nor an action, or the
        // exact log below would fail.
        m_Fx.PressBack();

        Assert.Equal(["shot:TOASTSTING@1", sound, action], Log);
        Assert.False(PopupFixture.IsOpen(popup));
    }

    [Fact]
    public void No_escape_popup_ignores_the_back_key_but_its_button_works()
    {
        var popup = m_Fx.Popups.ShowLocalPopup(PopupFixture.Message, true, m_Fx.Record("confirm"))!;

        // The press must leave no trace: the popup stays open and the log below holds no sound
        // between the opening and the confirm.
        m_Fx.PressBack();
        Assert.True(PopupFixture.IsOpen(popup));
        m_Fx.TapButton(popup, 0);

        Assert.Equal(["shot:TOASTSTING@1", "shot:CONFIRM@1", "confirm"], Log);
        Assert.False(PopupFixture.IsOpen(popup));
    }

    [Fact]
    public void Exit_confirm_plays_nothing_and_calls_back_once_the_popup_is_pooled()
    {
        UIPopUp? popup = null;
        popup = m_Fx.Popups.ShowExitYesNoPopup(PopupFixture.BundleMessage,
            () => Log.Add(PopupFixture.IsOpen(popup!) || m_Fx.Shell.IsActivePopup() ? "exit while open" : "exit after close"),
            m_Fx.Record("cancel"))!;

        m_Fx.TapButton(popup, 1);

        Assert.Equal(["shot:TOASTSTING@1", "exit after close"], Log);
    }

    [Fact]
    public void Callbacks_of_one_showing_do_not_reach_the_next()
    {
        var first = m_Fx.Popups.ShowYesNoPopup("First", m_Fx.Record("confirm"), m_Fx.Record("cancel"))!;
        first.DisposeEventSetting(m_Fx.Record("disposed"));
        m_Fx.TapButton(first, 1);
        // Removes the opening sound, the confirm and whatever the dispose callback recorded, so
        // that anything logged from here on comes from the second showing.
        Log.Clear();

        // Built by hand from the same pooled popup, without an escape callback.
        var second = PoolManager.Instance.Pop<UIPopUp>()!;
        // Without this check the test could pass on a different instance, which would say nothing
        // about callbacks left over from the first showing.
        Assert.Same(first, second);
        second.MainStringText("Second");
        second.ButtonStringSetting("Close", 1, null);
        second.Show();
        m_Fx.PressBack();

        // An empty log means that none of the three earlier callbacks survived, and also that Show
        // and this back press play no sound of their own.
        Assert.Empty(Log);
        Assert.False(PopupFixture.IsOpen(second));
    }

    [Fact]
    public void Back_key_serves_the_oldest_popup_and_a_popup_opened_from_a_callback_takes_the_next()
    {
        UIPopUp? fromCallback = null;
        // Three popups take part. The first press cancels "Older", whose callback opens "From
        // callback" behind "Newer"; the second press cancels "Newer" and the third the one from
        // the callback.
        var older = m_Fx.Popups.ShowYesNoPopup("Older", null, () =>
        {
            Log.Add("older cancel");
            fromCallback = m_Fx.Popups.ShowYesNoPopup("From callback", null, m_Fx.Record("callback cancel"));
        })!;
        var newer = m_Fx.Popups.ShowYesNoPopup("Newer", null, m_Fx.Record("newer cancel"))!;
        Log.Clear();

        m_Fx.PressBack();
        Assert.NotNull(fromCallback);
        // The older popup is still in use while its callback runs, so the pool must not hand that
        // instance out again for the new popup.
        Assert.NotSame(older, fromCallback);
        Assert.NotSame(newer, fromCallback);
        m_Fx.PressBack();
        m_Fx.PressBack();

        Assert.Equal(["shot:CANCEL@1", "older cancel", "shot:TOASTSTING@1", "shot:CANCEL@1", "newer cancel",
            "shot:CANCEL@1", "callback cancel"], Log);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 2)]
    public void A_callback_that_closes_its_popup_and_opens_another_keeps_the_new_one_open(bool byBackKey, int pooled)
    {
        // With pooled at 1 the range is empty and nothing is added; with 2 one spare popup is put
        // in the pool, so the popup opened in the callback need not be the instance just closed.
        PoolManager.Instance.Push(Enumerable.Range(1, pooled - 1).Select(_ => NewPopup()).ToArray());
        UIPopUp? first = null;
        UIPopUp? next = null;
        first = m_Fx.Popups.ShowPopup("First", false, () =>
        {
            // The popup closes itself before its button handling has finished. The closing that
            // normally follows a callback must then leave the next popup alone, even if it is the
            // same pooled instance.
            first!.DisposeObject();
            next = m_Fx.Popups.ShowPopup("Next", false, m_Fx.Record("next confirm"));
        })!;

        if (byBackKey)
            m_Fx.PressBack();
        else
            m_Fx.TapButton(first, 0);

        Assert.True(PopupFixture.IsOpen(next!));
        Assert.Equal("Next", PopupFixture.Text(next!));
        Assert.True(m_Fx.Shell.IsActivePopup());
        m_Fx.TapButton(next!, 0);
        Assert.Contains("next confirm", Log);
    }

    private static UIPopUp NewPopup() =>
        Engine.Scene.World.Current.Instantiate(Constants.kPREFAB_UI_POPUP)!.GetComponent<UIPopUp>()!;

    [Fact]
    public void A_screen_button_under_an_open_popup_cannot_be_tapped_until_the_popup_closes()
    {
        int taps = 0;
        var screen = UIBuilder.Root(m_Fx.World, "Screen", 10);
        screen.Transform.SetParent(m_Fx.UIRoot.Transform, false);
        var buy = screen.AddChild("Buy", new Vector2(0, 500));
        buy.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(240, 84), 0);
        buy.AddButton(() => taps++);
        buy.AddChild("Label").AddLabel(28, 1, text: "Buy");
        // Counts the first tap and proves the button can be reached, so the failure further down
        // is due to the popup alone.
        m_Fx.TapText("Buy");

        m_Fx.Popups.ShowPopup("Note", false, null);
        // The driver refuses to tap a covered label and names what covers it and the text on show.
        // The refused tap does not reach the button, so the total is 2 and not 3.
        var covered = Assert.Throws<DriverException>(() => m_Fx.TapText("Buy"));
        Assert.Contains("is covered by UI Root/UIPopup/Dim", covered.Message);
        Assert.Contains("Label \"Note\"", covered.Message);
        m_Fx.TapText("OK");
        m_Fx.TapText("Buy");

        Assert.Equal(2, taps);
    }
}
