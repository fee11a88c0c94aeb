using Quillmoth;

public partial class DataManager
{
    public MailData? GetLastMailData()
    {
        var mails = RequireUser().MAIL;
        return mails.Count == 0 ? null : mails[^1];
    }

    public List<MailData> GetValidMailList() => RequireUser().MAIL.FindAll(m => m.OBTAIN_DT == 0);

    public bool HasNewMail() => RequireUser().MAIL.Exists(m => m.OPEN_DT == 0);

    public MissionData? GetCurrentMissionData() => TableManager.Instance.GetMissionData(UserMissionData.INDEX);

    /// <summary>Seconds to the mission's end by the server clock, truncated toward zero.</summary>
    public int GetRemainMissionSeconds() =>
        (int)((RequireUser().MISSION.EDDT - ServerClock.GetCurrentTime()) / 1000);

    public bool IsCompleteMission() => RequireUser().MISSION.EDDT != 0 && GetRemainMissionSeconds() < 0;

    /// <summary>The last claim was on another local day (or never).</summary>
    public bool IsValidAttendance() =>
        UtilManager.Instance.IsDifferentDay(ServerClock.GetCurrentTime(), UserAttendanceData.DT);
}
