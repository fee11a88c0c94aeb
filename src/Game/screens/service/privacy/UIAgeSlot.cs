using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>One pooled row of the age picker.</summary>
public sealed partial class UIAgeSlot : SObject
{
    public UILabel? m_LabelOfAge;
    public int m_Age;
    public Action<int>? m_Callback;

    public void UpdateUI(int age, Action<int> callback)
    {
        m_Age = age;
        m_Callback = callback;
        if (m_LabelOfAge != null)
            m_LabelOfAge.Text = age.ToString(CultureInfo.InvariantCulture);
        Show();
    }

    /// <summary>Hands the age to the caller, then closes the picker.</summary>
    public void OnTouchSlot()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        m_Callback?.Invoke(m_Age);
        GameManager.Instance.Pop<UIAgePopup>();
    }

    public override void DisposeObject()
    {
        m_Callback = null;
        m_Age = 0;
        PoolManager.Instance.Push(this);
    }
}
