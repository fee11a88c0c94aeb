namespace Quillmoth;

/// <summary>One achievement of the game-services account: its id, whether it is completed, and its percentage.</summary>
public sealed record PlatformAchievement(string Id, bool Completed, double PercentCompleted);

/// <summary>The achievements and leaderboard of the game-services account; answers arrive through the callbacks.</summary>
public interface IAchievementService
{
    bool IsAuthenticated { get; }

    void Authenticate(Action<bool> answer);

    void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>> answer);

    void ReportProgress(string achievementId, double percent, Action<bool> answer);

    void ReportScore(long score, string leaderboard, Action<bool> answer);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}

/// <summary>The desktop has no game-services achievements: never authenticated, and every sign-in is refused at once.</summary>
public sealed class NoAchievementService : IAchievementService
{
    public static readonly NoAchievementService Instance = new();

    private NoAchievementService()
    {
    }

    public bool IsAuthenticated => false;

    public void Authenticate(Action<bool> answer) => answer(false);

    public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>> answer) => answer([]);

    public void ReportProgress(string achievementId, double percent, Action<bool> answer) => answer(false);

    public void ReportScore(long score, string leaderboard, Action<bool> answer) => answer(false);

    public void ShowAchievementsUI()
    {
    }

    public void ShowLeaderboardUI()
    {
    }
}
