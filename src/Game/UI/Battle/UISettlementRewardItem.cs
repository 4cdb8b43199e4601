using System.Globalization;

namespace Wavewarden;

/// <summary>One reward of the settlement: the item's icon on a frame of its level, how many, and its name.</summary>
public sealed class UISettlementRewardItem : UISettlementRewardItemBase
{
    public RandomRewardResultInfo? reward => _data as RandomRewardResultInfo;

    protected override void _onShow()
    {
        if (reward is not { } r) return;
        if (m_Text_ItemNum is not null) m_Text_ItemNum.text = r.count.ToString(CultureInfo.InvariantCulture);
        if (m_Image_ItemIcon is not null) m_Image_ItemIcon.sprite = BattleIcons.Item(r.itemData);
        if (transform.gameObject.GetComponent<Image>() is { } frame) frame.sprite = BattleIcons.CardSkin(r.itemData.level);
        if (transform.Find("Name")?.gameObject.GetComponent<Text>() is { } name) name.text = r.itemData.name ?? "";
        var t = transform;
        t.localScale = Vector3.Zero;
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.25f + 0.12f * index).SetUpdate(true).SetTarget(t);
    }
}
