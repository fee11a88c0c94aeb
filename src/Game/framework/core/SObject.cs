/*
 * Keeps the scene object and transform after first use; Show and Hide switch that whole object.
 */
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>Base of every scene component of the game.</summary>
public abstract class SObject : Component
{
    private SceneObject? m_CacheGameObject;
    private Transform? m_CacheTransform;

    public SceneObject CacheGameObject => m_CacheGameObject ??= GameObject;

    public Transform CacheTransform => m_CacheTransform ??= Transform;

    /// <summary>
    /// Each subclass defines its own teardown; the one in SLayer destroys nothing itself.
    /// </summary>
    public abstract void DisposeObject();

    public virtual void Show() => CacheGameObject.SetActive(true);

    public virtual void Hide() => CacheGameObject.SetActive(false);
}
