/*
 * Holds a cell's fence kind; "$type" in the JSON picks the class, which LevelFile refuses if it
 * disagrees with FenceType.
 */
using System.Text.Json.Serialization;

namespace Quorvale.Levels.Board;

[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(StaticFenceConfig), "static")]
[JsonDerivedType(typeof(ChangeableFenceConfig), "changeable")]
public class FenceConfig
{
    public FenceType FenceType { get; set; }
}
