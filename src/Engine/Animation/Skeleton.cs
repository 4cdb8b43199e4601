using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>The posed instance of a <see cref="SkeletonData"/>: local bone values and their world matrices.</summary>
public sealed class Skeleton
{
    private readonly Vector2[] _position;
    private readonly float[] _rotation;
    private readonly Vector2[] _scale;
    private readonly float[] _alpha;
    private readonly Matrix3x2[] _world;
    private readonly float[] _worldAlpha;

    public Skeleton(SkeletonData data)
    {
        this.data = data;
        int n = data.bones.Count;
        _position = new Vector2[n];
        _rotation = new float[n];
        _scale = new Vector2[n];
        _alpha = new float[n];
        _world = new Matrix3x2[n];
        _worldAlpha = new float[n];
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData data { get; }

    public void SetToSetupPose()
    {
        var bones = data.bones;
        for (int i = 0; i < bones.Count; i++)
        {
            _position[i] = bones[i].position;
            _rotation[i] = bones[i].rotation;
            _scale[i] = bones[i].scale;
            _alpha[i] = bones[i].alpha;
        }
    }

    /// <summary>Applies an animation at a time (seconds into it) on top of the setup pose.</summary>
    public void Apply(Animation animation, float time)
    {
        var timelines = animation.timelines;
        for (int i = 0; i < timelines.Count; i++)
        {
            var tl = timelines[i];
            int b = tl.bone.index;
            if (b >= _position.Length || data.bones[b] != tl.bone) continue;   // a timeline of another skeleton
            var v = tl.Evaluate(time);
            var setup = data.bones[b];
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
        var bones = data.bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var local = Matrix3x2.CreateScale(_scale[i]) * Matrix3x2.CreateRotation(_rotation[i] * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(_position[i]);
            var parent = bones[i].parent;
            _world[i] = parent is null ? local : local * _world[parent.index];
            _worldAlpha[i] = parent is null ? _alpha[i] : _alpha[i] * _worldAlpha[parent.index];
        }
    }

    /// <summary>The bone's matrix from bone space to skeleton space (after <see cref="UpdateWorldTransform"/>).</summary>
    public Matrix3x2 BoneMatrix(int boneIndex) => _world[boneIndex];
    public float BoneAlpha(int boneIndex) => _worldAlpha[boneIndex];
    public float BoneRotation(int boneIndex) => _rotation[boneIndex];
    public Vector2 BonePosition(int boneIndex) => _position[boneIndex];
    public Vector2 BoneScale(int boneIndex) => _scale[boneIndex];
}
