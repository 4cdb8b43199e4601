namespace Wavewarden;

/// <summary>Ids a tween group stamps on its live tweens (<see cref="TweenGroup.m_SubTweenId"/>).</summary>
public enum TweenIdEnum
{
    None = -1,
    HomeViewAccelerate = 1001,
}
