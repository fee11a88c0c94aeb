/*
 * Tests the managers that reach Android through an injected runtime: the activity bridge, local
 * push, sharing and the country code. The fake runtime is scripted through Answers and Statics and
 * writes each call down as text, so a test sets up the replies, assigns the fake to the manager,
 * calls it and compares the texts in order. One test assigns no runtime and expects immediate
 * default answers instead.
 */
using Quillmoth.Engine.Scene;
using Quillmoth.Game.Tests.Story.Layers;

namespace Quillmoth.Game.Tests.Platform.Dormant;

/// <summary>The Android bridges over a recorded Android runtime, and on the desktop, where there is none.</summary>
public sealed class AndroidBridgeTests
{
    private readonly FakeAndroid m_Android = new();

    public AndroidBridgeTests() => World.Create();

    [Fact]
    public void The_activity_bridge_calls_the_activity_and_answers_each_kept_callback_once()
    {
        var bridge = AndroidManager.Instance;
        bridge.Android = m_Android;
        // Answers are keyed by object name and method, and Make names the object returned, so a
        // chain can be scripted: the activity gives packages, which gives an intent or null. Null
        // means that there is nothing to launch and is read as not installed.
        m_Android.Answers["activity.getPackageManager"] = _ => m_Android.Make("packages");
        m_Android.Answers["packages.getLaunchIntentForPackage"] = args => (string?)args[0] == "com.quillmoth.other" ? m_Android.Make("intent") : null;
        var bools = new List<bool>();
        var texts = new List<string>();
        bridge.Initialization();

        bridge.CallMethod("Vibrate");
        bridge.CallMethod("Ask", "question", bools.Add);
        // With its capital, True reads as false. It also uses up the kept callback, so the true
        // that follows adds nothing; the text callback is likewise gone before "again" arrives.
        bridge.ReceiveBooleanCallback("True");
        bridge.ReceiveBooleanCallback("true");
        bridge.CallMethod("Name", texts.Add);
        bridge.ReceiveStringCallback("Reader");
        bridge.ReceiveStringCallback("again");
        bridge.RegistLocalPush(7, "Title", "Body", 3600);
        bridge.UnregistLocalPush(7);

        Assert.Equal([false], bools);
        Assert.Equal(["Reader"], texts);
        Assert.True(bridge.IsInstalled("com.quillmoth.other"));
        Assert.False(bridge.IsInstalled("com.quillmoth.missing"));
        // The callbacks stay on the managed side and are not among the recorded arguments. Taking
        // five leaves out the calls IsInstalled made afterwards.
        Assert.Equal(["activity.Vibrate()", "activity.Ask(question)", "activity.Name()", "activity.RegistLocalPush(7,Title,Body,3600)",
            "activity.UnregistLocalPush(7)"], m_Android.Calls.Take(5));
        bridge.DisposeObject();
        Assert.False(AndroidManager.HasInstance);
    }

    [Fact]
    public void Without_Android_the_bridges_answer_false_or_empty_at_once_and_never_throw()
    {
        var bools = new List<bool>();
        var texts = new List<string>();
        // With no runtime assigned, nothing would ever send an answer back, so a callback must be
        // answered inside the call itself. The calls without a result only have to return.
        AndroidManager.Instance.Initialization();
        AndroidManager.Instance.CallMethod("Ask", bools.Add);
        AndroidManager.Instance.CallMethod("Name", "x", texts.Add);
        LocalPushManager.Instance.Initialization("com.quillmoth");
        LocalPushManager.Instance.LocalPushSetting("Title", "Body", 1, 60);
        ShareContents.Instance.Text("Subject", "Body");

        Assert.Equal([false], bools);
        Assert.Equal([""], texts);
        Assert.False(AndroidManager.Instance.IsInstalled("com.quillmoth.other"));
        Assert.Null(CountryCodeManager.Instance.GetCountryCode<CountryCodeManager.kCOUNTRY_CODE_ADS>());
    }

