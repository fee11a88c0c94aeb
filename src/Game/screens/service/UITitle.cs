/*
 * Holds the title's fields, its opening and closing, its video playback and its character
 * pictures. Initialization fills the texts, hides the buttons and starts both videos; the buttons
 * stay hidden until a sign-in result arrives. Notify is the way in for other screens and passes
 * each value to its method in the sign-in half of the class. LateUpdate picks the video to draw
 * from the players' state, so OnLoopPointReached only has to switch the intro off. UpdateCharacter
 * runs after a sign-in, because it depends on the user's progress.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Engine.Video;

/// <summary>
/// The title screen: once the content screen reports the bundles complete it loads the downloaded tables and
/// texts and signs the player in, automatically or through the sign-in buttons; after a sign-in it shows the
/// notice board, starts ad mediation, asks once whether notifications are allowed and offers touch-to-start.
/// </summary>
public sealed partial class UITitle : SLayer
{
    public enum kNOTIFY
    {
        SignInSuccess = 0,
        SignInFailure = 1,
        CompleteBundle = 2,
        ClearEnding = 3,
    }

    public static readonly int kTEXT_ENDING_POPUP = 1611;
    public const int kTEXT_QUIT = 1035;
    public const int kTEXT_NOTIFICATION_QUESTION = 8000;
    public const int kTEXT_NOTIFICATION_ALLOW = 8001;
    public const int kTEXT_NOTIFICATION_REJECT = 999;
    /// <summary>
    /// Added to a slot index to get the character number used in object names, ending data and
    /// picture paths.
    /// </summary>
    private const int kFIRST_TITLE_CHARACTER = 2;

    public SceneObject? m_RootOfSignInButtons;
    public SceneObject? m_RootOfBtnApple;
    public SceneObject? m_RootOfBtnGoogle;
    public UIGrid? m_GridOfSignIn;
    public SceneObject? m_RootOfButtons;
    public SceneObject? m_RootOfBtnTouchToStart;
    public UITexture? m_TextureOfTitle;
    public UITexture? m_TextureOfLogo;
    /// <summary>
    /// Empty rather than null, so UpdateCharacter simply does nothing before the template has
    /// filled it.
    /// </summary>
    public UITexture[] m_ArrOfTextureCharacter = [];
    public VideoPlayer? m_VideoPlayerBegin;
    public VideoPlayer? m_VideoPlayerLoop;
    public UITexture? m_TextureOfVideo;

    public VideoPlayer? VideoPlayerBegin => m_VideoPlayerBegin;

    public override void Initialization()
    {
        base.Initialization();
        FillLocalLabels();
        m_RootOfButtons?.SetActive(false);
        m_RootOfBtnGoogle?.SetActive(true);
        m_RootOfBtnApple?.SetActive(false);
        // Runs after the two buttons are switched, so the layout is made with their final state.
        m_GridOfSignIn?.Reposition();
        ShowTexture(m_TextureOfTitle, ResourceManager.Instance.LoadResource<Quillmoth.Engine.Rendering.Texture2D>("Textures/Title/Title"));
        ShowTexture(m_TextureOfLogo, ResourceManager.Instance.LoadResource<Quillmoth.Engine.Rendering.Texture2D>("Textures/Logo/Logo"));
        SoundManager.Instance.PlayBGM(kBGM.TITLE);
        // Both players are activated at once, so the loop can get ready while the intro plays.
        m_VideoPlayerBegin?.GameObject.SetActive(true);
        m_VideoPlayerLoop?.GameObject.SetActive(true);
        if (m_VideoPlayerBegin != null)
            m_VideoPlayerBegin.LoopPointReached += OnLoopPointReached;
    }

    public override void Notify(Enum value)
    {
        switch (EnumExtension.Parse<kNOTIFY>(value))
        {
            case kNOTIFY.SignInSuccess: SignInSuccess(); break;
            case kNOTIFY.SignInFailure: SignInFailure(); break;
            case kNOTIFY.CompleteBundle: CompleteBundle(); break;
            case kNOTIFY.ClearEnding: ClearEnding(); break;
        }
    }

    public override void OnEscapeEvent() =>
        PopupManager.Instance.ShowLocalYesNoPopup(kTEXT_QUIT, false, UtilManager.Instance.KillApp, null);

    public override void DisposeObject()
    {
        // Removing the handler is harmless if the intro has already ended and removed it itself.
        if (m_VideoPlayerBegin != null)
            m_VideoPlayerBegin.LoopPointReached -= OnLoopPointReached;
        base.DisposeObject();
    }

    private void OnLoopPointReached(VideoPlayer source)
    {
        if (source != m_VideoPlayerBegin)
            return;
        // The change from intro to loop happens once. Switching the intro's object off is what
        // makes LateUpdate fall through to the loop.
        source.LoopPointReached -= OnLoopPointReached;
        source.GameObject.SetActive(false);
        m_VideoPlayerLoop?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Both players are paused and resumed together, so the one waiting its turn does not run on
    /// while the app is in the background.
    /// </summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        foreach (var player in new[] { m_VideoPlayerBegin, m_VideoPlayerLoop })
        {
            if (player == null) continue;
            if (hasFocus) player.Resume();
            else player.Pause();
        }
    }

    protected override void LateUpdate()
    {
        if (m_TextureOfVideo == null) return;
        // The intro wins only while it is active and prepared; otherwise the loop is considered.
        // If that is not prepared either, the texture is null and no video frame is assigned.
        var playing = m_VideoPlayerBegin is { GameObject.ActiveSelf: true, IsPrepared: true } ? m_VideoPlayerBegin : m_VideoPlayerLoop;
        m_TextureOfVideo.MainTexture = playing is { IsPrepared: true } ? playing.Texture : null;
    }

    /// <summary>
    /// A missing texture clears the widget and leaves its size alone, as there is no picture to
    /// take a size from.
    /// </summary>
    private static void ShowTexture(UITexture? widget, Quillmoth.Engine.Rendering.Texture2D? texture)
    {
        if (widget == null) return;
        widget.MainTexture = texture;
        if (texture != null) widget.MakePixelPerfect();
    }

    /// <summary>Character i + 2 shows its ending picture once that ending is cleared, else the closed one.</summary>
    public void UpdateCharacter()
    {
        for (int i = 0; i < m_ArrOfTextureCharacter.Length; i++)
        {
            int character = kFIRST_TITLE_CHARACTER + i;
            var ending = TitleStory.Current.GetEndingDirectionData(character);
            // Without ending data or user data the character counts as not cleared. The ending is
            // checked first because its INDEX is needed for the query.
            bool isCleared = ending != null && DataManager.Instance.UserData != null && DataManager.Instance.IsClearStoryAll(ending.INDEX);
            // Slot 0 is character 2: "Textures/TitleCharacter/2" once cleared,
            // "Textures/TitleCharacter/2_CLOSE" before.
            var path = "Textures/TitleCharacter/" + character + (isCleared ? "" : "_CLOSE");
            ShowTexture(m_ArrOfTextureCharacter[i], ResourceManager.Instance.LoadBundle<Quillmoth.Engine.Rendering.Texture2D>(kBUNDLE.TitleCharacter, path, ".png"));
        }
    }
}
