using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>The posed instance of a <see cref="SkeletonData"/>: local bone values and their world matrices.</summary>
public sealed class Skeleton
{
    // The bones and their parents' places as plain arrays: posing runs for every figure every frame.
    private readonly BoneData[] _bones;
    private readonly int[] _parent;
    private readonly BonePose[] _pose;
    private readonly BoneWorld[] _world;

    public Skeleton(SkeletonData data)
    {
        this.data = data;
        _bones = data.bones.ToArray();
        int n = _bones.Length;
        _parent = new int[n];
        for (int i = 0; i < n; i++) _parent[i] = _bones[i].parent?.index ?? -1;
        _pose = new BonePose[n];
        _world = new BoneWorld[n];
        for (int i = 0; i < n; i++) _world[i].turnDegrees = float.NaN;   // no turn made yet
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData data { get; }

    public void SetToSetupPose()
    {
        var bones = _bones;
        var pose = _pose;
        for (int i = 0; i < bones.Length; i++) pose[i] = bones[i].setup;
    }

    /// <summary>Applies an animation at a time (seconds into it) on top of the setup pose.</summary>
    public void Apply(Animation animation, float time)
    {
        var timelines = animation.timelineArray;
        var bones = _bones;
        var pose = _pose;
        for (int i = 0; i < timelines.Length; i++)
        {
            var tl = timelines[i];
            int b = tl.bone.index;
            if ((uint)b >= (uint)bones.Length || bones[b] != tl.bone) continue;   // a timeline of another skeleton
            var v = tl.Evaluate(time);
            ref readonly var setup = ref bones[b].setup;
            switch (tl.property)
            {
                case BoneProperty.Rotate: pose[b].rotation = setup.rotation + v.X; break;
                case BoneProperty.Translate: pose[b].position = setup.position + v; break;
                case BoneProperty.Scale: pose[b].scale = setup.scale * v; break;
                case BoneProperty.Alpha: pose[b].alpha = v.X; break;
            }
        }
    }

    public void UpdateWorldTransform()
    {
        var poses = _pose;
        var world = _world;
        for (int i = 0; i < poses.Length; i++)
        {
            ref readonly var pose = ref poses[i];
            ref var bone = ref world[i];
            if (pose.rotation != bone.turnDegrees)
            {
                var turn = Matrix3x2.CreateRotation(pose.rotation * (MathF.PI / 180f));
                bone.turnDegrees = pose.rotation;
                bone.turn11 = turn.M11; bone.turn12 = turn.M12; bone.turn21 = turn.M21; bone.turn22 = turn.M22;
            }
            // Scale, then turn, then move, then the parent's matrix: the products written out
            // without their zero terms, in the matrix product's order (the same values; a zero
            // may differ in sign).
            float l11 = pose.scale.X * bone.turn11, l12 = pose.scale.X * bone.turn12;
            float l21 = pose.scale.Y * bone.turn21, l22 = pose.scale.Y * bone.turn22;
            float l31 = pose.position.X, l32 = pose.position.Y;
            int parent = _parent[i];
            if (parent < 0)
            {
                bone.matrix = new Matrix3x2(l11, l12, l21, l22, l31, l32);
                bone.alpha = pose.alpha;
                continue;
            }
            ref readonly var up = ref world[parent];
            ref readonly var p = ref up.matrix;
            bone.matrix = new Matrix3x2(
                l11 * p.M11 + l12 * p.M21, l11 * p.M12 + l12 * p.M22,
                l21 * p.M11 + l22 * p.M21, l21 * p.M12 + l22 * p.M22,
                l31 * p.M11 + l32 * p.M21 + p.M31, l31 * p.M12 + l32 * p.M22 + p.M32);
            bone.alpha = pose.alpha * up.alpha;
        }
    }

    /// <summary>The bone's matrix from bone space to skeleton space (after <see cref="UpdateWorldTransform"/>).</summary>
    public Matrix3x2 BoneMatrix(int boneIndex) => _world[boneIndex].matrix;
    public float BoneAlpha(int boneIndex) => _world[boneIndex].alpha;
    public float BoneRotation(int boneIndex) => _pose[boneIndex].rotation;
    public Vector2 BonePosition(int boneIndex) => _pose[boneIndex].position;
    public Vector2 BoneScale(int boneIndex) => _pose[boneIndex].scale;
}

/// <summary>
/// A bone's world matrix and opacity, with its turn kept beside the degrees it was made for: most
/// bones turn seldom or never, and the sine and cosine are the dearest part of a world transform.
/// </summary>
internal struct BoneWorld
{
    public Matrix3x2 matrix;
    public float alpha;
    public float turnDegrees;
    public float turn11, turn12, turn21, turn22;
}
