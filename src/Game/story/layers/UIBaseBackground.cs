/*
 * Turns one background record at a time into a shown image and an optional timed effect. UpdateUI
 * cuts short what still runs, then either shows the image and reports at once or starts the
 * routine that EffectRoutine returns. A routine closes through EndEffect, while FinishDirection
 * jumps straight to the end state and reports. The running routine, the camera flag and the dummy
 * texture are the state a cut-short effect leaves behind, and InterruptEffect clears them before a
 * new step, a hide or a disposal.
 */
using System.Collections;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// The story layer of the full-screen background: shows each step's image and runs its effect (fades,
/// cross-fade, flicker, camera tilt, zooms, rotations, reset and pans), with a pooled particle object on
/// chosen images. Reports completion once per record.
/// </summary>
public partial class UIBaseBackground : UIBaseVNLayer
{
    public const string kCAMERA_TAG = VNCamera.kCAMERA_TAG;
    public const string kBUNDLE_NAME = "BG";
    public const string kBUNDLE_PATH = "Textures/BG/{0}";
    public const float kDURATION = 1;
    public const float kZOOM_DELAY = VNZoom.kZOOM_DELAY;
    public const float kEXTREME_ZOOM_IN = VNZoom.kEXTREME_ZOOM_IN;
    public const float kFLICKER_DELAY = 0.05f;
    public const float kLIMITED_ROTATE_TIME = 1;
    public const float kLOOK_CENTER_MOVE_SPEED = 0.45f;
    public const float kLOOK_WAIT_TIME = 0.3f;
    public const float kLOOK_LEFT_RIGHT_MOVE_SPEED = 0.7f;
    public const int kIMAGE_MIN_WIDTH = 720;
    public const int kIMAGE_MIN_HEIGHT = 1560;
    public const int kINFERENCE_IMAGE_HEIGHT = 1560;

    public UITexture? m_Texture;
    public List<VNBackgroundParticleData> m_Particles = new();
    protected SObject? m_EnableParticle;
    protected VNBackgroundData? m_Data;
    protected UITexture? m_DummyTexture;
    protected UICamera? m_Camera;
    public List<string> m_ListOfStretchTexture = new();
    public List<string> m_ListOfInferenceTexture = new();

    // The camera was moved by the running routine and is put back when the routine is cut short.
    private bool m_IsCameraMoved;

    public override void Initialization()
    {
        base.Initialization();
        m_Camera = VNCamera.Find();
    }

    public virtual void UpdateUI(VNBackgroundData data, Action? endCallback)
    {
        UpdateEndCallback(endCallback);
        m_Data = data;
        // A record without an image name keeps the current picture: a running effect is cut short
        // and completion is reported within this call.
        if (string.IsNullOrEmpty(data.IMAGE_NAME))
        {
            if (CacheGameObject.ActiveSelf) InterruptEffect();
            ExecuteEndCallback();
            return;
        }

        InterruptEffect();
        // Raised only after InterruptEffect, which may switch the direction off.
        m_IsEnableDirection = true;
        // Needed as well as InterruptEffect, which returns early when no routine runs and the
        // camera was not moved.
        DisposeDummyTexture();
        Show();

        var routine = EffectRoutine(data);
        // Without an effect the image appears and the callback runs before UpdateUI returns.
        if (routine == null)
        {
            UpdateTexture(true);
            return;
        }
        var handle = StartCoroutine(routine);
        // A routine can finish inside StartCoroutine; keeping its handle would make the layer look
        // busy afterwards.
        if (!handle.IsDone) m_Coroutine = handle;
    }

    public override bool FinishDirection()
    {
        if (!m_IsEnableDirection) return false;
        StopVNCoroutine();
        if (m_Data != null) SetEndState(m_Data);
        // Dropped without VNCamera.Restore, so the camera stays where SetEndState left it.
        m_IsCameraMoved = false;
        EnableDirection = false;
        ExecuteEndCallback();
        m_Data = null;
        return true;
    }

    public override void Hide()
    {
        // Runs before the image is cleared, because the widget is enabled again only while it
        // still holds one.
        InterruptEffect();
        base.Hide();
        if (m_Texture != null) m_Texture.MainTexture = null;
    }

    public override void DisposeObject()
    {
        InterruptEffect();
        if (m_Texture != null) m_Texture.MainTexture = null;
        DisposeParticle();
        DisposeDummyTexture();
        base.DisposeObject();
    }

    public virtual Texture2D? GetResource(string path) => VNResource.Load<Texture2D>(kBUNDLE_NAME, path, ".png");

    private Texture2D? LoadImage(string name) => GetResource(string.Format(kBUNDLE_PATH, name));

    public bool IsDefineEffect(VNBackgroundData data) => Enum.IsDefined(data.EFFECT);

