namespace Quillmoth;

/// <summary>The device's country code from the maker's Android country-code plug-in; empty without it.</summary>
public sealed class CountryCodeManager : SingletonGameObject<CountryCodeManager>
{
    public const string kPLUGIN_CLASS = "com.quillmoth.countrycodeplugin.CountryCode";

    public enum kCOUNTRY_CODE_ADS
    {
        KR = 0,
        US = 1,
    }

    /// <summary>The countries of the "CARROT" offerwall provider.</summary>
    public enum kCOUNTRY_CODE_CARROT
    {
        US = 0, KR = 1, RU = 2, BR = 3, ID = 4, PH = 5, MX = 6, DE = 7, MY = 8, IN = 9, FR = 10,
        AR = 11, VN = 12, UA = 13, CN = 14, TR = 15, ES = 16, IT = 17, KZ = 18, CO = 19, ET = 20,
    }

    private bool m_IsInit;
    private AndroidPlugin? m_Plugin;

    /// <summary>The Android runtime called; none on the desktop.</summary>
    public IAndroidRuntime Android { get; set; } = NoAndroidRuntime.Instance;

    /// <summary>Once: hands the activity to the plug-in; without Android there is no plug-in (logged).</summary>
    public void Initialization()
    {
        if (m_IsInit)
            return;
        m_IsInit = true;
        m_Plugin = AndroidPlugin.Connect(Android, kPLUGIN_CLASS);
        m_Plugin?.Instance.Call("SetContext", m_Plugin.Activity);
    }

    /// <summary>The plug-in's country code in upper case; empty without the plug-in.</summary>
    public string GetCountryCodeToString()
    {
        try
        {
            return (m_Plugin?.Instance.Call<string>("GetCountryCode") ?? "").ToUpperInvariant();
        }
        catch (Exception)
        {
            return "";
        }
    }

    public bool IsContainedCountryCode<T>() where T : struct, Enum => GetCountryCode<T>() != null;

    /// <summary>The enumeration's value named like the device's country code, or nothing.</summary>
    public T? GetCountryCode<T>() where T : struct, Enum
    {
        Initialization();
        var code = GetCountryCodeToString();
        return code.Length > 0 && Enum.GetNames<T>().Contains(code, StringComparer.Ordinal) ? Enum.Parse<T>(code) : null;
    }
}
