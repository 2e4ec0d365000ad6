namespace Quorvale.Engine.Routines;

/// <summary>Something a routine can yield to wait for: it resumes on the first frame it is complete.</summary>
public interface IAwaitable
{
    bool IsComplete { get; }
}
