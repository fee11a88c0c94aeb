/*
 * Shows one story illustration or video and tracks whether it is still in progress. UpdateUI stops
 * what ran before, raises m_IsProgress and then either hands the clip to PlayVideo or starts the
 * routine chosen by EffectRoutine. The flag falls when the effect ends, the video reaches its loop
 * point or is given up by WatchVideo, or the slot is finished or disposed. m_Coroutine holds the
 * routine that StopEffect has to stop, and m_IsCameraMoved tells it whether the camera must be put
 * back.
 */
using System.Collections;
using System.Numerics;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Engine.Video;

namespace Quillmoth;

/// <summary>
/// One illustration, cut scene or video clip with its own soft-clipping panel, position and effect.
/// A video ends with its clip, at once when it cannot play, and at the latest 2 s after its length.
/// </summary>
public partial class UIBaseIllustSlot : SObject
{
    public const string kCAMERA_TAG = VNCamera.kCAMERA_TAG;
    public const string kBUNDLE_NAME = "Illust";
    public const string kBUNDLE_PATH = "Textures/Illust/{0}";
    public const float kDURATION = 1;
    public const float kZOOM_DELAY = VNZoom.kZOOM_DELAY;
    public const float kEXTREME_ZOOM_IN = VNZoom.kEXTREME_ZOOM_IN;
    public const float kVIDEO_OVERRUN = 2;

    public UIPanel? m_Panel;
    public UITexture? m_Texture;
    public SceneObject? m_RootOfVideo;
    public VideoPlayer? m_VideoPlayer;
    public bool m_IsUseVideo;
    protected VNIllustData? m_Data;
    protected UICamera? m_Camera;
    protected Engine.Coroutines.Coroutine? m_Coroutine;
    protected bool m_IsProgress;

    /// <summary>
    /// True only while a tilt is under way. MainCamera has been read by then, so m_Camera is the
    /// camera to restore.
    /// </summary>
    private bool m_IsCameraMoved;

    public UICamera? MainCamera => m_Camera ??= VNCamera.Find();

    protected override void Awake()
    {
        // Clearing the flag is enough to end a video: WatchVideo loops on it and leaves at its
        // next step.
        if (m_IsUseVideo && m_VideoPlayer != null) m_VideoPlayer.LoopPointReached += _ => m_IsProgress = false;
    }

    public virtual void UpdateUI(VNIllustData data)
    {
        StopEffect();
        // Raised before a routine starts, because a routine can finish inside StartCoroutine and
        // must be able to clear it; WatchVideo would also leave its loop at once without it.
        m_IsProgress = true;
        m_Data = data;
        // An interrupted TurnOn or TurnOff leaves its clip rectangle active, which would crop the
        // next image.
        DisableClipping();
        Show();
        CacheTransform.LocalPosition = new Vector3(data.POS_X, data.POS_Y, 0);

        if (m_IsUseVideo && data.TYPE == VNIllustData.kTYPE.Video)
        {
            PlayVideo(data);
            return;
        }
        // Undoes PlayVideo, which shows the video root and disables the texture, in case the slot
        // played a clip before.
        m_RootOfVideo?.SetActive(false);
        m_Texture!.Enabled = true;
        var routine = EffectRoutine(data);
        if (routine == null)
        {
            UpdateTexture();
            m_IsProgress = false;
            return;
        }
        var handle = StartCoroutine(routine);
        // A routine that finished at once has nothing left to stop, so its handle is not kept.
        if (!handle.IsDone) m_Coroutine = handle;
    }

    public virtual void FinishDirection()
    {
        // A video is not cut short: it returns before StopEffect, so its watcher keeps running and
        // IsProgress stays true until the clip ends.
        if (IsVideo()) return;
        StopEffect();
        if (m_Data != null) SetEndState(m_Data);
        m_IsProgress = false;
    }

    public override void DisposeObject()
    {
        StopEffect();
        m_Data = null;
        m_IsProgress = false;
        if (m_VideoPlayer != null) m_VideoPlayer.Clip = null;
        // Hides the slot itself when the pool does not take it back.
        if (!PoolManager.Instance.Return(this)) Hide();
    }

    public bool IsProgress() => m_IsProgress;

    public bool IsSame(string imageName) => m_Data != null && m_Data.IMAGE_NAME == imageName;

    public bool IsVideo() => m_Data != null && m_Data.TYPE == VNIllustData.kTYPE.Video;

    public bool IsDefinefEffect(VNIllustData data) => Enum.IsDefined(data.EFFECT);

    public virtual Texture2D? GetResource(string path) => VNResource.Load<Texture2D>(kBUNDLE_NAME, path, ".png");

    private Texture2D? LoadImage(string name) => GetResource(string.Format(kBUNDLE_PATH, name));

