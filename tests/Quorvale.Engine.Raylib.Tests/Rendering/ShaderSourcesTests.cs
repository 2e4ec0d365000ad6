/*
 * Checks that each listed shader input declares the location its GlAttributes constant names; a
 * mismatch could still compile yet feed the input another attribute's data.
 */
using Quorvale.Engine.Raylib.Rendering;

namespace Quorvale.Engine.Raylib.Tests.Rendering;

public class ShaderSourcesTests
{
    [Theory]
    [InlineData("vertexPosition", GlAttributes.POSITION)]
    [InlineData("vertexTexCoord", GlAttributes.UV)]
    [InlineData("vertexNormal", GlAttributes.NORMAL)]
    [InlineData("vertexColor", GlAttributes.COLOR)]
    [InlineData("instanceTransform", GlAttributes.INSTANCE_MATRIX)]
    [InlineData("instanceData0", GlAttributes.INSTANCE_DATA)]
    [InlineData("instanceData1", GlAttributes.INSTANCE_DATA + 1)]
    public void Shader_inputs_sit_where_the_vertex_arrays_put_them(string input, uint location)
    {
        Assert.Contains($"layout(location = {location}) in ", Line(input));
    }

    /// <summary>
    /// The leading space and the semicolon make the whole name match. Single throws if the input is
    /// missing or declared twice, which fails the test too.
    /// </summary>
    private static string Line(string input) =>
        ShaderSources.VERTEX_INPUTS.Split('\n').Single(l => l.TrimEnd().EndsWith($" {input};", StringComparison.Ordinal));
}
