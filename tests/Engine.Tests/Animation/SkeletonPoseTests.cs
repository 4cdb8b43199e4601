/*
 * Checks that a bone's place, turn and alpha pass down to its child. Each test builds a small
 * two-bone skeleton, applies an animation at a chosen time and calls UpdateWorldTransform before
 * reading the child's matrix. The child's origin, taken through that matrix, gives the position to
 * compare.
 */
namespace Wavewarden.Engine.Tests;

public class SkeletonPoseTests
{
    [Fact]
    public void Children_follow_their_parents_turn_place_and_fade()
    {
        var data = new SkeletonData("arm");
        var shoulder = data.AddBone("shoulder", "root", new Vector2(1, 0), rotation: 90f);
        var hand = data.AddBone("hand", "shoulder", new Vector2(2, 0));
        data.AddAnimation(new Animation("reach", 1f, new[]
        {
            new BoneTimeline(hand, BoneProperty.Translate, new[] { new BoneKey(0f, Vector2.Zero), new BoneKey(0.5f, new Vector2(2, 0)) }),
            new BoneTimeline(shoulder, BoneProperty.Alpha, new[] { new BoneKey(0f, new Vector2(1, 0)), new BoneKey(0.5f, new Vector2(0, 0)) }),
        }));
        var skeleton = new Skeleton(data);

        // At 0.25 both timelines are halfway: the hand's offset is 1 of 2 and the shoulder's alpha
        // is 0.5.
        skeleton.Apply(data.FindAnimation("reach")!, 0.25f);   // half way through keys half a second apart
        skeleton.UpdateWorldTransform();

        // The hand sits 2 + 1 along the shoulder, which points up from (1, 0).
        var handAt = Vector2.Transform(Vector2.Zero, skeleton.BoneMatrix(hand.index));
        Assert.Equal(1f, handAt.X, 4);
        Assert.Equal(3f, handAt.Y, 4);
        Assert.Equal(0.5f, skeleton.BoneAlpha(hand.index), 4);   // faded with its parent
    }

    [Fact]
    public void A_bone_turned_again_and_back_moves_its_child_each_time()
    {
        // A turn is kept between poses while its degrees stay; every change must make it again.
        var data = new SkeletonData("arm");
        var shoulder = data.AddBone("shoulder", "root", Vector2.Zero);
        var hand = data.AddBone("hand", "shoulder", new Vector2(2, 0));
        var swing = new Animation("swing", 1f, new[]
        {
            new BoneTimeline(shoulder, BoneProperty.Rotate, new[] { new BoneKey(0f, Vector2.Zero), new BoneKey(1f, new Vector2(90, 0)) }),
        });
        var skeleton = new Skeleton(data);

        // The time 1 comes twice in a row to cover an unchanged turn, then 0 turns it back. At 0.5
        // the turn is 45 degrees, which puts the hand, 2 away, at (√2, √2).
        foreach (var (time, x, y) in new[] { (1f, 0f, 2f), (1f, 0f, 2f), (0f, 2f, 0f), (0.5f, MathF.Sqrt(2f), MathF.Sqrt(2f)) })
        {
            // Each round starts from the setup pose, so the expected position depends on the
            // round's time alone.
            skeleton.SetToSetupPose();
            skeleton.Apply(swing, time);
            skeleton.UpdateWorldTransform();
            var handAt = Vector2.Transform(Vector2.Zero, skeleton.BoneMatrix(hand.index));
            Assert.Equal(x, handAt.X, 4);
            Assert.Equal(y, handAt.Y, 4);
        }
    }
}
