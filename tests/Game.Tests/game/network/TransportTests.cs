/*
 * Checks how a request travels from the main thread to a worker thread and back, and what ends it.
 * While the call is pending the busy overlay is up; the outcome reaches the callback during a
 * later frame, so tests must step frames to see it. The fake backend's gate holds a reply back,
 * which lets a test look at the pending state or run past the time-out.
 */
using System.Text.Json;
using Quillmoth.Game.Tests.Framework.App;
using Quillmoth.Game.Tests.Framework.Content;
using Quillmoth.Game.Tests.Framework.Coroutine;
using Quillmoth.Game.Tests.Framework.Layout;
using Quillmoth.Game.Tests.Framework.Overlay;
using Quillmoth.Game.Tests.Framework.Pool;
using Quillmoth.Game.Tests.Framework.Popup;
using Quillmoth.Game.Tests.Framework.Sound;
using Quillmoth.Game.Tests.Framework.Util;
using Quillmoth.Game.Tests.Story.Layers;

namespace Quillmoth.Game.Tests.Game.Network;

[Collection(GameStateCollection.Name)]
public sealed class TransportTests : IDisposable
{
    private readonly NetworkFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    public TransportTests() => m_Fx.SignIn();

    [Fact]
    public void A_worker_thread_reply_reaches_the_callback_on_the_main_thread_on_a_later_frame()
    {
        // Set before the request, because the worker looks at the gate as soon as it has recorded
        // the call.
        m_Fx.Backend.Gate = new ManualResetEventSlim();
        m_Fx.Backend.Reply = (_, _) => """{"NAME":"x"}""";
        var results = new List<(string? Name, bool IsError, int Thread)>();

        m_Fx.Network.RequestFunction("story", null, (reply, isError) =>
            results.Add((reply?.GetProperty("NAME").GetString(), isError, Environment.CurrentManagedThreadId)));
        m_Fx.RunUntil(() => !m_Fx.Backend.Calls.IsEmpty);
        m_Fx.Step(5);

        Assert.Empty(results);
        Assert.True(m_Fx.Overlay.GameObject.ActiveSelf);
        m_Fx.Backend.Gate.Set();
        m_Fx.RunUntil(() => results.Count > 0);

        // The test steps the frames itself, so its own thread is the main thread the callback must
        // run on.
        Assert.Equal(("x", false, Environment.CurrentManagedThreadId), Assert.Single(results));
        Assert.NotEqual(Environment.CurrentManagedThreadId, m_Fx.Backend.CallThread);
        Assert.False(m_Fx.Overlay.GameObject.ActiveSelf);
    }

    /// <summary>
    /// "[1,2]" is valid JSON but not an object, so it fails as well. The null row makes the call
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData(null)]
    public void A_failed_call_or_a_reply_that_is_not_a_json_object_is_an_error(string? reply)
    {
        m_Fx.Backend.Reply = (_, _) => reply ?? throw new InvalidOperationException("the call failed");
        (JsonElement? Reply, bool IsError)? result = null;

        m_Fx.Network.RequestFunction("story", null, (r, e) => result = (r, e));
        m_Fx.RunUntil(() => result != null);

        Assert.Equal((null, true), result);
    }

    [Fact]
    public void A_call_that_never_answers_fails_after_thirty_seconds_and_hides_the_overlay()
    {
        m_Fx.Backend.Gate = new ManualResetEventSlim();
        bool? isError = null;

        m_Fx.Network.RequestFunction("story", null, (_, e) => isError = e);
        // About 1,794 frames, just under thirty seconds at 60 a second. Ten more cross the limit
        // of 1,800. The time is counted in stepped frames, so the test itself takes far less.
        m_Fx.Step((int)(29.9f * 60));
        Assert.Null(isError);
        m_Fx.Step(10);

        Assert.True(isError);
        Assert.False(m_Fx.Overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reply_after_the_time_out_is_merged_but_calls_nobody_back()
    {
        m_Fx.Backend.Gate = new ManualResetEventSlim();
        m_Fx.Backend.Reply = (_, _) => """{"ITEM":{"201":{"ITEM_CODE":201,"QTY":77,"DT":0}}}""";
        bool calledBack = false;

        m_Fx.Network.ReqUseHint(() => calledBack = true);
        // 1,860 frames are 31 seconds, so the request has timed out while its reply is still held
        // at the gate.
        m_Fx.Step(31 * 60);
        Assert.False(m_Fx.Overlay.GameObject.ActiveSelf);
        m_Fx.Backend.Gate.Set();
        // Item 201 is not in the user state at sign-in, so its arrival proves that the late reply
        // was merged.
        m_Fx.RunUntil(() => NetworkFixture.Data.UserData!.ITEM.Exists(i => i.ITEM_CODE == 201 && i.QTY == 77));
        // A few more frames give a late callback the chance to show itself before the check.
        m_Fx.Step(5);

        Assert.False(calledBack);
    }
}