    public virtual VideoClipAsset? GetVideoResource(string path) => VNResource.Load<VideoClipAsset>(kBUNDLE_NAME, path, ".mp4");

    /// <summary>Shows IMAGE_NAME opaque, white, centred on its pivot at its pixel size; position and rotation stay.</summary>
    protected void UpdateTexture()
    {
        var data = m_Data!;
        var widget = m_Texture!;
        // Without an image to show, the colour, pivot, size and scale all stay as they were.
        if (VNImage.Show(widget, data.IMAGE_NAME, "illustration", LoadImage) is not { } image) return;
        widget.Color = Color.White;
        // Runs before the size and scale are reset, since it finds the centre from the rectangle
        // and matrix still in use. The new image is then centred on the same point as the old one.
        SetPivotInPlace(widget, UIPivot.Center);
        widget.Width = image.Width;
        widget.Height = image.Height;
        widget.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Soft clipping without softness, the clip rectangle centred on the panel with the image's size.</summary>
    protected void EnableClipping()
    {
        if (m_Panel == null) return;
        m_Panel.Clipping = UIClipping.SoftClip;
        m_Panel.ClipSoftness = Vector2.Zero;
        m_Panel.ClipRegion = new Vector4(0, 0, m_Texture!.Width, m_Texture.Height);
    }

    protected void DisableClipping()
    {
        if (m_Panel != null) m_Panel.Clipping = UIClipping.None;
    }

    protected void SetClipSize(float width, float height)
    {
        if (m_Panel != null) m_Panel.ClipRegion = new Vector4(0, 0, width, height);
    }

    /// <summary>Moves the pivot while the image stays where it is drawn.</summary>
    protected static void SetPivotInPlace(UIWidget widget, Vector2 pivot)
    {
        if (widget.Pivot == pivot) return;
        var rect = widget.LocalRect;
        // The pivot is a fraction of the rectangle: with X 0, width 200 and a pivot X of 0.5 this
        // gives 100. On an unscaled, unrotated widget at X 30 the transform then moves to 130.
        var local = new Vector2(rect.X + pivot.X * rect.Width, rect.Y + pivot.Y * rect.Height);
        var moved = Vector2.Transform(local, widget.Transform.LocalMatrix);
        widget.Pivot = pivot;
        widget.Transform.LocalPosition = new Vector3(moved, widget.Transform.LocalPosition.Z);
    }

    private void PlayVideo(VNIllustData data)
    {
        var path = string.Format(kBUNDLE_PATH, data.IMAGE_NAME);
        // A rejected name and a failed load both give null, which WatchVideo logs and ends.
        var clip = VNAssetName.Check(data.IMAGE_NAME, "video") ? GetVideoResource(path) : null;
        m_VideoPlayer!.Clip = clip;
        m_RootOfVideo?.SetActive(true);
        m_Texture!.Enabled = false;
        var handle = StartCoroutine(WatchVideo(clip));
        if (!handle.IsDone) m_Coroutine = handle;
    }

    /// <summary>Ends a video that is missing, fails, or runs 2 s past its length without reaching its end.</summary>
    private IEnumerator WatchVideo(VideoClipAsset? clip)
    {
        if (clip == null)
        {
            SDebug.LogError($"story content: video '{m_Data?.IMAGE_NAME}' is missing");
            m_IsProgress = false;
            yield break;
        }
        float elapsed = 0;
        while (m_IsProgress)
        {
            var player = m_VideoPlayer!;
            if (player.Error != null)
            {
                SDebug.LogError("story content: " + player.Error);
                break;
            }
            // A 5 s clip is given up after 7 s. While the player has no header the length counts
            // as 0, so the limit is 2 s.
            if (elapsed > (player.Header?.Length ?? 0) + kVIDEO_OVERRUN)
            {
                SDebug.LogError($"story content: video '{clip.Name}' did not end in time");
                break;
            }
            elapsed += World.Time.DeltaTime;
            yield return null;
        }
        m_IsProgress = false;
        m_Coroutine = null;
    }

    private void StopEffect()
    {
        if (m_Coroutine != null) StopCoroutine(m_Coroutine);
        m_Coroutine = null;
        // Uses the field and not MainCamera, so the camera that was tilted is restored without a
        // new search.
        if (m_IsCameraMoved) VNCamera.Restore(m_Camera);
        m_IsCameraMoved = false;
    }

    /// <summary>The last phase is over: routine forgotten, progress cleared.</summary>
    private void EndEffect()
    {
        m_Coroutine = null;
        // After a completed tilt the flag is down, so a later StopEffect leaves the camera as the
        // tilt left it.
        m_IsCameraMoved = false;
        m_IsProgress = false;
    }
}
