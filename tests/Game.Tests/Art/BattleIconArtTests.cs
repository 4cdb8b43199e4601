/*
 * Paints the avatar of each unit in each of its looks and checks its outline, its caching and that
 * it differs from the others. Clear corners and a solid centre stand for the disc, and a second
 * request must return the same sprite object. A hash of the pixels is the dictionary key, so two
 * looks with equal pixels fail with both names in the message.
 */
using Wavewarden.Art;

namespace Wavewarden.Game.Tests;

public class BattleIconArtTests
{
    private static float Alpha(Sprite s, int x, int y) => s.texture.AlphaAt(x, y);

    [Fact]
    public void Every_unit_look_paints_its_own_avatar_inside_a_disc()
    {
        using var engine = new BareEngine();
        var pictures = new Dictionary<string, string>();
        Assert.Superset(KnownAssets.Units.ToHashSet(), RoleArt.ResourceNames.ToHashSet());
        foreach (var name in RoleArt.ResourceNames)
        {
            // A unit with a single look is asked for once, since a repeated picture would trip the
            // duplicate check below.
            foreach (int quality in RoleArt.HasQualityLooks(name) ? new[] { 1, 2, 3, 4 } : new[] { 1 })
            {
                var avatar = BattleIconArt.Avatar(name, quality, UIStyle.Rarity.Rare)!;
                int n = BattleIconArt.AvatarSize;
                Assert.Equal(n, avatar.texture.width);
                Assert.Equal(0f, Alpha(avatar, 0, 0));
                Assert.Equal(0f, Alpha(avatar, n - 1, n - 1));
                Assert.Equal(1f, Alpha(avatar, n / 2, n / 2));
                Assert.Same(avatar, BattleIconArt.Avatar(name, quality, UIStyle.Rarity.Rare));
                // Painted once; a look whose figure went missing would match the bare disc of another.
                string pixels = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(avatar.texture.pixels));
                Assert.False(pictures.TryGetValue(pixels, out var same), $"{name} q{quality} paints the same picture as {same}");
                pictures[pixels] = $"{name} q{quality}";
            }
        }
        Assert.Null(BattleIconArt.Avatar("no_such_unit", 1, UIStyle.Rarity.Common));
    }
}
