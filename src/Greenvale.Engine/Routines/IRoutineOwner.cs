namespace Greenvale.Engine.Routines;

/// <summary>What a routine needs of the component that started it: whether it runs this frame, and to be let go of.</summary>
internal interface IRoutineOwner
{
    bool IsLive { get; }

    void ForgetRoutine(Routine routine);
}
