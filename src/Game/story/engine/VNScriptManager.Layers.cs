/*
 * Creates the story layers by pushing a path on GameManager and keeps each resulting object in the
 * field that the step chain reads. Register starts a layer hidden and with EnableDirection off;
 * the debug layer is fetched without that preparation. Choices and find-the-spot tasks bring their
 * data table along.
 */
namespace Quillmoth;

public abstract partial class VNScriptManager<T>
{
    public void OnBackgroundEvent<L>(string path) where L : UIBaseBackground => m_Background = Register<L>(path);

    public void OnCharacterEvent<L>(string path) where L : UIBaseCharacter => m_Character = Register<L>(path);

    public void OnScreenEffectEvent<L>(string path) where L : UIBaseScreenEffect => m_ScreenEffect = Register<L>(path);

    public void OnIllustEvent<L>(string path) where L : UIBaseIllust => m_Illust = Register<L>(path);

    public void OnScriptEvent<L>(string path) where L : UIBaseScript => m_Script = Register<L>(path);

    public void OnChattingEvent<L>(string path) where L : UIBaseChatting => m_Chatting = Register<L>(path);

    public void OnRewardEvent<L>(string path) where L : UIBaseReward => m_Reward = Register<L>(path);

    public void OnSelectEvent<L>(string path, List<VNSelectData>? list) where L : UIBaseSelect
    {
        m_Select = Register<L>(path);
        // The earlier table is emptied in place, so any other holder of that list sees it empty;
        // pass a new list, not the one already held.
        m_ListOfSelectData?.Clear();
        m_ListOfSelectData = list;
    }

    public void OnInferenceEvent<L>(string path, List<VNInferenceData>? list) where L : UIBaseInference
    {
        m_Inference = Register<L>(path);
        m_ListOfInferenceData?.Clear();
        m_ListOfInferenceData = list;
    }

    public void OnDebug<L>(string path) where L : UIBaseVNDebug
    {
        GameManager.Instance.Push<L>(path);
        m_Debug = GameManager.Instance.GetObject<L>();
    }

    private L? Register<L>(string path) where L : UIBaseVNLayer
    {
        GameManager.Instance.Push<L>(path);
        var layer = GameManager.Instance.GetObject<L>();
        // The field then stays null, and the step chain passes straight over that layer.
        if (layer == null) return null;
        layer.Hide();
        layer.EnableDirection = false;
        return layer;
    }
}
