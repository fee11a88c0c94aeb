/*
 * Ties the game's reminder calls to a permission status and a NotificationSchedule. Initialization
 * starts a coroutine that later turns the setting's answer into the status, which
 * IsEnabledNotification reads. Scheduling and cancelling go straight to the schedule and do not
 * consult that status.
 */
using System.Collections;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// Local notifications: the channel, the permission status, one-time reminders scheduled at UTC now plus the
/// delay, and their cancelling.
/// </summary>
public sealed class MobileNotificationManager : SingletonGameObject<MobileNotificationManager>
{
    public enum kPERMISSION_STATUS
    {
        RequestPending = 0,
        Granted = 1,
        Denied = 2,
    }

    public const string kCHANNEL_ID = "default";
    public const string kCHANNEL_NAME = "Notifications";
    public const string kCHANNEL_DESCRIPTION = "Main notifications";

    private kPERMISSION_STATUS m_PermissionStatus = kPERMISSION_STATUS.RequestPending;
    private NotificationSchedule? m_Schedule;

    /// <summary>The stand-in's setting in the current world.</summary>
    public static NotificationSetting Setting
    {
        get => World.Current.Services.GetOrCreate(() => new NotificationSetting());
        set => World.Current.Services.Set(value);
    }

    public kPERMISSION_STATUS PermissionStatus => m_PermissionStatus;

    /// <summary>
    /// Built on first use from the setting of that moment; a Setting assigned afterwards does not
    /// reach a schedule that already exists.
    /// </summary>
    public NotificationSchedule Schedule => m_Schedule ??= new NotificationSchedule(Setting);

    public void Initialization()
    {
        SDebug.Log($"Notification channel \"{kCHANNEL_ID}\" ({kCHANNEL_NAME}: {kCHANNEL_DESCRIPTION})");
        StartCoroutine(RequestPermission());
    }

    /// <summary>Due at UTC now plus the seconds, so a daylight-saving change does not move it.</summary>
    public void ScheduleNotitication(string title, string text, int id, int seconds)
    {
        // A negative delay counts as zero, so -5 seconds makes the reminder due at once.
        var delay = TimeSpan.FromSeconds(Math.Max(0, seconds));
        Schedule.Add(new ScheduledNotification(id, title, text, Clock.UtcNow + delay), delay);
    }

    public void CancelAllNotifiaction() => Schedule.CancelAll();

    public void CancelNotification(int id) => Schedule.Cancel(id);

    public bool IsEnabledNotification() => m_PermissionStatus == kPERMISSION_STATUS.Granted;

    public override void DisposeObject()
    {
        // Goes through the field, because the property would create a schedule just to dispose of
        // it.
        m_Schedule?.Dispose();
        base.DisposeObject();
    }

    protected override void OnDestroy() => m_Schedule?.Dispose();

    private IEnumerator RequestPermission()
    {
        // The status stays RequestPending until the coroutine is resumed after this yield.
        yield return null;
        // DeniedAndDontAskAgain also ends as Denied.
        m_PermissionStatus = Setting.PermissionAnswer == kNOTIFICATION_PERMISSION.Granted
            ? kPERMISSION_STATUS.Granted
            : kPERMISSION_STATUS.Denied;
    }
}
