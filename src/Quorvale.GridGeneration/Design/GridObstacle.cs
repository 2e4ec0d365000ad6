/*
 * Holds a designer's choices for one cell and mirrors them in child objects by switching these on
 * or off. An edit, reported through OnEdited, or a reset leads to ShowObstacleType, which reads
 * the current properties; setting a property from code does not refresh the view by itself. Child
 * objects that are not assigned are skipped.
 */
using Quorvale.Engine.Editing;
using Quorvale.Engine.Scenes;
using Quorvale.Levels.Board;

namespace Quorvale.GridGeneration.Design;

/// <summary>A designer's marker for one cell: obstacle or empty, and its fences, shown by on/off child objects.</summary>
public class GridObstacle : Component, INotifyEdited
{
    public CellType CellType { get; set; }

    public ObstacleType ObstacleType { get; set; }

    public FenceType FenceType { get; set; }

    public bool IsFenceOnLeft { get; set; }

    public bool IsFenceOnRight { get; set; }

    public bool IsFenceOnUp { get; set; }

    public bool IsFenceOnDown { get; set; }

    /// <summary>
    /// Stored and reset here with the two move counts, but without effect on what the marker shows.
    /// </summary>
    public bool LockOnStart { get; set; }

    public int MovesToUnlock { get; set; }

    public int MovesToLock { get; set; }

    public GameObject? NonObstacle { get; set; }

    public GameObject? ObstacleStatic { get; set; }

    public GameObject? FenceUp { get; set; }

    public GameObject? FenceDown { get; set; }

    public GameObject? FenceLeft { get; set; }

    public GameObject? FenceRight { get; set; }

    public GameObject? FenceChangeableUp { get; set; }

    public GameObject? FenceChangeableDown { get; set; }

    public GameObject? FenceChangeableLeft { get; set; }

    public GameObject? FenceChangeableRight { get; set; }

    public void OnEdited() => ShowObstacleType();

    public void ShowObstacleType()
    {
        // A kind other than the two tested here leaves both objects as they were.
        if (CellType == CellType.Obstacle)
        {
            NonObstacle?.SetActive(false);
            ObstacleStatic?.SetActive(true);
        }
        else if (CellType == CellType.None)
        {
            NonObstacle?.SetActive(true);
            ObstacleStatic?.SetActive(false);
        }

        // Both fence kinds are gone through on every refresh, so changing the kind also switches
        // off the sides of the former one; None matches neither and hides all eight.
        ShowSides(FenceType.Static, FenceUp, FenceDown, FenceLeft, FenceRight);
        ShowSides(FenceType.Changeable, FenceChangeableUp, FenceChangeableDown, FenceChangeableLeft, FenceChangeableRight);
    }

    public void ResetObstacle()
    {
        CellType = CellType.None;
        ObstacleType = ObstacleType.Static;
        FenceType = FenceType.None;
        IsFenceOnLeft = IsFenceOnRight = IsFenceOnUp = IsFenceOnDown = false;
        LockOnStart = false;
        MovesToUnlock = 0;
        MovesToLock = 0;
        // Comes last, so that the children are switched by the cleared values.
        ShowObstacleType();
    }

    private void ShowSides(FenceType kind, GameObject? up, GameObject? down, GameObject? left, GameObject? right)
    {
        var shown = FenceType == kind;
        up?.SetActive(shown && IsFenceOnUp);
        down?.SetActive(shown && IsFenceOnDown);
        left?.SetActive(shown && IsFenceOnLeft);
        right?.SetActive(shown && IsFenceOnRight);
    }
}
