using System.Collections;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// A short pooled message that removes itself when its animation ends. Toasts shown while others are up
/// stack by the depth of their content panel: base + 1, base + 2, ...; the numbering starts again once
/// no toast is showing.
/// </summary>
public sealed partial class UIToast : SLayer
{
    // Per thread, like the singletons: the game has one main thread and parallel tests keep their own.
    [ThreadStatic] private static int m_Depth;
    [ThreadStatic] private static int m_Count;
    [ThreadStatic] private static int m_DisposeCount;
    [ThreadStatic] private static List<UIToast>? s_Showing;

    public UILabel? m_LabelText;
    public UISprite? m_SpriteBG;
    public UIPanel? m_RootOfPanel;

    internal static int ShownCount => m_Count;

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
        var showing = s_Showing ??= new();
        showing.Remove(this);
        // Toasts that ended without being disposed (destroyed, hidden) no longer count as showing.
        showing.RemoveAll(t => !IsAlive(t) || !t.GameObject.ActiveInHierarchy);
        if (showing.Count == 0) ResetCounters();
        showing.Add(this);
        m_Count += 1;
        if (m_Depth == 0) m_Depth = GetComponent<UIPanel>()?.Depth ?? 0;
        if (m_RootOfPanel != null) m_RootOfPanel.Depth = m_Depth + m_Count;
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
        if (s_Showing != null && s_Showing.Remove(this))
        {
            m_DisposeCount += 1;
            if (m_DisposeCount >= m_Count || s_Showing.Count == 0) ResetCounters();
        }
        StopAllCoroutines();
        PoolManager.Instance.Push(this);
    }

    internal static void ResetStatics()
    {
        m_Depth = 0;
        ResetCounters();
        s_Showing = null;
    }

    private static void ResetCounters()
    {
        m_Count = 0;
        m_DisposeCount = 0;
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
}
