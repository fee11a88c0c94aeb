using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The story progress as a filled bar with one spot per progress reward, placed at the reward's percentage.</summary>
public sealed partial class UIStoryProgressGauge : SObject
{
    public UISprite? m_SpriteOfGauge;
    public int m_LengthOfGauge = kLENGTH;
    public SceneObject? m_RootOfSpot;
    private List<ProgressRewardData> m_ListOfProgressReward = new();
    private readonly List<UIStoryProgressSpot> m_ListOfSpot = new();

    public IReadOnlyList<UIStoryProgressSpot> Spots => m_ListOfSpot;

    /// <summary>Pooled: the gauge keeps its spots between uses.</summary>
    public override void DisposeObject()
    {
    }

    public void Initialization()
    {
        m_ListOfProgressReward = TableManager.Instance.GetProgressRewardData();
        var pools = PoolManager.Instance;
        if (!pools.HasKey<UIStoryProgressSpot>())
            pools.Create<UIStoryProgressSpot>(Constants.kPREFAB_UI_LOBBY_PROGRESS_SPOT, m_ListOfProgressReward.Count);
        GameManager.Instance.DisposeObjectList(m_ListOfSpot);
        foreach (var _ in m_ListOfProgressReward)
        {
            if (pools.Pop<UIStoryProgressSpot>(m_RootOfSpot?.Transform) is { } spot)
                m_ListOfSpot.Add(spot);
        }
    }

    public void UpdateUI(bool isEnableLabel)
    {
        Show();
        if (m_SpriteOfGauge != null)
            m_SpriteOfGauge.FillAmount = LobbyStory.Current.GetUserStoryProgress();
        UpdateSpot(isEnableLabel);
    }

    /// <summary>Spot i shows row i in the table's current order, each at its own row's percentage.</summary>
    public void UpdateSpot(bool isEnableLabel)
    {
        int count = Math.Min(m_ListOfSpot.Count, m_ListOfProgressReward.Count);
        for (int i = 0; i < count; i++)
        {
            var row = m_ListOfProgressReward[i];
            var spot = m_ListOfSpot[i];
            spot.UpdateUI(row, isEnableLabel);
            spot.CacheTransform.LocalPosition = new Vector3(row.PROGRESS_FLOAT * m_LengthOfGauge, 0, 0);
        }
    }
}
