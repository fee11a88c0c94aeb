/*
 * Runs the start-up chain: Awake sets up the shell, pools and cloud services, DefaultInit loads
 * tables and settings, and InitFirebase checks the backend platform before StartGame opens the
 * first screens. StartGame pushes the title, and the bundle screen follows once the intro video is
 * prepared, or at once when there is no clip. ReStart tears the managers down and repeats only
 * DefaultInit and StartGame, so the shell, the cloud services and the platform check are not run
 * again.
 */
using Quillmoth;
using Quillmoth.Engine.Video;

/// <summary>
/// Brings the game up when the start scene creates it, and again after a restart (sign-out, account
/// deletion, language change): the app shell, the pools, the cloud services, the built-in tables and
/// settings, the backend platform, the social SDK, the sound channels and the first screens.
/// </summary>
public sealed class Initialization : SObject
{
    /// <summary>
    /// The player whose Prepared event is subscribed, kept so that the handler can be removed; null
    /// when nothing is hooked.
    /// </summary>
    private VideoPlayer? m_HookedVideo;

    protected override void Awake()
    {
        var shell = GameManager.Instance;
        shell.Initialization(kTAG.UIRoot, (int)Constants.kSCREEN_SIZE_BASIC.X, (int)Constants.kSCREEN_SIZE_BASIC.Y, ScreenOrientation.Portrait);
        PoolManager.Instance.Initialization(kTAG.UIRoot);
        InitCloudServices.Instance.Initialization();
        DefaultInit();
        InitFirebase();
    }

    /// <summary>
    /// Deliberately empty override: disposing this object through this method releases nothing, and
    /// ReStart goes on using the same instance.
    /// </summary>
    public override void DisposeObject()
    {
    }

    /// <summary>
    /// Runs at first start and at each restart, and must come before StartGame, which reads the
    /// settings loaded here. The popup pool made here also serves the failure popup of the platform
    /// check.
    /// </summary>
    public void DefaultInit()
    {
        GameStateHost.Current = new ScreensGameStateHost();
        NetworkManager.Instance.Screens = new GameManagerNetworkScreens();
        TableManager.Instance.LoadLocalResources();
        DataManager.Instance.LoadSettingData();
        GameManager.Instance.SetTouchEffectType(typeof(UITouchEffect));
        var pools = PoolManager.Instance;
        pools.Create<UITouchEffect>(Constants.kPREFAB_UI_COMMON_TOUCH_EFFECT, 1);
        pools.Create<UIToast>(Constants.kPREFAB_UI_COMMON_TOAST, 1);
        pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        var popups = PopupManager.Instance;
        popups.SetBtnSFX(nameof(kSFX.CONFIRM), nameof(kSFX.CANCEL));
        popups.SetShowSFX("TOASTSTING");
    }

    public void InitFirebase() => FirebaseManager.Instance.CheckAndFixDependenciesAsync(SuccessFirebaseInit);

    /// <summary>Without the platform the game cannot go on: confirm checks again, the back key quits.</summary>
    public void SuccessFirebaseInit(bool isSuccess)
    {
        if (!isSuccess)
        {
            // Confirm runs InitFirebase again, so the check repeats until it succeeds or the
            // player quits. The escape handler is attached only if a popup was returned.
            PopupManager.Instance.ShowLocalPopup(10000, false, InitFirebase)?.EscapeEventSetting(UtilManager.Instance.KillApp);
            return;
        }
        FirebaseManager.Instance.Initialization();
        StartGame();
    }

    public void StartGame()
    {
        FacebookManager.Instance.Initialization(SocialPage.kAPP_ID);
        var setting = DataManager.Instance.SettingData;
        var sound = SoundManager.Instance;
        sound.SetAudioSourceForBGMTag(kTAG.AudioSourceForBGM);
        sound.SetAudioSourceForEffectTag(kTAG.AudioSourceForEffect);
        sound.SetAudioSourceForStoryEffectTag(kTAG.AudioSourceForStoryEffect);
        sound.SetBGMRootPath("Sounds/BGM/");
        sound.SetEffectRootPath("Sounds/SFX/");
        sound.Initialization();
        // The stored volumes are applied after the sound manager is initialized with its channel
        // tags and root paths.
        sound.SetBGMVolume(setting.BGM_VOLUMN);
        sound.SetEffectVolume(setting.SFX_VOLUMN);
        PoolManager.Instance.Create<UIAssetDirection>(Constants.kPREFAB_UI_COMMON_ASSET_DIRECTION, 1);
        // Pushed before the title.
        GameManager.Instance.Push<UINetworkProgress>(Constants.kPREFAB_UI_COMMON_NETWORK_PROGRESS);
        GameManager.Instance.Push<UITitle>(title =>
        {
            // If the title is disposed before the video is ready, this removes the handler, so a
            // late Prepared event does not push the bundle screen.
            title.SetDisposeCallback(ReleaseTitleEvent);
            m_HookedVideo = title.VideoPlayerBegin;
            // Without an intro clip there is nothing to wait for.
            if (m_HookedVideo?.Clip == null)
                OnPrepareCompleted(m_HookedVideo);
            else
                m_HookedVideo.Prepared += OnPrepareCompleted;
        }, Constants.kPREFAB_UI_TITLE);
    }

    public void OnPrepareCompleted(VideoPlayer? source)
    {
        // Unhooks first, so that a repeated Prepared event from the same player cannot push a
        // second bundle screen.
        ReleaseTitleEvent();
        GameManager.Instance.Push<UIBundle>(null, Constants.kPREFAB_UI_BUNDLE);
    }

    /// <summary>
    /// Can be called repeatedly: after the first call the field is null and nothing is left to
    /// remove. Both the title's disposal and OnPrepareCompleted come here.
    /// </summary>
    public void ReleaseTitleEvent()
    {
        if (m_HookedVideo != null)
            m_HookedVideo.Prepared -= OnPrepareCompleted;
        m_HookedVideo = null;
    }

    /// <summary>
    /// The teardown runs in the callback given to Clear. The data manager is disposed before
    /// DefaultInit, which loads the settings again for StartGame to read, and the pools are cleared
    /// before DefaultInit and StartGame create theirs anew.
    /// </summary>
    public void ReStart() => GameManager.Instance.Clear(() =>
    {
        m_HookedVideo = null;
        SoundManager.Instance.DisposeObject();
        PurchaseRecord.Instance.Clear();
        PoolManager.Instance.Clear();
        BundleManager.Instance.DisposeObject();
        DataManager.Instance.DisposeObject();
        TitleStory.Current.DisposeStory();
        AppLovinManager.Instance.DisposeObject();
        CoroutineManager.Instance.DisposeObject();
        DefaultInit();
        StartGame();
    });
}
