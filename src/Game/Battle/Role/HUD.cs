namespace Wavewarden;

/// <summary>The floating bar the fight panel shows over one unit.</summary>
public interface IHudBar
{
    void Show(bool visible);
    void SetProgress(float life, float shield);
    void MoveTo(Vector3 worldPosition);
    void ShowNumber(HitNumber hit);
    void Release();
}

/// <summary>
/// Binds a unit to its floating health bar: shown only in the fight stage, for a shown, living
/// unit that has been hurt. The bar comes from <see cref="barSource"/> (the fight panel's pool) on first need.
/// </summary>
public sealed class HUD : ContextObject
{
    private readonly Actor _role;
    private IHudBar? _hudUI;

    /// <summary>Hands out bars; the fight panel installs it while it is open.</summary>
    public static Func<Actor, IHudBar?>? barSource { get; set; }

    public HUD(Actor role) => _role = role;

    public bool isVisible =>
        world.gameStage == GameStage.FightStage && _role.hasGameObject && _role.gameObject.activeInHierarchy && !_role.isDead && _role.isGetHurt;

    public void tick()
    {
        bool visible = isVisible;
        if (visible) _hudUI ??= barSource?.Invoke(_role);
        if (_hudUI is null) return;
        _hudUI.Show(visible);
        if (!visible) return;
        _hudUI.SetProgress(_role.lifeProgress, _role.SheildProgress);
        _hudUI.MoveTo(_role.transform.position);
    }

    public void number(HitNumber hit)
    {
        _hudUI ??= barSource?.Invoke(_role);
        _hudUI?.ShowNumber(hit);
    }

    public void HideHUD() => _hudUI?.Show(false);

    public void destroy()
    {
        _hudUI?.Release();
        _hudUI = null;
    }
}
