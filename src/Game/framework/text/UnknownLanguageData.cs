namespace Quillmoth;

/// <summary>A language recognised by the English name of the culture when the platform reports Unknown.</summary>
public sealed class UnknownLanguageData
{
    public enum kLANGUAGE
    {
        Albanian = 0, Amharic = 1, Armenian = 2, Assamese = 3, Azerbaijani = 4, Bangla = 5, Bosnian = 6,
        Croatian = 7, Filipino = 8, Galician = 9, Hausa = 10, Hawaiian = 11, Hindi = 12, Irish = 13,
        Kalaallisut = 14, Kazakh = 15, Khmer = 16, Kyrgyz = 17, Macedonian = 18, Malay = 19, Mongolian = 20,
        Nepali = 21, Oromo = 22, Pashto = 23, Persian = 24, Romansh = 25, Serbian = 26, Sinhala = 27,
        Somali = 28, Tibetan = 29, Tigrinya = 30, Turkmen = 31, Urdu = 32, Uzbek = 33, Welsh = 34, Yoruba = 35,
    }

    public kLANGUAGE m_Language;
}
