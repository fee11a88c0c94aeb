using System.Collections;
using Quillmoth;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.UI;

/// <summary>
/// The favour-gain effect: the character's face, a gauge that rises from the favour before the gain to the
/// favour after it, particles and a sound, driven by the events of its animation.
/// </summary>
public sealed partial class UIFavorEffect : SLayer
{
    public enum kANIMATION_EVENT
    {
        PlayParticle = 0, UpdateGauge = 1, PlaySoundEffect = 2, ReleaseObject = 3,
    }

    public const int kINDEX_FACE_BEGIN = 0;
    public const int kINDEX_FACE_END = 1;
    public const float kFILL_AMOUNT_OFFSET = 0.05f;
    public const string kSPRITE_FACE_NORMAL_FORMAT = "LOVE_NORMAL_{0}";
    public const string kSPRITE_FACE_UP_FORMAT = "LOVE_UP_{0}";

    public UISprite? m_SpriteOfGauge;
    public UISprite?[] m_SpriteOfFace = new UISprite?[2];
    public UIParticleBurst? m_FavorParticle;
    public int m_ParticleCountGood;
    public int m_ParticleCountFair;
    public int m_ParticleCountPoor;
    public float m_FavorGaugeTime;
    public UIAnimation? m_Animation;
    private int m_CharacterIndex;
    private int m_IncreaseFavor;
    private Coroutine? m_GauageUpdateRoutine;

    /// <summary>Opens the effect for a favour gain; nothing when one is showing.</summary>
    public static void Show(int characterIndex, int favorValue) =>
        GameManager.Instance.Push<UIFavorEffect>(effect => effect.UpdateUI(characterIndex, favorValue), Constants.kPREFAB_UI_COMMON_FAVOR_EFFECT);

    public int CharacterIndex => m_CharacterIndex;

    /// <summary>The character's favour, with its temporary favour while a story plays.</summary>
    public int CurrentFavor
    {
        get
        {
            var data = DataManager.Instance;
            int favor = data.GetFavor(m_CharacterIndex);
            return GameStateHost.Current.CurrentDirectionIndex != null ? favor + data.GetTempFavor(m_CharacterIndex) : favor;
        }
    }

    /// <summary>
    /// Starts the effect for a gain. Character 6 shows as the player; a childhood code shows as the adult
    /// character, whose favour it is.
    /// </summary>
    public void UpdateUI(int characterIndex, int favorValue)
    {
        m_CharacterIndex = UtilManagerExtension.SutryFiltering(UtilManagerExtension.ChildhoodToYouth(characterIndex));
        m_IncreaseFavor = favorValue;
        if (m_SpriteOfFace[kINDEX_FACE_BEGIN] is { } normal)
            SetFace(normal, kSPRITE_FACE_NORMAL_FORMAT);
        if (m_SpriteOfFace[kINDEX_FACE_END] is { } up)
            SetFace(up, kSPRITE_FACE_UP_FORMAT);
        SetFill(kFILL_AMOUNT_OFFSET);
        if (!IsPlayer)
            SetFill(Share(CurrentFavor - favorValue) + kFILL_AMOUNT_OFFSET);
        Show();
        m_Animation?.Play();
    }

    public void UpdateGauge(int addFavorValue)
    {
        float start, end;
        if (IsPlayer)
        {
            start = 0;
            end = m_ParticleCountGood != 0 ? GetParticleCount(addFavorValue) / m_ParticleCountGood : 1;
        }
        else
        {
            end = Share(CurrentFavor);
            start = Share(CurrentFavor - addFavorValue);
        }
        if (m_GauageUpdateRoutine != null)
            StopCoroutine(m_GauageUpdateRoutine);
        m_GauageUpdateRoutine = StartCoroutine(RunGauge(start + kFILL_AMOUNT_OFFSET, end + kFILL_AMOUNT_OFFSET));
    }

    /// <summary>The tier of a gain: up to VALUE 30016 poor, above VALUE 30017 good, fair between.</summary>
    public float GetParticleCount(int favorValue)
    {
        var tables = TableManager.Instance;
        if (favorValue <= tables.GetValue(Constants.kVALUE_FAVOR_SMALL))
            return m_ParticleCountPoor;
        if (favorValue > tables.GetValue(Constants.kVALUE_FAVOR_MIDDLE))
            return m_ParticleCountGood;
        return m_ParticleCountFair;
    }

    /// <summary>Called by the template's animation; a name that is no event is ignored.</summary>
    public void OnAnimationEvent(string animEvent)
    {
        if (!Enum.TryParse<kANIMATION_EVENT>(animEvent, out var value) || !Enum.IsDefined(value))
            return;
        switch (value)
        {
            case kANIMATION_EVENT.PlayParticle:
                m_FavorParticle?.Play();
                break;
            case kANIMATION_EVENT.UpdateGauge:
                UpdateGauge(m_IncreaseFavor);
                break;
            case kANIMATION_EVENT.PlaySoundEffect:
                SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOVE, 1);
                break;
            case kANIMATION_EVENT.ReleaseObject:
                GameManager.Instance.Pop<UIFavorEffect>();
                break;
        }
    }

    public override void DisposeObject()
    {
        if (m_GauageUpdateRoutine != null)
            StopCoroutine(m_GauageUpdateRoutine);
        m_GauageUpdateRoutine = null;
        base.DisposeObject();
    }

    private bool IsPlayer => m_CharacterIndex == (int)kCHARACTER.Player;

    /// <summary>Favour as a share of the character's maximum; a character without a maximum counts as full.</summary>
    private float Share(int favor)
    {
        int max = TableManager.Instance.GetMaxFavor(m_CharacterIndex);
        return max > 0 ? (float)favor / max : 1;
    }

    private void SetFace(UISprite face, string format)
    {
        face.SpriteName = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, m_CharacterIndex);
        face.MakePixelPerfect();
    }

    private void SetFill(float amount)
    {
        if (m_SpriteOfGauge != null)
            m_SpriteOfGauge.FillAmount = amount;
    }

    private IEnumerator RunGauge(float start, float end)
    {
        float time = 0;
        while (time < m_FavorGaugeTime)
        {
            SetFill(start + Math.Clamp(time / m_FavorGaugeTime, 0, 1) * (end - start));
            yield return null;
            time += World.Time.DeltaTime;
        }
        SetFill(end);
        m_GauageUpdateRoutine = null;
    }
}
