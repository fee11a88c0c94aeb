/*
 * Builds one character figure from a record and plays its effect. UpdateUI loads the body, paints
 * the face into a copy of its pixels, sets the eye and mouth frames, places the slot and starts
 * the effect last. m_IsProgress stays true until the effect ends or is finished early, and the
 * owning layer polls it through IsProgress. DisposeObject detaches the images, releases the
 * composed ones and returns the slot to its pool, so the next UpdateUI has to set up the figure
 * again.
 */
using System.Collections;
using System.Numerics;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using kEFFECT = Quillmoth.VNCharacterData.kEFFECT;

namespace Quillmoth;

/// <summary>
/// One pooled character figure: a body image with the face painted into its pixels, eye and mouth frames, a
/// stage position and a fade or zoom. Textures the slot composes are released when it is given back.
/// </summary>
public partial class UIBaseCharacterSlot : SObject
{
    public enum kIMAGE_TYPE
    {
        Body = 0,
        Face = 1,
        Eyes = 2,
        Mouth = 3,
    }

    public const string kBUNDLE_NAME = "Character";
    public const string kBUNDLE_PATH = "Textures/Character/Char_{0}/";
    public const string kIMAGE_BODY_NAME = "body_";
    public const string kIMAGE_FACE_NAME = "face_";
    public const string kIMAGE_EYES_NAME = "eyes_";
    public const string kIMAGE_MOUTH_NAME = "mouth_";
    public const float kDURATION = 1;
    public const float kZOOM_IN_SCALE = 1.5f;

    public UITexture? m_TextureOfBody;
    public UIWidget? m_WidgetOfFace;
    public SceneObject? m_RootOfEyes;
    public UITexture[] m_TextureOfEyes = [];
    public UITexture[] m_TextureOfMouth = [];
    public SceneObject? m_RootOfMouth;
    /// <summary>
    /// Looked up by the record's POSITION, while the part lists below are looked up by the
    /// character's CODE.
    /// </summary>
    public List<VNCharacterPosition> m_ListOfPosition = new();
    public List<VNCharacterPosition> m_ListOfBodyPosition = new();
    public List<VNCharacterPosition> m_ListOfFacePosition = new();
    public List<VNCharacterPosition> m_ListOfEyesPosition = new();
    public List<VNCharacterPosition> m_ListOfMouthPosition = new();
    public Vector2 m_Pivot = UIPivot.Top;
    public bool m_IsEyesDirection = true;
    public bool m_IsMouthDirection = true;
    protected VNCharacterData? m_Data;
    protected bool m_IsProgress;
    protected bool m_IsActiveMouth;
    protected Engine.Coroutines.Coroutine? m_Coroutine;

    // Body images this slot composed; they are its own and are released when replaced or given back.
    private readonly List<Texture2D> m_CreatedTextures = new();

    public virtual void UpdateUI(VNCharacterData data, int depth)
    {
        // An old effect left running would keep writing alpha or scale and would clear
        // m_IsProgress for the new record.
        StopEffect();
        m_IsProgress = true;
        m_Data = data;
        // The body must come before the face, which is painted into the body's texture.
        UpdateBody();
        UpdateFace();
        UpdateEyes();
        UpdateMouth();
        UpdateCostume();
        Show();
        UpdatePosition();
        // Runs last because loading the body sets alpha and scale back to 1, which would wipe out
        // the effect's starting values.
        UpdateEffect();
    }

    /// <summary>
    /// Empty here; an override runs after the parts are set and before the slot is shown.
    /// </summary>
    public virtual void UpdateCostume()
    {
    }

    public bool IsProgress() => m_IsProgress;

    /// <summary>
    /// Gives false and a zero position when there is no record or no entry for its CODE; UpdateFace
    /// then paints no face.
    /// </summary>
    public virtual bool TryGetFacePosition(out Vector2 pos)
    {
        var entry = m_Data == null ? null : m_ListOfFacePosition.Find(p => p.CODE == m_Data.CODE);
        pos = entry?.POS ?? Vector2.Zero;
        return entry != null;
    }

    public virtual void UpdateBody()
    {
        var data = m_Data!;
        var body = m_TextureOfBody!;
        var name = GetImageFileName(kIMAGE_TYPE.Body, kIMAGE_BODY_NAME, data.BODY);
        // An unchanged plain body is kept. CombineTextures passes no name on, so a body with a
        // face painted in does not match and is loaded afresh before another face goes on.
        if (body.MainTexture != null && body.MainTexture.Name == name) return;
        ReleaseCreated(body.MainTexture);
        UpdateTexture(kIMAGE_TYPE.Body, body, PartPath(name), data.BODY);
        body.Pivot = m_Pivot;
        body.Transform.LocalPosition = new Vector3(PositionOf(m_ListOfBodyPosition, data.CODE) ?? Vector2.Zero, 0);
    }

