using System.Globalization;

namespace Wavewarden;

/// <summary>One reward of the settlement: the item's icon and how many.</summary>
public sealed class UISettlementRewardItem : UISettlementRewardItemBase
{
    public RandomRewardResultInfo? reward => _data as RandomRewardResultInfo;

    protected override void _onShow()
    {
        if (reward is not { } r) return;
        if (m_Text_ItemNum is not null) m_Text_ItemNum.text = r.count.ToString(CultureInfo.InvariantCulture);
        if (m_Image_ItemIcon is not null) m_Image_ItemIcon.sprite = BattleIcons.Icon(r.itemData.iconPath);
        if (transform.Find("m_Image_ItemIcon/Letter")?.gameObject.GetComponent<Text>() is { } letter) letter.text = BattleIcons.Initial(r.itemData.name ?? r.itemData.iconPath);
        if (transform.Find("Name")?.gameObject.GetComponent<Text>() is { } name) name.text = r.itemData.name ?? "";
        var t = transform;
        t.localScale = Vector3.Zero;
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.25f + 0.12f * index).SetUpdate(true).SetTarget(t);
    }
}
