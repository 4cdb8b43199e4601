namespace Wavewarden;

/// <summary>
/// The shots of a multi-shot ranged attack: one at once, then one per fire interval of game time
/// on the frame clock. Volleys are reused, so a volley makes nothing per shot.
/// </summary>
internal sealed class Volley : IFrameClockCallback
{
    private static readonly Stack<Volley> s_free = new();

    private Skill _skill = null!;
    private RangeData _row = null!;
    private Vector3 _direction;
    private DamageType _damageType;
    private int _fired;

    public static void Fire(Skill skill, RangeData row, Vector3 direction, DamageType damageType)
    {
        var volley = s_free.Count > 0 ? s_free.Pop() : new Volley();
        volley._skill = skill;
        volley._row = row;
        volley._direction = direction;
        volley._damageType = damageType;
        volley._fired = 0;
        volley.Shoot();
    }

    void IFrameClockCallback.OnDue() => Shoot();

    // A volley keeps firing to its count even if the owner dies meanwhile.
    private void Shoot()
    {
        try
        {
            var actor = _skill.Actor;
            if (actor.hasGameObject) BulletManager.Emit(actor, _row.Resource, _direction, _damageType, _skill, 1);
            if (++_fired < _row.atkBulletCount)
            {
                FrameClock.Schedule((int)(_row.atkFireInterval * 1000) / 1000f, this);
                return;
            }
        }
        catch (Exception e)
        {
            EngineLoop.ReportUnhandled(e, $"Volley of skill {_skill.skillData.id} failed");
        }
        _skill = null!;
        _row = null!;
        s_free.Push(this);
    }
}
