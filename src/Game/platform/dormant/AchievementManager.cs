/*
 * Signs the player in to the game-services account, pairs the platform's achievements with the
 * game's keys, and sends progress and scores. Initialization stores the pairs and starts the
 * SignIn coroutine, which ends in LoadAchievements; ReportProgress then finds its record among
 * those loaded. Service answers arrive through callbacks, so public methods may return before
 * their work is done. A shared refusal flag makes ReportProgress and ReportScore return early.
 */
using System.Collections;
using Quillmoth.Engine.Coroutines;

namespace Quillmoth;

/// <summary>
/// Achievements and leaderboard of the game-services account. A refused sign-in stops progress and
/// score reports until a screen signs the player in or the lists are given again.
/// </summary>
public sealed class AchievementManager : SingletonGameObject<AchievementManager>
{
    private const float kLOAD_DELAY_SEC = 1f;
    private const double kCOMPLETE_PERCENT = 100;

    /// <summary>
    /// Filled by LoadAchievements; a non-empty list also marks the load as done and blocks another
    /// until DisposeObject clears it.
    /// </summary>
    private readonly List<BasedAchieveData> m_ListOfAchievement = [];
    /// <summary>
    /// Paired by position with m_ListOfAchievementId: the key at an index belongs to the id at the
    /// same index, so both must change together.
    /// </summary>
    private List<string> m_ListOfKeys = [];
    private List<string> m_ListOfAchievementId = [];
    private bool m_IsCancelAuthenticate;

    /// <summary>The game-services achievements called; none on the desktop.</summary>
    public IAchievementService Service { get; set; } = NoAchievementService.Instance;

    public IReadOnlyList<BasedAchieveData> Achievements => m_ListOfAchievement;

    public bool IsCancelAuthenticate => m_IsCancelAuthenticate;

    /// <summary>Keeps the keys and their achievement ids (same length, else nothing) and starts the sign-in.</summary>
    public void Initialization(List<string>? keys, List<string>? achievementIds)
    {
        if (keys == null || achievementIds == null || keys.Count != achievementIds.Count)
            return;
        m_IsCancelAuthenticate = false;
        // Copied, so later changes to the caller's lists cannot break the pairing by index.
        m_ListOfKeys = [.. keys];
        m_ListOfAchievementId = [.. achievementIds];
        StartCoroutine(SignIn());
    }

    private IEnumerator SignIn()
    {
        if (Service.IsAuthenticated)
            yield break;
        // Null means no answer yet, which keeps the coroutine waiting a frame at a time; true or
        // false ends the wait.
        bool? accepted = null;
        Service.Authenticate(ok => accepted = ok);
        while (accepted == null)
            yield return null;
        if (accepted == false)
            m_IsCancelAuthenticate = true;
        yield return new WaitForSeconds(kLOAD_DELAY_SEC);
        // After a refusal this call returns at once, because LoadAchievements checks the sign-in
        // itself.
        LoadAchievements(null);
    }

    /// <summary>Once signed in and while none are loaded: loads the platform's achievements that the id list names.</summary>
    public void LoadAchievements(Action? callback)
    {
        if (!Service.IsAuthenticated || m_ListOfAchievement.Count > 0)
            return;
        Service.LoadAchievements(achievements =>
        {
            foreach (var achievement in achievements)
            {
                // With ids "a", "b" and keys "X", "Y", a platform achievement "b" gives index 1
                // and is stored under "Y"; "c" gives -1 and is skipped.
                var index = m_ListOfAchievementId.IndexOf(achievement.Id);
                if (index < 0)
                    continue;
                m_ListOfAchievement.Add(new BasedAchieveData
                {
                    KEY = m_ListOfKeys[index],
                    ACHIEVEMENT_ID = achievement.Id,
                    COMPLETE = achievement.Completed,
                    PROGRESS = achievement.PercentCompleted,
                });
            }
            callback?.Invoke();
        });
    }

    /// <summary>Completes the achievement of the key (an enumerator's name); signs in first when needed.</summary>
    public void ReportProgress(Enum key, Action<bool>? callback)
    {
        if (m_IsCancelAuthenticate)
            return;
        if (!Service.IsAuthenticated)
        {
            // Sign-in, load and a second ReportProgress run in turn, each from the previous one's
            // callback; a refusal sets the flag and ends the chain.
            Authenticate(() => LoadAchievements(() => ReportProgress(key, callback)));
            return;
        }
        // The enumerator's name must equal the stored key exactly; an unknown or already completed
        // achievement sends nothing.
        var record = m_ListOfAchievement.Find(a => a.KEY == key.ToString());
        if (record == null || record.COMPLETE)
            return;
        Service.ReportProgress(record.ACHIEVEMENT_ID, kCOMPLETE_PERCENT, ok =>
        {
            if (!ok)
                return;
            // Changed only once the service accepts, so a rejected report leaves the record open
            // for another try.
            record.COMPLETE = true;
            record.PROGRESS = kCOMPLETE_PERCENT;
        });
    }

    /// <summary>
    /// Takes the platform id directly and consults neither the refusal flag nor the loaded records,
    /// which stay unchanged.
    /// </summary>
    public void ReportProgressWithOutData(string achievementId) => Service.ReportProgress(achievementId, kCOMPLETE_PERCENT, _ => { });

    public void ReportScore(long score, string leaderboardName, Action<bool> callback)
    {
        if (m_IsCancelAuthenticate)
            return;
        if (Service.IsAuthenticated)
            Service.ReportScore(score, leaderboardName, callback);
        else
            Authenticate(() => Service.ReportScore(score, leaderboardName, callback));
    }

    public void ShowAchievementUI()
    {
        if (Service.IsAuthenticated)
            ShowAchievements();
        else
            Service.Authenticate(ok =>
            {
                if (ok)
                    ShowAchievements();
            });
    }

    public void ShowLeaderboardUI()
    {
        if (Service.IsAuthenticated)
        {
            Service.ShowLeaderboardUI();
            return;
        }
        Service.Authenticate(ok =>
        {
            if (!ok)
                return;
            // Signing in from this screen lets reports through again; a refusal here leaves the
            // flag as it was.
            m_IsCancelAuthenticate = false;
            Service.ShowLeaderboardUI();
        });
    }

    public override void DisposeObject()
    {
        m_ListOfAchievement.Clear();
        m_ListOfKeys.Clear();
        m_ListOfAchievementId.Clear();
        base.DisposeObject();
    }

    private void ShowAchievements()
    {
        // Reached only when signed in, since both paths of ShowAchievementUI check that first. The
        // screen opens without waiting for the load's callback.
        if (m_ListOfAchievement.Count == 0)
        {
            m_IsCancelAuthenticate = false;
            LoadAchievements(null);
        }
        Service.ShowAchievementsUI();
    }

    // Success clears the refusal and goes on; a refusal sets it.
    private void Authenticate(Action onSuccess) => Service.Authenticate(ok =>
    {
        m_IsCancelAuthenticate = !ok;
        if (ok)
            onSuccess();
    });
}
