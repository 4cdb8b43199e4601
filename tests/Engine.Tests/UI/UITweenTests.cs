/*
 * Runs four tweens on one widget while game time stands still, to check that SetUpdate(true)
 * drives them by real time and that a killed tween leaves its value where it was.
 */
namespace Wavewarden.Engine.Tests.UI;

public class UITweenTests
{
    [Fact]
    public void Interface_tweens_move_size_and_fade_their_widgets_in_real_time_when_asked()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("Tip", ui.Root, new(0, 150), new(100, 40));
        var text = rt.gameObject.AddComponent<Text>();
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        Time.timeScale = 0f; // a paused game: the tip still rises

        rt.TweenAnchorPosY(650f, 1f).SetUpdate(true).SetEase(Ease.Linear);
        text.TweenFade(0f, 0.5f).SetUpdate(true);
        group.TweenFade(0.25f, 0.5f).SetUpdate(true);
        rt.TweenSizeDelta(new Vector2(300, 80), 0.5f).SetUpdate(true);
        ui.Engine.Step(30);

        // Thirty steps are half a second, so the linear rise is halfway from 150 to 650.
        Assert.Equal(400f, rt.anchoredPosition.Y, 0);
        Assert.Equal(0f, rt.anchoredPosition.X);
        Assert.Equal(0f, text.color.a);
        Assert.Equal(0.25f, group.alpha);
        Assert.Equal(new Vector2(300, 80), rt.sizeDelta);

        // The size tween has already ended, so the position tween is the only one left on rt.
        Assert.Equal(1, Tween.Kill(rt));
        ui.Engine.Step(40);
        Assert.Equal(400f, rt.anchoredPosition.Y, 0);
    }
}