    public virtual void UpdateFace()
    {
        bool found = TryGetFacePosition(out var pos);
        if (m_WidgetOfFace != null)
        {
            // A slot given back after a fade-out shows its face again when it is taken anew.
            m_WidgetOfFace.Alpha = 1;
            m_WidgetOfFace.Transform.LocalPosition = new Vector3(pos, 0);
        }
        if (!found) return;
        var data = m_Data!;
        var path = PartPath(GetImageFileName(kIMAGE_TYPE.Face, kIMAGE_FACE_NAME, data.FACE));
        var face = VNAssetName.Check(path, "character") ? GetResource(kIMAGE_TYPE.Face, path, data.FACE) : null;
        var body = m_TextureOfBody!;
        if (face == null || body.MainTexture == null) return;
        // The position is cut to whole pixels toward zero. For a 400 by 1000 body, a 100 by 120
        // face and position (0, -200), the face starts at column 150 and row 740 from the bottom,
        // which puts its centre at (200, 800).
        var composed = CombineTextures(body.MainTexture, face, (int)pos.X, (int)pos.Y);
        m_CreatedTextures.Add(composed);
        // CombineTextures works on a copy of the pixels, so the previous image can go once the new
        // one exists. It is released only if this slot composed it.
        ReleaseCreated(body.MainTexture);
        body.MainTexture = composed;
    }

    public virtual void UpdateEyes()
    {
        if (!m_IsEyesDirection || m_TextureOfEyes.Length == 0) return;
        var data = m_Data!;
        // File numbers start at 1, so widget 0 shows eyes_1.
        for (int i = 1; i <= m_TextureOfEyes.Length; i++)
        {
            var widget = m_TextureOfEyes[i - 1];
            var name = GetImageFileName(kIMAGE_TYPE.Eyes, kIMAGE_EYES_NAME, i);
            if (widget.MainTexture?.Name != name) UpdateTexture(kIMAGE_TYPE.Eyes, widget, PartPath(name), i);
        }
        // Without an entry for this CODE the eyes stay where they were.
        if (m_RootOfEyes != null && PositionOf(m_ListOfEyesPosition, data.CODE) is { } pos)
            m_RootOfEyes.Transform.LocalPosition = new Vector3(pos, 0);
    }

    public virtual void UpdateMouth()
    {
        var data = m_Data!;
        m_IsActiveMouth = !data.MOUTH;
        // A record with MOUTH set loads no mouth frames and leaves the mouth root where it is.
        if (!m_IsMouthDirection || data.MOUTH || m_TextureOfMouth.Length == 0) return;
        for (int i = 1; i <= m_TextureOfMouth.Length; i++)
            UpdateTexture(kIMAGE_TYPE.Mouth, m_TextureOfMouth[i - 1], PartPath(GetImageFileName(kIMAGE_TYPE.Mouth, kIMAGE_MOUTH_NAME, i)), i);
        if (m_RootOfMouth != null && PositionOf(m_ListOfMouthPosition, data.CODE) is { } pos)
            m_RootOfMouth.Transform.LocalPosition = new Vector3(pos, 0);
    }

    public virtual void UpdatePosition()
    {
        // A POSITION missing from the list leaves the slot at its current place.
        if (PositionOf(m_ListOfPosition, (int)m_Data!.POSITION) is { } pos)
            CacheTransform.LocalPosition = new Vector3(pos, 0);
    }

    public virtual void UpdateEffect()
    {
        var data = m_Data!;
        float d = VNDirection.Duration(data.DURATION);
        // Progress t runs from 0 to 1, and the last argument writes the exact end value. Halfway,
        // both zooms stand at 1.25. Other effects give null, and the slot is done at once.
        IEnumerator? routine = data.EFFECT switch
        {
            kEFFECT.FadeOut => Effect(d, t => SetAlpha(1 - t), () => SetAlpha(0)),
            kEFFECT.FadeIn => FadeIn(d),
            kEFFECT.ZoomIn => Effect(d, t => SetBodyScale(VNDirection.Lerp(1, kZOOM_IN_SCALE, t)), () => SetBodyScale(kZOOM_IN_SCALE)),
            kEFFECT.ZoomOut => Effect(d, t => SetBodyScale(VNDirection.Lerp(kZOOM_IN_SCALE, 1, t)), () => SetBodyScale(1)),
            _ => null,
        };
        if (routine == null)
        {
            m_IsProgress = false;
            return;
        }
        var handle = StartCoroutine(routine);
        // A routine that finished inside StartCoroutine has already cleared m_Coroutine, and
        // storing its handle would undo that.
        if (!handle.IsDone) m_Coroutine = handle;
    }

