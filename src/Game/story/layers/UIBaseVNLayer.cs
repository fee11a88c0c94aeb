using Quillmoth.Engine.Coroutines;

namespace Quillmoth;

/// <summary>
/// Base of every story layer: the engine hands it a step's data with a one-shot end callback, polls its busy
/// flag and asks it to jump its effect to the end. Story layers never take the back key nor become the top layer.
/// </summary>
public abstract class UIBaseVNLayer : SLayer
{
    public static event Action? OnFinishDirectionEvent;

    protected Coroutine? m_Coroutine;
    protected Action? m_EndCallback;
    protected bool m_IsEnableDirection;

    /// <summary>Busy flag; switching it off raises <see cref="OnFinishDirectionEvent"/> first.</summary>
    public bool EnableDirection
    {
        get => m_IsEnableDirection;
        set
        {
            if (!value) OnFinishDirectionEvent?.Invoke();
            m_IsEnableDirection = value;
        }
    }

    public override void Initialization()
    {
        base.Initialization();
        IsEscapeEvent = false;
        IsTopCheckable = false;
    }

    public bool IsEnableDirection() => m_IsEnableDirection && CacheGameObject.ActiveSelf;

    public abstract bool FinishDirection();

    /// <summary>Takes the stored callback, clears it, then runs it; a callback stored by that run survives.</summary>
    protected void ExecuteEndCallback()
    {
        var callback = m_EndCallback;
        m_EndCallback = null;
        callback?.Invoke();
    }

    protected void UpdateEndCallback(Action? callback) => m_EndCallback = callback;

    protected void StopVNCoroutine()
    {
        if (m_Coroutine != null) StopCoroutine(m_Coroutine);
        m_Coroutine = null;
    }
}
