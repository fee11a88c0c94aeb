/*
 * Holds a step's dialogue line in four languages together with its display settings; Script picks
 * the field by the current system language on each access, so a language change takes effect at
 * the next read.
 */
using Quillmoth.Engine.Platform;

namespace Quillmoth;

/// <summary>The dialogue line of a step, in each language.</summary>
public sealed class VNScriptData
{
    public enum kTYPE
    {
        CenterTalkBox = 0,
        BottomTalkBox = 1,
        NoneTalkBox = 2,
    }

    public float SPEED;
    public int SELECT_TYPE;
    public int NAME_CODE;
    public int FACE_CHIP;
    public string KOREAN = "";
    public string ENGLISH = "";
    public string SPANISH = "";
    public string PORTUGUESE = "";
    public bool AUTO;
    public kTYPE TYPE;

    /// <summary>The line in the current language; English stands in for languages without a field.</summary>
    public string Script
    {
        // A blank translation is returned as it is; ENGLISH replaces an unlisted language, not an
        // empty text.
        get => LocalizationSettings.Instance.GetCurrentSystemLanguage() switch
        {
            SystemLanguage.Korean => KOREAN,
            SystemLanguage.Portuguese => PORTUGUESE,
            SystemLanguage.Spanish => SPANISH,
            _ => ENGLISH,
        };
        set
        {
            // Only the current language's field changes. The cases must mirror the getter's, or a
            // written line would not be read back.
            switch (LocalizationSettings.Instance.GetCurrentSystemLanguage())
            {
                case SystemLanguage.Korean: KOREAN = value; break;
                case SystemLanguage.Portuguese: PORTUGUESE = value; break;
                case SystemLanguage.Spanish: SPANISH = value; break;
                default: ENGLISH = value; break;
            }
        }
    }
}
