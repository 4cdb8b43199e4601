/*
 * Plays the change of hearts after a fight as a coroutine over two rows kept at parking points.
 * ShowAnimation switches the object on and starts Play, which shows the old counts, brings the
 * rows to the centre, switches to the new counts, holds, and sends the rows back before calling
 * onFinish. Rows, hearts and banner are child nodes found by name, and a missing one is skipped.
 * Travel times pass through Preferences.Motion, while the hold does not.
 */
namespace Wavewarden;

/// <summary>
/// The heart animation after a fight: both rows of hearts swing in to the middle, the lost heart
/// bursts, and the rows go back to their parking places.
/// </summary>
public sealed class AnimationHeartShowController : Behaviour
{
    public const float InSeconds = 2.5f, HoldSeconds = 1.5f, BackSeconds = 0.5f, BannerSeconds = 0.3f;

    private Transform? Node(string path) => transform.Find(path);

    public RectTransform? enemyContent => Node("EnemyContent") as RectTransform;
    public RectTransform? playerContent => Node("PlayerContent") as RectTransform;
    /// <summary>
    /// Without a marker node the enemy's row parks 1200 units to the right of its anchor, and the
    /// player's row 1200 to the left.
    /// </summary>
    public Vector2 enemyPartPoint => (Node("EnemyPartPoint") as RectTransform)?.anchoredPosition ?? new Vector2(1200, 0);
    public Vector2 playerPartPoint => (Node("PlayerPartPoint") as RectTransform)?.anchoredPosition ?? new Vector2(-1200, 0);
    public HealthGroup? enemyHealthGroup => Node("EnemyContent/Hearts")?.gameObject.GetComponent<HealthGroup>();
    public HealthGroup? playerHealthGroup => Node("PlayerContent/Hearts")?.gameObject.GetComponent<HealthGroup>();
    /// <summary>The "Wave won!" / "Wave lost" banner: up only while the animation plays.</summary>
    public Text? resultBanner => Node("Result")?.gameObject.GetComponent<Text>();
    public Ease backCustomCurve = Ease.InBack;

    /// <summary>True while the animation runs.</summary>
    public bool isPlaying { get; private set; }

    protected override void Awake()
    {
        Park();
        resultBanner?.gameObject.SetActive(false);
    }

    private void Park()
    {
        if (enemyContent is { } e) e.anchoredPosition = enemyPartPoint;
        if (playerContent is { } p) p.anchoredPosition = playerPartPoint;
    }

    public void ShowAnimation(AnimationInfo info, Action? onFinish)
    {
        gameObject.SetActive(true);
        StartCoroutine(Play(info, onFinish));
    }

    private IEnumerator Play(AnimationInfo info, Action? onFinish)
    {
        isPlaying = true;
        // The rows start from the counts before the fight, so that ShowHeartWithSpine below has a
        // change to show.
        playerHealthGroup?.InitHeart(info.maxPlayerHeartCount);
        playerHealthGroup?.ShowHeartWithNotAnimation(info.previousPlayerHeartCount);
        enemyHealthGroup?.InitHeart(info.maxEnemyHeartCount);
        enemyHealthGroup?.ShowHeartWithNotAnimation(info.previousEnemyHeartCount);
        var result = resultBanner;
        if (result is not null)
        {
            result.text = info.isWin ? "Wave won!" : "Wave lost";
            result.color = info.isWin ? UIStyle.Palette.Gold : UIStyle.Palette.Ember;
            result.gameObject.SetActive(true);
            result.transform.localScale = Vector3.Zero;
            result.transform.TweenScale(1f, Preferences.Motion(BannerSeconds)).SetEase(Ease.OutBack).SetTarget(result.transform);
        }
        // Both rows are put at their parking points before the tweens start, whatever position
        // they were left in.
        Park();
        yield return null;

        var player = playerContent;
        var enemy = enemyContent;
        // Reduced motion: a short glide in, without the elastic swing.
        var inEase = Preferences.reduceMotion ? Ease.OutCubic : Ease.InOutElastic;
        var playerIn = player?.TweenAnchorPos(Vector2.Zero, Preferences.Motion(InSeconds)).SetEase(inEase).SetTarget(player);
        enemy?.TweenAnchorPos(Vector2.Zero, Preferences.Motion(InSeconds)).SetEase(inEase).SetTarget(enemy);
        // Only the player's row is waited on; the enemy's starts in the same frame with the same
        // duration. A killed tween ends the wait as well, and without a player row the hold begins
        // at once.
        if (playerIn is not null) yield return new WaitWhile(() => playerIn.IsActive() && !playerIn.IsComplete());

        playerHealthGroup?.ShowHeartWithSpine(info.currentPlayerHeartCount);
        enemyHealthGroup?.ShowHeartWithSpine(info.currentEnemyHeartCount);
        // This wait uses scaled time, so setting the time scale to 0 holds the picture here.
        yield return new WaitForSeconds(HoldSeconds);

        var playerBack = player?.TweenAnchorPos(playerPartPoint, Preferences.Motion(BackSeconds)).SetEase(backCustomCurve).SetTarget(player);
        enemy?.TweenAnchorPos(enemyPartPoint, Preferences.Motion(BackSeconds)).SetEase(backCustomCurve).SetTarget(enemy);
        result?.transform.TweenScale(0f, Preferences.Motion(BackSeconds)).SetEase(Ease.InBack).SetTarget(result.transform);
        if (playerBack is not null) yield return new WaitWhile(() => playerBack.IsActive() && !playerBack.IsComplete());
        result?.gameObject.SetActive(false);
        // Cleared before the callback, so onFinish already sees the animation as over.
        isPlaying = false;
        onFinish?.Invoke();
    }
}
