using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>The posed instance of a <see cref="SkeletonData"/>: local bone values and their world matrices.</summary>
public sealed class Skeleton
{
    // The bones and their parents' places as plain arrays: posing runs for every figure every frame.
    private readonly BoneData[] _bones;
    private readonly int[] _parent;
    private readonly BonePose[] _pose;
    private readonly Matrix3x2[] _world;
    private readonly float[] _worldAlpha;
    // Each bone's turn as a matrix, kept with the degrees it was made for: most bones turn
    // seldom or never, and the sine and cosine are the dearest part of a world transform.
    private readonly float[] _turnDegrees;
    private readonly Matrix3x2[] _turn;

    public Skeleton(SkeletonData data)
    {
        this.data = data;
        _bones = data.bones.ToArray();
        int n = _bones.Length;
        _parent = new int[n];
        for (int i = 0; i < n; i++) _parent[i] = _bones[i].parent?.index ?? -1;
        _pose = new BonePose[n];
        _world = new Matrix3x2[n];
        _worldAlpha = new float[n];
        _turnDegrees = new float[n];
        _turn = new Matrix3x2[n];
        Array.Fill(_turnDegrees, float.NaN);   // no turn made yet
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
        for (int i = 0; i < poses.Length; i++)
        {
            ref readonly var pose = ref poses[i];
            float degrees = pose.rotation;
            if (degrees != _turnDegrees[i])
            {
                _turn[i] = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f));
                _turnDegrees[i] = degrees;
            }
            // Scale, then turn, then move, written out: the product of the three matrices.
            var turn = _turn[i];
            var scale = pose.scale;
            var position = pose.position;
            var local = new Matrix3x2(
                scale.X * turn.M11, scale.X * turn.M12,
                scale.Y * turn.M21, scale.Y * turn.M22,
                position.X, position.Y);
            int parent = _parent[i];
            if (parent < 0)
            {
                _world[i] = local;
                _worldAlpha[i] = pose.alpha;
            }
            else
            {
                _world[i] = local * _world[parent];
                _worldAlpha[i] = pose.alpha * _worldAlpha[parent];
            }
        }
    }

    /// <summary>The bone's matrix from bone space to skeleton space (after <see cref="UpdateWorldTransform"/>).</summary>
    public Matrix3x2 BoneMatrix(int boneIndex) => _world[boneIndex];
    public float BoneAlpha(int boneIndex) => _worldAlpha[boneIndex];
    public float BoneRotation(int boneIndex) => _pose[boneIndex].rotation;
    public Vector2 BonePosition(int boneIndex) => _pose[boneIndex].position;
    public Vector2 BoneScale(int boneIndex) => _pose[boneIndex].scale;
}
