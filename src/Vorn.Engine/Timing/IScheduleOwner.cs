namespace Vorn.Engine.Timing;

/// <summary>What the scheduler needs to know of the owner of a delayed call or a sequence.</summary>
public interface IScheduleOwner
{
    /// <summary>True once the owner is destroyed: its calls and sequences are dropped.</summary>
    bool IsGone { get; }
}
