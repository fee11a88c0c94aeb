using System.Collections;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// A short pooled message that removes itself when its animation ends. Toasts shown while others are up
/// stack by the depth of their content panel: base + 1, base + 2, ...; the numbering starts again once
/// no toast is showing.
/// </summary>
public sealed partial class UIToast : SLayer
{
    public UILabel? m_LabelText;
    public UISprite? m_SpriteBG;
    public UIPanel? m_RootOfPanel;

    internal static int ShownCount => World.Current.Services.GetOrCreate<ToastStack>().m_Count;

    public void Show(int textCode, Action? callback, float delay, bool useLocalData)
    {
        var texts = TextManager.Instance;
        Show(useLocalData ? texts.GetLocalText(textCode) : texts.GetBundleText(textCode), callback, delay);
    }

    public void Show(string text, Action? callback, float delay)
    {
        StopAllCoroutines();
        m_RootOfPanel?.GameObject.SetActive(false);
        base.Show();
        var stack = World.Services.GetOrCreate<ToastStack>();
        var showing = stack.m_Showing;
        showing.Remove(this);
        // Toasts that ended without being disposed (destroyed, hidden) no longer count as showing.
        showing.RemoveAll(t => !IsAlive(t) || !t.GameObject.ActiveInHierarchy);
        if (showing.Count == 0) stack.ResetCounters();
        showing.Add(this);
        stack.m_Count += 1;
        if (stack.m_Depth == 0) stack.m_Depth = GetComponent<UIPanel>()?.Depth ?? 0;
        if (m_RootOfPanel != null) m_RootOfPanel.Depth = stack.m_Depth + stack.m_Count;
        if (m_LabelText != null)
        {
            m_LabelText.Text = text;
            m_LabelText.MakePixelPerfect();
        }
        m_SpriteBG?.UpdateAnchors();
        if (delay != 0) StartCoroutine(Reveal(delay, callback));
        else RevealNow(callback);
    }

    /// <summary>Called by the end event of the toast's animation.</summary>
    public void EndCallback() => DisposeObject();

    /// <summary>Counts the end (the counters reset when every shown toast has ended) and goes back to the pool.</summary>
    public override void DisposeObject()
    {
        var stack = World.Services.GetOrCreate<ToastStack>();
        if (stack.m_Showing.Remove(this))
        {
            stack.m_DisposeCount += 1;
            if (stack.m_DisposeCount >= stack.m_Count || stack.m_Showing.Count == 0) stack.ResetCounters();
        }
        StopAllCoroutines();
        PoolManager.Instance.Push(this);
    }

    private IEnumerator Reveal(float delay, Action? callback)
    {
        yield return YieldManager.Instance.GetYield(delay);
        RevealNow(callback);
    }

    private void RevealNow(Action? callback)
    {
        m_RootOfPanel?.GameObject.SetActive(true);
        callback?.Invoke();
    }

    /// <summary>The toasts of one world that are showing and the depth numbering they share.</summary>
    private sealed class ToastStack
    {
        public readonly List<UIToast> m_Showing = new();
        public int m_Depth;
        public int m_Count;
        public int m_DisposeCount;

        public void ResetCounters()
        {
            m_Count = 0;
            m_DisposeCount = 0;
        }
    }
}
