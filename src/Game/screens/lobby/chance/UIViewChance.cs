using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>
/// The probability disclosure: for every SHOP row holding random items, the row's name, then per random
/// item a header line and its outcomes with quantity and chance, stacked top to bottom.
/// </summary>
public sealed partial class UIViewChance : SLayer
{
    public UIScrollView? m_ScrollView;

    /// <summary>The parent of the slots inside the scroll view, at its top edge.</summary>
    public Quillmoth.Engine.Scene.Transform? m_Content;
    private readonly List<UIViewChanceBaseSlot> m_List = new();

    /// <summary>The slots in display order.</summary>
    public IReadOnlyList<UIViewChanceBaseSlot> Slots => m_List;

    public override void Initialization()
    {
        base.Initialization();
        PoolManager.Instance.Create<UIViewChanceTitle>(Constants.kPREFAB_UI_POPUP_VIEW_CHANCE_TITLE, 1);
        PoolManager.Instance.Create<UIViewChanceElementSlot>(Constants.kPREFAB_UI_POPUP_VIEW_CHANCE_SLOT, 3);
        AddInfo();
        UpdatePosition();
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        GameManager.Instance.Pop<UIViewChance>();
    }

    public override void DisposeObject()
    {
        GameManager.Instance.DisposeObjectList(m_List);
        base.DisposeObject();
    }

    /// <summary>Every SHOP row in table order, shown in the shop or not.</summary>
    public void AddInfo()
    {
        var tables = TableManager.Instance;
        foreach (var row in tables.GetShopDatas())
        {
            if (!row.REWARD.Exists(r => tables.IsRandomItem(r.ITEM_CODE)))
                continue;
            if (Pop<UIViewChanceTitle>() is { } title)
                title.UpdateUI(row);
            foreach (var reward in row.REWARD)
            {
                if (!tables.IsRandomItem(reward.ITEM_CODE))
                    continue;
                Pop<UIViewChanceElementSlot>()?.UpdateUI();
                var outcomes = tables.GetRandomItemRewards(reward.ITEM_CODE) ?? new List<ItemProbData>();
                int sumProb = outcomes.Sum(o => o.PROB);
                if (sumProb <= 0)
                    SDebug.LogError($"RANDOMITEM {reward.ITEM_CODE}: the weights sum to {sumProb}; its chances cannot be shown");
                foreach (var outcome in outcomes)
                    Pop<UIViewChanceElementSlot>()?.UpdateUI(outcome, sumProb);
            }
        }
    }

    /// <summary>Stacks the slots from the top of the list by their heights, then scrolls back to the start.</summary>
    public void UpdatePosition()
    {
        float y = 0;
        foreach (var slot in m_List)
        {
            slot.CacheTransform.LocalPosition = new Vector3(0, y, 0);
            y -= slot.GetHeight();
        }
        m_ScrollView?.ResetPosition();
    }

    private T? Pop<T>() where T : UIViewChanceBaseSlot
    {
        var parent = m_Content ?? m_ScrollView?.Transform ?? CacheTransform;
        var slot = PoolManager.Instance.Pop<T>(parent);
        if (slot != null)
            m_List.Add(slot);
        return slot;
    }
}
