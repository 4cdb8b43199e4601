/*
 * Turns a share from 0 to 1 into the width of the bar's player part, at once on a reset and by a
 * tween on an update; processTween holds the running tween so that either call can stop it first.
 */
namespace Wavewarden;

/// <summary>The battle-state bar: the heroes' share of the living units as the width of the player's part.</summary>
public sealed class BattleStateController : Behaviour
{
    public const float TweenSeconds = 0.53f;

    public Image? playerImage;
    public TweenRef processTween;
    public int minValue;
    public int maxValue = 1000;

    private Image? Player => playerImage ??= transform.Find("Player")?.gameObject.GetComponent<Image>();

    public float width => Player?.rectTransform.sizeDelta.X ?? 0f;

    public void ResetProcess()
    {
        processTween.Kill();
        SetWidth(maxValue / 2);
    }

    public void UpdateProcess(float process)
    {
        processTween.Kill();
        if (Player is not { } player) return;
        float p = Math.Clamp(process, 0f, 1f);
        // With the default range of 0 to 1000, a share of 0.25 gives a width of 250; shares
        // outside 0 to 1 are clamped first.
        float target = minValue + p * (maxValue - minValue);
        processTween = player.rectTransform.TweenSizeDelta(new Vector2(target, player.rectTransform.sizeDelta.Y), TweenSeconds).SetTarget(player.rectTransform);
    }

    private void SetWidth(float w)
    {
        if (Player is not { } player) return;
        player.rectTransform.sizeDelta = new Vector2(w, player.rectTransform.sizeDelta.Y);
    }
}
