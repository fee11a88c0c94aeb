/*
 * Checks how pooled toasts are numbered, revealed and ended. Each toast takes the next depth above
 * the base, and the numbering restarts when none of those shown is still up, so the tests end
 * toasts in different ways and read the depth of the next one. The constructor registers
 * templates, initialises the pool and creates it, in that order, before any toast is popped.
 */
namespace Quillmoth.Game.Tests.Framework.Overlay;

public sealed class ToastTests : IDisposable
{
    private const int Base = UIToast.kDEPTH;

    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    public ToastTests()
    {
        FrameworkTemplates.Register(m_Fx.World.Resources);
        PoolManager.Instance.Initialization(kTAG.UIRoot);
        PoolManager.Instance.Create<UIToast>(Constants.kPREFAB_UI_COMMON_TOAST, 1);
    }

    private UIToast Show(string text = "hello", Action? callback = null, float delay = 0)
    {
        var toast = PoolManager.Instance.Pop<UIToast>()!;
        toast.Show(text, callback, delay);
        return toast;
    }

    private static int Depth(UIToast toast) => toast.m_RootOfPanel!.Depth;

    private static bool IsRevealed(UIToast toast) => toast.m_RootOfPanel!.GameObject.ActiveInHierarchy;

    [Fact]
    public void Toasts_shown_together_stack_and_numbering_restarts_once_all_have_ended()
    {
        // The pool holds one toast, so the other two are made on demand.
        var toasts = new[] { Show(), Show(), Show() };
        Assert.Equal([Base + 1, Base + 2, Base + 3], toasts.Select(Depth));
        Assert.Equal(3, toasts.Distinct().Count());

        foreach (var toast in toasts) toast.EndCallback();

        Assert.Equal(Base + 1, Depth(Show()));
    }

    [Fact]
    public void A_toast_shown_while_another_is_up_keeps_counting()
    {
        var first = Show();
        Show();
        first.EndCallback();

        // One of two toasts is still up, so the count goes on to 3; reusing a depth could put two
        // toasts on the same level.
        Assert.Equal(Base + 3, Depth(Show()));
    }

    [Fact]
    public void Toasts_that_end_without_counting_do_not_keep_depths_growing()
    {
        var lost = Show();
        // Destroying the object bypasses EndCallback, yet the next toast must start from the first
        // depth again.
        m_Fx.World.Destroy(lost.GameObject);
        m_Fx.Step();
        Assert.Equal(Base + 1, Depth(Show()));
    }

    [Fact]
    public void A_toast_ended_twice_counts_once()
    {
        var first = Show();
        Show();
        first.DisposeObject();
        // Counting this second end would make two ends for two toasts and restart the numbering
        // while the other is still up.
        first.DisposeObject();
        Assert.Equal(Base + 3, Depth(Show()));
    }

    [Fact]
    public void Delayed_toast_reveals_its_content_then_calls_back_and_its_animation_ends_it()
    {
        bool calledRevealed = false;
        UIToast? toast = null;
        // The lambda reads the variable that this statement assigns. The delay makes it run after
        // Show has returned, when the variable is set.
        toast = Show("later", () => calledRevealed = IsRevealed(toast!), delay: 0.5f);

        Assert.Equal("later", toast.m_LabelText!.Text);
        m_Fx.Step(29);
        Assert.False(IsRevealed(toast));
        Assert.False(calledRevealed);
        m_Fx.Step(2);
        Assert.True(calledRevealed);

        m_Fx.Step((int)(UIToast.kSHOW_TIME * 60) + 2);
        Assert.False(toast.GameObject.ActiveSelf);
        Assert.Equal(0, UIToast.ShownCount);
    }

    [Fact]
    public void Toast_by_code_reads_the_chosen_table_and_an_unknown_code_is_empty()
    {
        // The code goes into the local table alone, so the same number finds text there and gives
        // an empty label from the other table.
        TextManager.Instance.LoadJson("""[{"INDEX":10031,"SCRIPT":{"ENGLISH":"local"}}]""", isLocal: true, isClear: true);
        var local = PoolManager.Instance.Pop<UIToast>()!;
        local.Show(10031, null, 0, useLocalData: true);
        var bundle = PoolManager.Instance.Pop<UIToast>()!;
        bundle.Show(10031, null, 0, useLocalData: false);

        Assert.Equal("local", local.m_LabelText!.Text);
        Assert.Equal("", bundle.m_LabelText!.Text);
    }
}
