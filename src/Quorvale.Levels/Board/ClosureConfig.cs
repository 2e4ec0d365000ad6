using System.Text.Json.Serialization;

namespace Quorvale.Levels.Board;

/// <summary>Base of an item's lock settings.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(ClosureChainConfig), "chain")]
[JsonDerivedType(typeof(ClosureGateConfig), "gate")]
public class ClosureConfig
{
}
