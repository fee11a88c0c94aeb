using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>A place marker of one mission on a map; its image shows while that mission is the current one.</summary>
public sealed class UIMissionPlace : SObject
{
    public int m_MissionIndex;
    public UITexture? m_PlaceTexture;
    private MissionData? m_Data;

    public void Init()
    {
        m_Data = TableManager.Instance.GetMissionData(m_MissionIndex);
        if (m_PlaceTexture != null && m_Data != null)
            SpriteManager.Instance.UpdateMissionLocation(m_PlaceTexture, m_Data.IMAGE_NAME);
        UpdateTexture(false);
    }

    public void UpdateUI(int missionIndex) => UpdateTexture(m_Data != null && missionIndex == m_Data.INDEX);

    public void UpdateTexture(bool isShow) => m_PlaceTexture?.GameObject.SetActive(isShow);

    public void Reset() => m_PlaceTexture = GetComponent<UITexture>();

    public override void DisposeObject()
    {
    }
}
