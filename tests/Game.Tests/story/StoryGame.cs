using System.Numerics;
using Quillmoth.App;
using Quillmoth.Backend;
using Quillmoth.Backend.Content;
using Quillmoth.Game.Tests.Content;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Story;

/// <summary>
/// The story player on the sample content against the local backend: a guest signed in through the platform
/// client, the ad stand-in in its auto mode, the story screens and the shared widgets.
/// </summary>
internal sealed class StoryGame : ScreenFixture
{
    /// <summary>A point on the story away from every button.</summary>
    public static readonly Vector2 kSTORY_POINT = new(0, 150);

    private readonly SampleContentSession m_Content;
    private readonly DirectoryInfo m_BackendFolder = Directory.CreateTempSubdirectory("qm-story-backend-");

    public StoryGame(Quillmoth.Engine.Hosting.GameHost? host = null, BackendOptions? backendOptions = null)
        : base(host)
    {
        PauseBetweenFrames = TimeSpan.FromMilliseconds(1);
        m_Content = new SampleContentSession(this, Screens);
        StoryTemplates.Register(World.Resources);
        Pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        Pools.Create<UIToast>(Constants.kPREFAB_UI_COMMON_TOAST, 1);
        PopupManager.Instance.SetBtnSFX("CONFIRM", "CANCEL");
        Shell.Push<UINetworkProgress>(Constants.kPREFAB_UI_COMMON_NETWORK_PROGRESS);
        Shell.GetObject<UINetworkProgress>()!.Initialization();
        Shell.Hide<UINetworkProgress>();

        Backend = LocalBackend.Open(m_BackendFolder.FullName, new FolderTableSource(SampleContentFolder.Scripts()), backendOptions);
        Calls = new RecordingConnection(new LocalBackendConnection(Backend));
        BackendApp.DefaultInstance = new BackendApp(new BackendPlatformSetting
        {
            Connection = Calls,
            DataFolder = Path.Combine(m_BackendFolder.FullName, "platform"),
        });
        bool? available = null;
        FirebaseManager.Instance.CheckAndFixDependenciesAsync(ok => available = ok);
        RunUntil(() => available != null);

        AdMediationSetting.Current = new AdMediationSetting { IsAutoMode = true, LoadSeconds = 0.1f };
        World.Resources.Register(AppLovinSetting.kASSET_NAME, new AppLovinSetting
        {
            m_SdkKey = "local-key",
            m_AOSBannerPlacement = "banner",
            m_AOSInterstitialPlacement = "interstitial",
            m_AOSRewardedVideoPlacement = "rewarded",
        });
        AppLovinManager.Instance.Initialization();
        RunUntil(() => AppLovinManager.Instance.Sdk.Rewarded.IsReady);

        bool? serverError = null;
        NetworkManager.Instance.ReqGetServerData(e => serverError = e);
        RunUntil(() => serverError != null);
        Screens.Log.Clear();
        NetworkManager.Instance.ReqSignIn(SettingData.kLOGIN_TYPE.Guest);
        RunUntil(() => Screens.Log.Contains("TitleSignInSuccess"));

        Story.LoadDefaultResources();
    }

    /// <summary>Fetches the server configuration again, which re-anchors the server clock to the backend's.</summary>
    public void FetchServerData()
    {
        bool? serverError = null;
        NetworkManager.Instance.ReqGetServerData(e => serverError = e);
        RunUntil(() => serverError != null);
    }

    /// <summary>Signs in again: the user state as the backend now holds it.</summary>
    public void SignInAgain()
    {
        Screens.Log.Clear();
        NetworkManager.Instance.ReqSignIn(SettingData.kLOGIN_TYPE.Guest);
        RunUntil(() => Screens.Log.Contains("TitleSignInSuccess"));
    }

    public LoggingScreens Screens { get; } = new();

    public LocalBackend Backend { get; }

    /// <summary>Every call the game made to the backend.</summary>
    public RecordingConnection Calls { get; }

    public static StoryManager Story => StoryManager.Instance;

    public static DataManager Data => DataManager.Instance;

    public static UserData User => Data.UserData!;

    public static int Gems => Data.UserData!.ITEM.Find(i => i.ITEM_CODE == 200)?.QTY ?? 0;

    public static bool IsOpen<T>() where T : SLayer => GameManager.Instance.IsActive<T>();

    public static UISelect Select => GameManager.Instance.GetObject<UISelect>()!;

    public static bool IsChoosing => IsOpen<UISelect>() && Select.Slots.Count > 0;

