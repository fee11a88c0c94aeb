namespace Quillmoth;

/// <summary>Receives the end events of animation clips.</summary>
public sealed class EndAnimation : SObject
{
    public Action? m_Callback;

    public override void DisposeObject() => m_Callback = null;

    public void __END_ANIMATION__() => m_Callback?.Invoke();

    public void __END_ANIMATION_INACTIVE_() => CacheGameObject.SetActive(false);
}
