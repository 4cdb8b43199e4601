namespace Wavewarden;

/// <summary>Removes its object <see cref="delay"/> seconds (game time) after it starts.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float delay = 2f;

    protected override void Start() => StartCoroutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(delay);
        Destroy(gameObject);
    }
}
