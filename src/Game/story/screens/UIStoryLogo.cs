/*
 * Shows an episode's logo, name and, for main episodes, its number, then runs the caller's
 * callback once and removes the card. Initialization fills the lookup that UpdateUI reads, so it
 * has to run first. UpdateUI stores the callback and starts both the logo animation and a timeout
 * coroutine. Whichever of the two ends first goes through EndAnimationEvent, where m_IsEnded turns
 * the later call into a no-op. CloseAfterDelay then pops the screen.
 */
using System.Collections;
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The title card shown before an episode; its logo animation's end starts the episode.</summary>
public sealed partial class UIStoryLogo : SLayer
{
    public const string kSIDE_BAR_SPRITE = "episode_start_normal_line";
    private const float kCLOSE_DELAY = 0.1f;
    /// <summary>
    /// Seconds added to the animation's length before the timeout ends the card: a 2.5 s animation
    /// gives 3.5 s, and a card without logo or animation gives 1 s.
    /// </summary>
    private const float kEND_GRACE = 1.0f;

    public List<EpisodeLogo> m_ListEpisodeLogo = new();
    public UISprite?[] m_ArraySpriteFont = new UISprite?[2];
    public UISprite?[] m_SpriteOfSideBar = [];
    public UILabel? m_LabelEpisodeName;
    private Action? m_EndAnimationCallback;
    private readonly Dictionary<DirectionData.kTYPE, EpisodeLogo> m_DicEpisodeLogo = new();
    private bool m_IsEnded;

    public override void Initialization()
    {
        base.Initialization();
        // Entries are added with TryAdd, which keeps an existing key, so without clearing, a
        // repeated initialization would keep stale logos. Within the list the first entry of a
        // type wins.
        m_DicEpisodeLogo.Clear();
        foreach (var logo in m_ListEpisodeLogo)
        {
            // All logos start hidden because UpdateUI only switches on the one it picks and hides
            // none.
            logo.LogoObject?.SetActive(false);
            m_DicEpisodeLogo.TryAdd(logo.EpisodeType, logo);
        }
        foreach (var sprite in m_SpriteOfSideBar)
            if (sprite != null) SpriteManager.Instance.UpdateCommon(sprite, kSIDE_BAR_SPRITE);
        StoryScreens.Current.ShowTopBarSetting(true);
    }

    /// <summary>Episode kinds without an entry of their own take the main episode's (else the first) entry.</summary>
    public EpisodeLogo? GetEpisodeLogo(DirectionData.kTYPE type) =>
        m_DicEpisodeLogo.GetValueOrDefault(type)
        ?? m_DicEpisodeLogo.GetValueOrDefault(DirectionData.kTYPE.Main)
        ?? m_ListEpisodeLogo.FirstOrDefault();

    public void UpdateUI(DirectionData row, Action? callback)
    {
        m_EndAnimationCallback = callback;
        m_IsEnded = false;
        var logo = GetEpisodeLogo(row.TYPE);
        if (m_LabelEpisodeName != null)
        {
            m_LabelEpisodeName.Text = TextManager.Instance.GetBundleText(row.INDEX);
            if (logo != null) m_LabelEpisodeName.Color = logo.TitleColor;
        }
        bool isMain = row.TYPE == DirectionData.kTYPE.Main;
        foreach (var digit in m_ArraySpriteFont)
            digit?.GameObject.SetActive(isMain);
        // OfType drops empty slots, so the image font gets only sprites that exist.
        if (isMain)
            SpriteManager.Instance.UpdateImageFont(row.SCENE_NUMBER.CURRENT, m_ArraySpriteFont.OfType<UISprite>().ToList());
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, row.TYPE == DirectionData.kTYPE.Critical ? kSFX.CRITICAL_INTO : kSFX.EPISODE_INTO, 1.0f);

        float length = 0;
        if (logo?.LogoObject is { } logoObject)
        {
            logoObject.SetActive(true);
            if (logo.LogoAnimation is { } animation)
            {
                animation.Play();
                // Stays 0 when no clip is current, which leaves just the grace time.
                length = animation.Current?.Length ?? 0;
            }
            StartCoroutine(RestartChildren(logoObject));
        }
        // The card ends by its animation's end event, and at the latest a second after the animation's length.
        StartCoroutine(EndAtLatest(length + kEND_GRACE));
    }

    public void EndAnimationEvent()
    {
        if (m_IsEnded)
            return;
        m_IsEnded = true;
        // The field is emptied before the call, so a callback that sets a new one through UpdateUI
        // does not have it wiped afterwards.
        var callback = m_EndAnimationCallback;
        m_EndAnimationCallback = null;
        callback?.Invoke();
        StartCoroutine(CloseAfterDelay());
    }

    private static IEnumerator RestartChildren(Quillmoth.Engine.Scene.SceneObject logoObject)
    {
        // The copied list makes sure that the children switched off are the same ones switched on
        // a frame later, whatever happens to the child list meanwhile. They all end up active,
        // even those that were inactive before.
        var children = logoObject.Children.ToList();
        foreach (var child in children) child.SetActive(false);
        yield return null;
        foreach (var child in children) child.SetActive(true);
    }

    private IEnumerator EndAtLatest(float seconds)
    {
        float elapsed = 0;
        // Leaves early once the end event has come; the call below then returns at once.
        while (elapsed < seconds && !m_IsEnded)
        {
            elapsed += World.Time.DeltaTime;
            yield return null;
        }
        EndAnimationEvent();
    }

    private IEnumerator CloseAfterDelay()
    {
        float elapsed = 0;
        // Elapsed time starts at 0, so at least one frame passes between the callback and the pop.
        while (elapsed < kCLOSE_DELAY)
        {
            elapsed += World.Time.DeltaTime;
            yield return null;
        }
        GameManager.Instance.Pop<UIStoryLogo>();
    }
}
