namespace Quorvale.GridGeneration.Jobs;

/// <summary>
/// The body of a parallel-for job. Inputs are read-only fields shared by every index; each index
/// writes only its own output slot and the scratch it is handed. <typeparamref name="TScratch"/>
/// belongs to one worker at a time and is reused from index to index, so the body must treat it as
/// temporaries that live no longer than the index.
/// </summary>
public interface IParallelForJob<in TScratch>
    where TScratch : class
{
    void Execute(int index, TScratch scratch);
}
