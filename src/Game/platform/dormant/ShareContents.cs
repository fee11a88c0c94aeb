namespace Quillmoth;

/// <summary>Shares a text through the Android chooser.</summary>
public sealed class ShareContents : SingletonGameObject<ShareContents>
{
    private const string kINTENT_CLASS = "android.content.Intent";

    /// <summary>The Android runtime called; none on the desktop.</summary>
    public IAndroidRuntime Android { get; set; } = NoAndroidRuntime.Instance;

    /// <summary>Starts the "Share Via" chooser with a plain-text intent; without Android nothing happens (logged).</summary>
    public void Text(string subject, string body)
    {
        try
        {
            using var intentClass = Android.FindClass(kINTENT_CLASS);
            using var intent = Android.NewObject(kINTENT_CLASS);
            intent.Call<IAndroidObject>("setAction", intentClass.GetStatic<string>("ACTION_SEND"))?.Dispose();
            intent.Call<IAndroidObject>("setType", "text/plain")?.Dispose();
            intent.Call<IAndroidObject>("putExtra", intentClass.GetStatic<string>("EXTRA_SUBJECT"), subject)?.Dispose();
            intent.Call<IAndroidObject>("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"), body)?.Dispose();
            using var chooser = intentClass.CallStatic<IAndroidObject>("createChooser", intent, "Share Via");
            using var activity = Android.CurrentActivity;
            activity.Call("startActivity", chooser);
        }
        catch (Exception e)
        {
            SDebug.LogWarning("ShareContents: sharing is not available: " + e.Message);
        }
    }
}
