namespace Wavewarden;

/// <summary>A hero card of the gallery's scroll view, made with <see cref="UIItem.CreateItem{T}(UIDescriptor, int, Action{UIItem}?, Transform?)"/>.</summary>
public sealed class GalleryCardItem : UIItem
{
    private Image? m_Image_Frame;
    private Text? m_Text_Name;

    protected override void _onCreate()
    {
        m_Image_Frame = GetComponent<Image>("m_Image_Frame");
        m_Text_Name = GetComponent<Text>("m_Text_Name");
    }

    public void SetRarity(UIStyle.Rarity rarity)
    {
        if (m_Image_Frame is not null) m_Image_Frame.sprite = UISkins.FrameOf(rarity);
        if (m_Text_Name is not null) m_Text_Name.text = rarity.ToString();
    }
}
