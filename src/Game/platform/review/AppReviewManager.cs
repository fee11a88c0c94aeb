using System.Collections;

namespace Quillmoth;

/// <summary>Asks for the store's review prompt once per installation; the caller is always called back.</summary>
public sealed class AppReviewManager : SingletonGameObject<AppReviewManager>
{
    public const string kPREFS_KEY_APP_REVIEW = "IsAppReview";

    private bool? m_IsAlreadyReview;
    private Action? m_ReviewCallback;

    /// <summary>Whether the review was asked for; read once from the preferences, written only on a change.</summary>
    public bool IsAlreadyReview
    {
        get => m_IsAlreadyReview ??= PreferenceManager.Instance.LoadInt(kPREFS_KEY_APP_REVIEW, 0) == 1;
        set
        {
            if (IsAlreadyReview == value)
                return;
            m_IsAlreadyReview = value;
            PreferenceManager.Instance.SaveInt(kPREFS_KEY_APP_REVIEW, value ? 1 : 0);
        }
    }

    public void RequsetReview(Action? callback)
    {
        if (IsAlreadyReview)
        {
            callback?.Invoke();
            return;
        }
        m_ReviewCallback = callback;
        IsAlreadyReview = true;
        StartCoroutine(ReviewRoutine());
    }

    /// <summary>The iOS store's prompt: nothing on this platform.</summary>
    public void RequestAppStoreReview()
    {
    }

    public override void DisposeObject()
    {
        m_ReviewCallback = null;
        base.DisposeObject();
    }

    // The stand-in's review flow is a toast; it always ends.
    private IEnumerator ReviewRoutine()
    {
        yield return null;
        PoolManager.Instance.Pop<UIToast>()?.Show("★★★★★", null, 0);
        yield return null;
        var callback = m_ReviewCallback;
        m_ReviewCallback = null;
        callback?.Invoke();
    }
}