    /// <summary>Stops a routine still running and undoes what it leaves half done: the camera and a hidden flicker frame.</summary>
    private void InterruptEffect()
    {
        if (m_Coroutine == null && !m_IsCameraMoved) return;
        StopVNCoroutine();
        if (m_IsCameraMoved) VNCamera.Restore(m_Camera);
        m_IsCameraMoved = false;
        if (m_Texture is { MainTexture: not null }) m_Texture.Enabled = true;
        DisposeDummyTexture();
        // Only the direction is switched off; the end callback is not run here, so reporting is
        // left to the caller.
        if (m_IsEnableDirection) EnableDirection = false;
    }

    /// <summary>Shows IMAGE_NAME (loading it only when the name changed) with a fresh transform, then its particle.</summary>
    protected void UpdateTexture(bool reportEnd)
    {
        var data = m_Data!;
        var widget = m_Texture!;
        // A null result leaves size, colour and transform as they are, but the particle and the
        // completion report still follow.
        if (VNImage.Show(widget, data.IMAGE_NAME, "background", LoadImage) is { } image)
        {
            widget.Width = image.Width;
            widget.Height = image.Height;
            // Each side is raised to its minimum separately, so proportions can change: 600 by
            // 1600 becomes 720 by 1600.
            if (m_ListOfStretchTexture.Contains(data.IMAGE_NAME))
            {
                if (widget.Width < kIMAGE_MIN_WIDTH) widget.Width = kIMAGE_MIN_WIDTH;
                if (widget.Height < kIMAGE_MIN_HEIGHT) widget.Height = kIMAGE_MIN_HEIGHT;
            }
            // Scales to the fixed height in proportion, so 1000 by 2000 becomes 780 by 1560. It
            // comes second and overrides the stretch for a name in both lists.
            if (m_ListOfInferenceTexture.Contains(data.IMAGE_NAME))
            {
                widget.Width = kINFERENCE_IMAGE_HEIGHT * (float)image.Width / image.Height;
                widget.Height = kINFERENCE_IMAGE_HEIGHT;
            }
            ResetLook(widget);
        }
        UpdateParticle();
        // With false the image is swapped while the direction stays on, so the caller must end it
        // later.
        if (!reportEnd) return;
        EnableDirection = false;
        ExecuteEndCallback();
    }

    private static void ResetLook(UITexture widget)
    {
        widget.FlashAmount = 0;
        widget.Color = Color.White;
        widget.Transform.ResetLocal();
    }

    /// <summary>The Reset effect's state: pixel-perfect, opaque white, at the origin, unscaled and unturned.</summary>
    protected void ResetTexture()
    {
        var widget = m_Texture!;
        // Takes the plain pixel size, ignoring the stretch and inference lists; with no image the
        // old size stays and only the look is reset.
        if (widget.MainTexture is { } image)
        {
            widget.Width = image.Width;
            widget.Height = image.Height;
        }
        ResetLook(widget);
    }

    protected void UpdateParticle()
    {
        if (m_Particles.Count == 0) return;
        var name = m_Texture?.MainTexture?.Name;
        // The texture actually on the widget picks the entry, not the record, so a missing image
        // also removes the particle.
        var entry = name == null ? null : m_Particles.Find(p => p.IMAGE_NAME == name);
        if (entry == null)
        {
            DisposeParticle();
            return;
        }
        // Keeps the same particle running when consecutive steps show the same image.
        if (m_EnableParticle != null && m_EnableParticle.CacheGameObject.Name == entry.IMAGE_NAME) return;
        var manager = VNParticleManager.Instance;
        // The pool for an image is created on first use, with one instance.
        if (!manager.HasKey(entry.IMAGE_NAME)) manager.Create(entry, 1);
        DisposeParticle();
        m_EnableParticle = manager.Pop(entry.IMAGE_NAME, m_Texture!.Transform);
        m_EnableParticle?.Show();
    }

    protected void DisposeParticle()
    {
        m_EnableParticle?.DisposeObject();
        m_EnableParticle = null;
    }

    protected void DisposeDummyTexture()
    {
        if (m_DummyTexture == null) return;
        // The widget may already be gone with its scene object, so only a live one is destroyed;
        // the reference is dropped either way.
        if (Engine.Scene.Component.IsAlive(m_DummyTexture)) World.Destroy(m_DummyTexture.GameObject);
        m_DummyTexture = null;
    }

    /// <summary>Ends the routine: flag off, routine forgotten, completion reported.</summary>
    protected void EndEffect()
    {
        m_Coroutine = null;
        m_IsCameraMoved = false;
        EnableDirection = false;
        // Comes last, so a callback that starts the next step finds the layer idle.
        ExecuteEndCallback();
    }
}
