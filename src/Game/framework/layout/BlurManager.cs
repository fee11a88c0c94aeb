using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>Registry of blur backdrops; only the one of the deepest active layer shows.</summary>
public sealed class BlurManager : SingletonGameObject<BlurManager>
{
    public delegate void OnChangeTopBlurHandler(TopBlurCheckable? blur);

    private readonly List<TopBlurCheckable> m_ListOfBlur = new();
    private TopBlurCheckable? m_TopBlur;

    public static event OnChangeTopBlurHandler OnChangeTopBlur
    {
        add => BlurEvent.Of(World.Current).m_OnChangeTopBlur += value;
        remove => BlurEvent.Of(World.Current).m_OnChangeTopBlur -= value;
    }

    /// <summary>Registers the blur and its handler; the top blur is checked on the next frame.</summary>
    public void BlurAdd(TopBlurCheckable blur, OnChangeTopBlurHandler handler)
    {
        if (m_ListOfBlur.Contains(blur))
            return;
        BlurEvent.Of(World).m_OnChangeTopBlur += handler;
        m_ListOfBlur.Add(blur);
        Invoke(nameof(CheckTopBlur), 1e-8f);
    }

    public void BlurRemove(TopBlurCheckable blur, OnChangeTopBlurHandler handler)
    {
        BlurEvent.Of(World).m_OnChangeTopBlur -= handler;
        m_ListOfBlur.Remove(blur);
        CheckTopBlur();
    }

    public void CheckTopBlur()
    {
        var subscribers = BlurEvent.Of(World).m_OnChangeTopBlur;
        if (subscribers == null)
            return;
        var top = GetTopBlur();
        if (top == m_TopBlur)
            return;
        m_TopBlur = top;
        subscribers.Invoke(top);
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

    // The static event's subscribers, kept in the world's services.
    private sealed class BlurEvent
    {
        public OnChangeTopBlurHandler? m_OnChangeTopBlur;

        public static BlurEvent Of(World world) => world.Services.GetOrCreate<BlurEvent>();
    }
}
