namespace Quorvale.GridGeneration.Tool;

/// <summary>A question the level tool cannot ask of a level, such as a cell that holds no collector.</summary>
public sealed class LevelQueryException : Exception
{
    public LevelQueryException(string message)
        : base(message)
    {
    }
}
