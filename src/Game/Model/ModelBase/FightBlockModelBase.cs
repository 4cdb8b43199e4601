namespace Wavewarden;

/// <summary>A cell of the block grid.</summary>
public enum BlockStatus
{
    Locked = 0,
    Empty = 1,
    Used = 2,
}

/// <summary>A grid cell as saved: index, status and the block standing on it.</summary>
public abstract class FightBlockModelBase : ModelBase
{
    [Persist] public int index;
    [Persist] public BlockStatus status;
    [Persist] public Guid heroBlockGuid;
}
