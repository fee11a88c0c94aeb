namespace Quillmoth;

/// <summary>Registry of blur backdrops; only the one of the deepest active layer shows.</summary>
public sealed class BlurManager : SingletonGameObject<BlurManager>
{
    public delegate void OnChangeTopBlurHandler(TopBlurCheckable? blur);

    [ThreadStatic] private static OnChangeTopBlurHandler? s_OnChangeTopBlur;

    private readonly List<TopBlurCheckable> m_ListOfBlur = new();
    private TopBlurCheckable? m_TopBlur;

    public static event OnChangeTopBlurHandler OnChangeTopBlur
    {
        add => s_OnChangeTopBlur += value;
        remove => s_OnChangeTopBlur -= value;
    }

    /// <summary>Registers the blur and its handler; the top blur is checked on the next frame.</summary>
    public void BlurAdd(TopBlurCheckable blur, OnChangeTopBlurHandler handler)
    {
        if (m_ListOfBlur.Contains(blur))
            return;
        s_OnChangeTopBlur += handler;
        m_ListOfBlur.Add(blur);
        Invoke(nameof(CheckTopBlur), 1e-8f);
    }

    public void BlurRemove(TopBlurCheckable blur, OnChangeTopBlurHandler handler)
    {
        s_OnChangeTopBlur -= handler;
        m_ListOfBlur.Remove(blur);
        CheckTopBlur();
    }

    public void CheckTopBlur()
    {
        if (s_OnChangeTopBlur == null)
            return;
        var top = GetTopBlur();
        if (top == m_TopBlur)
            return;
        m_TopBlur = top;
        s_OnChangeTopBlur?.Invoke(top);
    }

    /// <summary>The blur of the active parent layer with the greatest depth; ties go to the earliest registered.</summary>
    public TopBlurCheckable? GetTopBlur()
    {
        TopBlurCheckable? best = null;
        foreach (var blur in m_ListOfBlur)
        {
            if (!blur.IsParentLayerActive())
                continue;
            if (best == null || blur.GetParentLayerDepth() > best.GetParentLayerDepth())
                best = blur;
        }
        return best;
    }
}
