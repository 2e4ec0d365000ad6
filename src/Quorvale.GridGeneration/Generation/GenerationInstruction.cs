/*
 * Picks a relative output path by the selected ComputerType. The selection starts at
 * WindowsLaptop, the enum's zero value, and GetPath throws KeyNotFoundException for a value with
 * no entry, so a new machine needs one here too.
 */
namespace Quorvale.GridGeneration.Generation;

/// <summary>Where generated grid configurations are written, by machine.</summary>
public class GenerationInstruction
{
    private readonly Dictionary<ComputerType, string> _targetPathes = new()
    {
        [ComputerType.WindowsLaptop] = "Assets/Assemblies/GridGeneration/GeneratedConfigs/WindowsLaptop/GeneratedGridConfigs",
        [ComputerType.WindowsPC] = "Assets/Assemblies/GridGeneration/GeneratedConfigs/WindowsPC/GeneratedGridConfigs",
        [ComputerType.MacPC] = "Assets/Assemblies/GridGeneration/GeneratedConfigs/MacPC/GeneratedGridConfigs",
    };

    public ComputerType ComputerType { get; set; }

    public string GetPath() => _targetPathes[ComputerType];
}