    public virtual void FinishDirection()
    {
        StopEffect();
        // Writes the same end values as the routines in UpdateEffect, so keep the two in step.
        // With no record no case matches.
        switch (m_Data?.EFFECT)
        {
            case kEFFECT.FadeOut:
                SetAlpha(0);
                break;
            case kEFFECT.FadeIn:
                SetAlpha(1);
                break;
            case kEFFECT.ZoomIn:
                m_TextureOfBody!.Pivot = UIPivot.Top;
                SetBodyScale(kZOOM_IN_SCALE);
                break;
            case kEFFECT.ZoomOut:
                m_TextureOfBody!.Pivot = UIPivot.Top;
                SetBodyScale(1);
                break;
        }
        m_IsProgress = false;
        // With the record gone, a second call writes no end values.
        m_Data = null;
    }

    /// <summary>
    /// The default joins prefix and number, such as body_ and 2 into body_2, and ignores the kind;
    /// an override can name files by kind.
    /// </summary>
    public virtual string GetImageFileName(kIMAGE_TYPE kind, string prefix, int code) => prefix + code;

    public virtual string GetBundleName(kIMAGE_TYPE kind, int code) => kBUNDLE_NAME;

    public virtual Texture2D? GetResource(kIMAGE_TYPE kind, string path, int code) =>
        VNResource.Load<Texture2D>(GetBundleName(kind, code), path, ".png");

    /// <summary>Loads an image into a widget: shown opaque at its pixel size, or the widget disabled when it is missing.</summary>
    public void UpdateTexture(kIMAGE_TYPE kind, UITexture widget, string path, int code)
    {
        var texture = VNAssetName.Check(path, "character") ? GetResource(kind, path, code) : null;
        widget.MainTexture = texture;
        widget.Enabled = texture != null;
        if (texture == null) return;
        widget.Alpha = 1;
        widget.Width = texture.Width;
        widget.Height = texture.Height;
        // The widget is pooled and may still carry the scale of an earlier zoom.
        widget.Transform.LocalScale = Vector3.One;
    }

    public override void DisposeObject()
    {
        StopEffect();
        if (m_TextureOfBody != null)
        {
            // Widgets let go of their images before the composed textures are released, so none is
            // left holding a released one.
            m_TextureOfBody.MainTexture = null;
            m_TextureOfBody.Transform.LocalScale = Vector3.One;
        }
        foreach (var widget in m_TextureOfEyes) widget.MainTexture = null;
        foreach (var widget in m_TextureOfMouth) widget.MainTexture = null;
        foreach (var texture in m_CreatedTextures) texture.Release();
        m_CreatedTextures.Clear();
        m_Data = null;
        m_IsProgress = false;
        // A slot the pool does not take back is only hidden.
        if (!PoolManager.Instance.Return(this)) Hide();
    }

    public bool IsDefinefEffect(VNCharacterData data) => Enum.IsDefined(data.EFFECT);

    /// <summary>
    /// For CODE 3 and file body_2 this gives Textures/Character/Char_3/body_2; the extension is
    /// added on loading.
    /// </summary>
    private string PartPath(string fileName) => string.Format(kBUNDLE_PATH, m_Data!.CODE) + fileName;

    private static Vector2? PositionOf(List<VNCharacterPosition> list, int code) => list.Find(p => p.CODE == code)?.POS;

    private void ReleaseCreated(Texture2D? texture)
    {
        // Removal from the list doubles as the ownership test: loaded images are not in it and are
        // left alone, and no texture is released twice.
        if (texture != null && m_CreatedTextures.Remove(texture)) texture.Release();
    }

    /// <summary>
    /// Leaves alpha, scale and m_IsProgress as they are; the callers settle those.
    /// </summary>
    protected void StopEffect()
    {
        if (m_Coroutine != null) StopCoroutine(m_Coroutine);
        m_Coroutine = null;
    }

    private void SetAlpha(float alpha)
    {
        if (m_TextureOfBody != null) m_TextureOfBody.Alpha = alpha;
        if (m_WidgetOfFace != null) m_WidgetOfFace.Alpha = alpha;
    }

    private void SetBodyScale(float scale) => VNZoom.SetScale(m_TextureOfBody!.Transform, scale);

    private IEnumerator FadeIn(float d)
    {
        // This method is not an iterator, so alpha drops to 0 as soon as it is called, before the
        // coroutine starts, and the figure does not flash up opaque.
        SetAlpha(0);
        return Effect(d, SetAlpha, () => SetAlpha(1));
    }

    /// <summary>A timed effect: the value at clamp(elapsed / D) each frame; when the check fails, the final value.</summary>
    private IEnumerator Effect(float d, Action<float> apply, Action final)
    {
        yield return VNDirection.Phase(World, d, apply);
        final();
        m_Coroutine = null;
        // Cleared after the final value is written, so the layer sees the slot as done only in its
        // end state.
        m_IsProgress = false;
    }
}
