namespace Quorvale.Levels.Board;

/// <summary>The level's countdown lasts MinMovesToWin × 3 + AdditionalSeconds seconds.</summary>
public class DifficultyParameters
{
    public int MinMovesToWin { get; set; }

    public int AdditionalSeconds { get; set; }
}