    [Fact]
    public void The_local_push_plug_in_gets_the_activity_with_every_schedule_and_cancel()
    {
        var plugin = m_Android.Make("plugin");
        // The plug-in is reached through its class's static Instance, which must be in place
        // before the manager is initialized.
        m_Android.Statics[LocalPushManager.kPLUGIN_CLASS + ".Instance"] = plugin;
        var push = LocalPushManager.Instance;
        push.Android = m_Android;

        push.Initialization("com.quillmoth.game");
        push.LocalPushSetting("Title", "Body", 3, 90);
        push.LocalPushCancel(3);
        push.DisposeObject();

        // Initialization passes just the package name, while scheduling and cancelling put the
        // activity first. Disposing adds no call and, unlike with the activity bridge, leaves the
        // instance in place.
        Assert.Equal(["plugin.Initialization(com.quillmoth.game)", "plugin.LocalPushSetting(activity,Title,Body,3,90)", "plugin.LocalPushCancel(activity,3)"],
            m_Android.Calls);
        Assert.True(LocalPushManager.HasInstance);
    }

    [Fact]
    public void Sharing_starts_a_plain_text_chooser_and_releases_every_object_it_made()
    {
        var intentClass = "android.content.Intent";
        m_Android.Statics[intentClass + ".ACTION_SEND"] = "android.intent.action.SEND";
        m_Android.Statics[intentClass + ".EXTRA_SUBJECT"] = "android.intent.extra.SUBJECT";
        m_Android.Statics[intentClass + ".EXTRA_TEXT"] = "android.intent.extra.TEXT";
        m_Android.Answers[intentClass + ".createChooser"] = _ => m_Android.Make("chooser");
        ShareContents.Instance.Android = m_Android;

        ShareContents.Instance.Text("Subject", "Body");

        // The order matters: the intent is filled before the chooser wraps it, and the chooser,
        // not the bare intent, is started.
        Assert.Equal([
            "new android.content.Intent.setAction(android.intent.action.SEND)",
            "new android.content.Intent.setType(text/plain)",
            "new android.content.Intent.putExtra(android.intent.extra.SUBJECT,Subject)",
            "new android.content.Intent.putExtra(android.intent.extra.TEXT,Body)",
            "android.content.Intent.createChooser(new android.content.Intent,Share Via)",
            "activity.startActivity(chooser)",
        ], m_Android.Calls);
        // Checks the objects one by one, so the message can name the one left undisposed.
        Assert.All(m_Android.Made, made => Assert.True(made.IsDisposed, made + " was not released"));
    }

    [Theory]
    [InlineData("kr", CountryCodeManager.kCOUNTRY_CODE_ADS.KR)]
    [InlineData("fr", null)]
    public void The_country_code_is_the_enumeration_value_it_names_or_nothing(string device, CountryCodeManager.kCOUNTRY_CODE_ADS? expected)
    {
        var plugin = m_Android.Make("plugin");
        m_Android.Statics[CountryCodeManager.kPLUGIN_CLASS + ".Instance"] = plugin;
        m_Android.Answers["plugin.GetCountryCode"] = _ => device;
        var countries = CountryCodeManager.Instance;
        countries.Android = m_Android;

        // "kr" matches KR whatever its case. "fr" names no value of this enumeration, so the
        // result is null and not the enumeration's default value.
        Assert.Equal(expected, countries.GetCountryCode<CountryCodeManager.kCOUNTRY_CODE_ADS>());
        Assert.Equal(expected != null, countries.IsContainedCountryCode<CountryCodeManager.kCOUNTRY_CODE_ADS>());
        // This enumeration accepts both devices, so the result depends on the type asked for and
        // not on the device alone.
        Assert.True(countries.IsContainedCountryCode<CountryCodeManager.kCOUNTRY_CODE_CARROT>());
        // The text form gives the device's code in capitals even when the enumeration has no such
        // value, as with FR.
        Assert.Equal(device.ToUpperInvariant(), countries.GetCountryCodeToString());
        // Four questions were asked, yet the activity is handed to the plug-in once.
        Assert.Equal(1, m_Android.Calls.Count(c => c == "plugin.SetContext(activity)"));
    }
}
