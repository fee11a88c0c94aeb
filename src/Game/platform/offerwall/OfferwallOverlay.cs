/*
 * Builds the offerwall's scene objects once, hidden, and reuses them for each showing. Open takes
 * a placement, clears the completed marks and asks the SDK for the balance; Close lets go of the
 * placement and tells it that it was dismissed. A held placement is what counts as open. SDK
 * answers arrive on a later frame, possibly after the overlay was closed or opened again, so
 * callbacks compare the showing number they captured with m_Showing before they touch the labels.
 */
using System.Globalization;
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// The offerwall on screen, above every layer and taking every touch: the balance earned there and a few
/// offers, each completed with a tap (once per showing); closing it dismisses the content.
/// </summary>
public sealed class OfferwallOverlay : Component
{
    public const int kDEPTH = 4000;
    private const float kOFFER_TOP = 260;
    private const float kOFFER_STEP = 150;

    private OfferwallSdk? m_Sdk;
    private OfferwallPlacement? m_Placement;
    private UILabel? m_BalanceLabel;
    private readonly List<(SceneObject Root, UILabel Label)> m_Offers = new();
    /// <summary>
    /// Indexes of offers tapped in this showing, including those whose answer is still pending.
    /// </summary>
    private readonly HashSet<int> m_Completed = new();
    private long m_Balance;
    private int m_Showing;

    public bool IsOpen => m_Placement != null;

    /// <summary>
    /// The last balance received, 0 before the first; it keeps its value while the label shows
    /// dots.
    /// </summary>
    public long Balance => m_Balance;

    internal static OfferwallOverlay Create(World world, OfferwallSdk sdk)
    {
        var root = UIBuilder.Root(world, "OfferwallOverlay", kDEPTH);
        root.Transform.SetParent(GameManager.Instance.GetUIRoot(), false);
        var background = root.AddChild("Background");
        background.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.FromBytes(18, 60, 58));
        background.AddBlocker();
        var overlay = root.AddComponent<OfferwallOverlay>();
        overlay.m_Sdk = sdk;
        root.AddChild("Title", new Vector2(0, 520)).AddLabel(48, 2, text: "Offerwall");
        root.AddChild("Hint", new Vector2(0, 460)).AddLabel(26, 2, Color.FromBytes(190, 230, 220), "Complete offers to earn gems");
        overlay.m_BalanceLabel = root.AddChild("Balance", new Vector2(0, 380)).AddLabel(34, 2, Color.FromBytes(255, 230, 120));
        var offers = sdk.Setting.Offers;
        for (int i = 0; i < offers.Count; i++)
        {
            // Each button needs its own copy: the loop variable is shared by the closures, so with
            // three offers every tap would otherwise report index 3.
            int index = i;
            // Rows go downwards from the top: three offers sit at 260, 110 and -40.
            var offer = root.AddChild("Offer" + i, new Vector2(0, kOFFER_TOP - i * kOFFER_STEP));
            offer.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(600, 120), 1, Color.FromBytes(240, 250, 246));
            offer.AddButton(() => overlay.OnTouchOffer(index));
            var label = offer.AddChild("Label").AddLabel(30, 2, Color.FromBytes(20, 60, 56));
            overlay.m_Offers.Add((offer, label));
        }
        var close = root.AddChild("Close", new Vector2(0, -520));
        close.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(300, 90), 1, Color.FromBytes(60, 62, 72));
        close.AddButton(overlay.Close);
        close.AddChild("Label").AddLabel(34, 2, text: "Close");
        root.SetActive(false);
        return overlay;
    }

    internal void Open(OfferwallPlacement placement)
    {
        m_Placement = placement;
        m_Completed.Clear();
        m_Showing++;
        GameObject.SetActive(true);
        // Shows "Balance: ..." until the answer comes; a failed query is not reported here, so the
        // dots remain.
        SetBalance(null);
        Refresh();
        var showing = m_Showing;
        m_Sdk?.GetBalanceForOverlay(balance =>
        {
            // If the overlay was opened as showing 1, closed and opened again as 2, the answer
            // captured with 1 is dropped.
            if (showing == m_Showing)
                SetBalance(balance);
        });
    }

    /// <summary>The close button or the back key: the content is dismissed.</summary>
    public void Close()
    {
        // A second Close finds no placement and returns, so each Open leads to at most one
        // dismissal.
        if (m_Placement is not { } placement)
            return;
        m_Placement = null;
        GameObject.SetActive(false);
        placement.Dismissed();
    }

    private void OnTouchOffer(int index)
    {
        // Add returns false for an index already in the set. Marking before the request is sent
        // keeps a quick second tap from completing the offer twice.
        if (m_Sdk == null || !IsOpen || !m_Completed.Add(index))
            return;
        Refresh();
        var showing = m_Showing;
        m_Sdk.CompleteOffer(m_Sdk.Setting.Offers[index].Amount, balance =>
        {
            // Null means the offer failed; taking the mark back lets the player tap it again.
            if (balance == null)
                m_Completed.Remove(index);
            if (showing != m_Showing)
                return;
            if (balance != null)
                SetBalance(balance);
            Refresh();
        });
    }

    private void SetBalance(long? balance)
    {
        if (balance != null)
            m_Balance = balance.Value;
        if (m_BalanceLabel != null)
            m_BalanceLabel.Text = balance == null ? "Balance: ..." : "Balance: " + m_Balance.ToString(CultureInfo.InvariantCulture);
    }

    private void Refresh()
    {
        if (m_Sdk == null)
            return;
        var offers = m_Sdk.Setting.Offers;
        for (int i = 0; i < m_Offers.Count; i++)
        {
            // Rows were created in the order of Setting.Offers, so one index serves both lists,
            // and the offers must not become fewer afterwards.
            var (title, amount) = offers[i];
            m_Offers[i].Label.Text = m_Completed.Contains(i)
                ? title + "  - done"
                : title + "  +" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
