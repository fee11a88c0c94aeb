/*
 * Caches engine wait objects under their exact float duration, so repeated waits of one length
 * reuse an instance; the dictionary gains an entry per distinct value until Clear empties it.
 */
namespace Quillmoth;

/// <summary>One shared engine wait object per duration.</summary>
public sealed class YieldManager : SingletonObject<YieldManager>
{
    private readonly Dictionary<float, Engine.Coroutines.WaitForSeconds> m_YieldDic = new();

    public Engine.Coroutines.WaitForSeconds GetYield(float seconds)
    {
        if (!m_YieldDic.TryGetValue(seconds, out var wait))
        {
            wait = new Engine.Coroutines.WaitForSeconds(seconds);
            m_YieldDic.Add(seconds, wait);
        }
        return wait;
    }

    public void Clear() => m_YieldDic.Clear();
}
