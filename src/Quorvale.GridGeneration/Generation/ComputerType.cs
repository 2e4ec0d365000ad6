namespace Quorvale.GridGeneration.Generation;

/// <summary>The developer machine the level tool runs on; each has its own output folder.</summary>
public enum ComputerType
{
    WindowsLaptop = 0,
    WindowsPC = 1,
    MacPC = 2,
}
