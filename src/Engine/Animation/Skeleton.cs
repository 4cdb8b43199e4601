using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>The posed instance of a <see cref="SkeletonData"/>: local bone values and their world matrices.</summary>
public sealed class Skeleton
{
    // The bones and their parents' places as plain arrays: posing runs for every figure every frame.
    private readonly BoneData[] _bones;
    private readonly int[] _parent;
    private readonly Vector2[] _position;
    private readonly float[] _rotation;
    private readonly Vector2[] _scale;
    private readonly float[] _alpha;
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
        _position = new Vector2[n];
        _rotation = new float[n];
        _scale = new Vector2[n];
        _alpha = new float[n];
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
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            _position[i] = bone.position;
            _rotation[i] = bone.rotation;
            _scale[i] = bone.scale;
            _alpha[i] = bone.alpha;
        }
    }

    /// <summary>Applies an animation at a time (seconds into it) on top of the setup pose.</summary>
    public void Apply(Animation animation, float time)
    {
        var timelines = animation.timelineArray;
        var bones = _bones;
        for (int i = 0; i < timelines.Length; i++)
        {
            var tl = timelines[i];
            int b = tl.bone.index;
            if ((uint)b >= (uint)bones.Length || bones[b] != tl.bone) continue;   // a timeline of another skeleton
            var v = tl.Evaluate(time);
            var setup = bones[b];
            switch (tl.property)
            {
                case BoneProperty.Rotate: _rotation[b] = setup.rotation + v.X; break;
                case BoneProperty.Translate: _position[b] = setup.position + v; break;
                case BoneProperty.Scale: _scale[b] = setup.scale * v; break;
                case BoneProperty.Alpha: _alpha[b] = v.X; break;
            }
        }
    }

    public void UpdateWorldTransform()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            float degrees = _rotation[i];
            if (degrees != _turnDegrees[i])
            {
                _turn[i] = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f));
                _turnDegrees[i] = degrees;
            }
            // Scale, then turn, then move, written out: the product of the three matrices.
            var turn = _turn[i];
            var scale = _scale[i];
            var position = _position[i];
            var local = new Matrix3x2(
                scale.X * turn.M11, scale.X * turn.M12,
                scale.Y * turn.M21, scale.Y * turn.M22,
                position.X, position.Y);
            int parent = _parent[i];
            if (parent < 0)
            {
                _world[i] = local;
                _worldAlpha[i] = _alpha[i];
            }
            else
            {
                _world[i] = local * _world[parent];
                _worldAlpha[i] = _alpha[i] * _worldAlpha[parent];
            }
        }
    }

    /// <summary>The bone's matrix from bone space to skeleton space (after <see cref="UpdateWorldTransform"/>).</summary>
    public Matrix3x2 BoneMatrix(int boneIndex) => _world[boneIndex];
    public float BoneAlpha(int boneIndex) => _worldAlpha[boneIndex];
    public float BoneRotation(int boneIndex) => _rotation[boneIndex];
    public Vector2 BonePosition(int boneIndex) => _position[boneIndex];
    public Vector2 BoneScale(int boneIndex) => _scale[boneIndex];
}