    /// <summary>Names the player in the name entry that the first episode opens; waits for the title card.</summary>
    public void NamePlayer(string name)
    {
        RunUntil(() => IsOpen<UIInputName>());
        Driver.Type(name);
        TapPath("UI Root/UIInputName/Submit");
        RunUntil(() => Driver.IsTextVisible("OK"));
        TapText("OK");
        RunUntil(() => IsOpen<UIStoryLogo>());
    }

    /// <summary>Enters the next episode of the story line and waits for its title card.</summary>
    public void EnterNext()
    {
        Story.EnterStory(null);
        RunUntil(() => IsOpen<UIStoryLogo>());
    }

    /// <summary>Waits for the title card to end, then taps the story until a choice is offered or the episode ends.</summary>
    public void ReadUntilChoiceOrEnd(int maxTaps = 400)
    {
        RunUntil(() => !IsOpen<UIStoryLogo>());
        for (int i = 0; i < maxTaps; i++)
        {
            if (IsChoosing || !Story.IsPlay() || IsOpen<UIFade>())
                return;
            TapUI(kSTORY_POINT);
            RunUntil(() => !GameManager.Instance.IsActive<UINetworkProgress>());
        }
        throw new InvalidOperationException("the episode neither offered a choice nor ended:\n" + DescribeScreen());
    }

    /// <summary>Taps the story until the step is shown with its effects done.</summary>
    public void ReadUntilStep(int index, int maxTaps = 400)
    {
        RunUntil(() => !IsOpen<UIStoryLogo>());
        for (int i = 0; i < maxTaps && !(Story.GetCurrentIndex() == index && !Story.IsEnableDirection()); i++)
            TapUI(kSTORY_POINT);
        Assert.Equal(index, Story.GetCurrentIndex());
    }

    /// <summary>Taps the option whose label shows the text, then waits until the choice is gone.</summary>
    public void Choose(string text)
    {
        TapText(text);
        RunUntil(() => !IsChoosing);
    }

    /// <summary>Reads on until the episode has been left and the story is idle.</summary>
    public void ReadToEnd()
    {
        for (int i = 0; i < 40 && Story.IsPlay(); i++)
        {
            ReadUntilChoiceOrEnd();
            if (IsChoosing)
                throw new InvalidOperationException("an unexpected choice:\n" + DescribeScreen());
            if (Story.IsPlay() && !IsOpen<UIFade>())
                TapUI(kSTORY_POINT);
            RunUntil(() => !IsOpen<UINetworkProgress>());
        }
        RunUntil(() => !Story.IsPlay() && !IsOpen<UIFade>());
    }

    public override void Dispose()
    {
        m_Content.Dispose();
        base.Dispose();
        try
        {
            m_BackendFolder.Delete(true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A backend connection that keeps each call's payload.</summary>
internal sealed class RecordingConnection(IBackendConnection inner) : IBackendConnection
{
    private readonly List<string> m_Payloads = new();

    /// <summary>The API_TYPE of every call to the function, in order.</summary>
    public List<int> ApiTypes(string function)
    {
        lock (m_Payloads)
            return m_Payloads.Where(p => p.StartsWith(function + " ", StringComparison.Ordinal))
                .Select(p => System.Text.Json.JsonDocument.Parse(p[(function.Length + 1)..]).RootElement.GetProperty("API_TYPE").GetInt32())
                .ToList();
    }

    public Task<BackendSignIn> SignInGuestAsync() => inner.SignInGuestAsync();

    public Task<BackendSignIn> SignInWithCredentialAsync(BackendCredential credential) => inner.SignInWithCredentialAsync(credential);

    public Task LinkAsync(string token, BackendCredential credential) => inner.LinkAsync(token, credential);

    public Task SignOutAsync(string token) => inner.SignOutAsync(token);

    /// <summary>The payload of every call to the function, in order.</summary>
    public List<System.Text.Json.JsonElement> Requests(string function)
    {
        lock (m_Payloads)
            return m_Payloads.Where(p => p.StartsWith(function + " ", StringComparison.Ordinal))
                .Select(p => System.Text.Json.JsonDocument.Parse(p[(function.Length + 1)..]).RootElement.Clone())
                .ToList();
    }

    /// <summary>The next call to this function fails as an unreachable backend would, and reaches nothing.</summary>
    public string? FailNextCallTo { get; set; }

    public Task<string> CallAsync(string? token, string functionName, string payloadText)
    {
        lock (m_Payloads)
        {
            m_Payloads.Add(functionName + " " + payloadText);
            if (FailNextCallTo == functionName)
            {
                FailNextCallTo = null;
                return Task.FromException<string>(new HttpRequestException("unreachable"));
            }
        }
        return inner.CallAsync(token, functionName, payloadText);
    }
}
