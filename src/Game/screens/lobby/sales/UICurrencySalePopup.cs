using Quillmoth;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The running offerwall sales, one after another; once shown to the end it stays closed for the rest of
/// the game (a fresh world is a fresh app process).
/// </summary>
public sealed partial class UICurrencySalePopup : SLayer
{
    private const string kATLAS_PATH = "Atlas/Shop_";

    public UISprite? m_Sprite;
    public UILabel? m_LabelEventTime;
    private readonly Queue<CurrencySaleData> m_CurrencySaleDataQueue = new();
    private CurrencySaleData? m_CurrencySaleData;

    /// <summary>The popup was shown to the end in this app process.</summary>
    public static bool m_IsCompleteShow
    {
        get => World.Current.Services.GetOrCreate<CompleteShow>().Value;
        set => World.Current.Services.GetOrCreate<CompleteShow>().Value = value;
    }

    public CurrencySaleData? Shown => m_CurrencySaleData;

    public override void Initialization()
    {
        base.Initialization();
        if (m_IsCompleteShow)
        {
            Close();
            return;
        }
        foreach (var row in TableManager.Instance.GetCurrencySaleData())
        {
            if (TableManager.Instance.IsValidOfferwallEvent(row))
                m_CurrencySaleDataQueue.Enqueue(row);
        }
        ShowNextPopup();
    }

    /// <summary>The next running sale, or, with none left, the popup closes for good.</summary>
    public void ShowNextPopup()
    {
        if (m_CurrencySaleDataQueue.TryDequeue(out var next))
        {
            m_CurrencySaleData = next;
            UpdateUI();
            return;
        }
        m_IsCompleteShow = true;
        Close();
    }

    public void UpdateUI()
    {
        if (m_CurrencySaleData is not { } sale)
            return;
        if (m_LabelEventTime != null)
            m_LabelEventTime.Text = SaleTerm.Format(sale.UNIXTIME);
        if (m_Sprite != null)
        {
            var language = LocalizationSettings.Instance?.GetCurrentLanguage() ?? "English";
            m_Sprite.Atlas = ResourceManager.Instance.LoadBundle<AtlasAsset>(kBUNDLE.Atlas, kATLAS_PATH + language, ".asset");
            m_Sprite.SpriteName = sale.IMAGE_NAME;
        }
    }

    /// <summary>An offerwall sale opens the offerwall; the popup stays open.</summary>
    public void OnTouchConfirm()
    {
        if (m_CurrencySaleData?.TYPE_NAME == nameof(kOFFERWALL_TYPE.TAPJOY))
            OfferwallButton.Show();
    }

    public override void OnEscapeEvent() => Close();

    private static void Close() => GameManager.Instance.Pop<UICurrencySalePopup>();

    private sealed class CompleteShow
    {
        public bool Value { get; set; }
    }
}
