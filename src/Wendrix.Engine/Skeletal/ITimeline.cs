namespace Wendrix.Engine.Skeletal;

/// <summary>Sets part of a skeleton's pose for a time of its animation.</summary>
public interface ITimeline
{
    void Apply(Skeleton skeleton, float time);
}
