/*
 * Paints one skin in strong, separate colours and reads single pixels back to check the gradient,
 * the outline, the clear corners and the border.
 */
namespace Wavewarden.Game.Tests.UI;

public class SkinPainterTests
{
    private static Color Pixel(Sprite s, int x, int yFromTop)
    {
        var p = s.texture.pixels;
        // Four bytes per pixel with rows counted from the top: in a texture 50 wide, pixel (2, 1)
        // starts at byte (1 * 50 + 2) * 4 = 208.
        int i = (yFromTop * s.texture.width + x) * 4;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    [Fact]
    public void A_skin_runs_from_its_top_colour_to_its_bottom_colour_inside_clear_corners()
    {
        var skin = new SkinPainter.Skin(new Color(1, 0, 0), new Color(0, 0, 1), new Color(0, 1, 0), radius: 20, outlineWidth: 3,
            highlight: 0f, shadowAlpha: 0f, shadowOffset: 0, shadowBlur: 2);
        var sprite = SkinPainter.Paint("test", skin);
        int w = sprite.texture.width, h = sprite.texture.height, mid = w / 2;
        Assert.Equal(new Vector4(25, 25, 25, 25), sprite.border); // blur 2 + radius 20 + outline 3

        // Row 10 lies past the 2 of blur and the 3 of outline, so it samples the fill; row 3 below
        // falls inside the outline.
        var nearTop = Pixel(sprite, mid, 10);
        var nearBottom = Pixel(sprite, mid, h - 11);
        Assert.True(nearTop.r > 0.8f && nearTop.b < 0.2f, nearTop.ToString());
        Assert.True(nearBottom.b > 0.8f && nearBottom.r < 0.2f, nearBottom.ToString());
        Assert.True(Pixel(sprite, mid, 3).g > 0.8f); // the outline
        Assert.Equal(0f, Pixel(sprite, 2, 2).a); // outside the rounded corner
        Assert.Equal(1f, Pixel(sprite, mid, h / 2).a);
    }
}
