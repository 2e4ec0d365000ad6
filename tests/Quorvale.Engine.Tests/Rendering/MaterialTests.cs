/*
 * Checks that a material built from another starts with its settings and then changes without
 * touching the template, that unset properties read as zero or null, and that transparency follows
 * from the render queue number. Each test builds its own materials, so nothing carries over
 * between them.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Copy_has_the_same_properties_and_changes_independently()
    {
        var texture = new RenderTexture(4, 4);
        var buffer = new InstanceBuffer(2);
        var template = new Material("Grass") { RenderQueue = 3100, DoubleSided = true };
        template.SetFloat("_CutDirection", 2f);
        template.SetColor("_ColorTop", Color.Red);
        template.SetVector("_Bounds", new Vector4(1, 2, 0, 0));
        template.SetTexture("_NoiseTex", texture);
        template.SetBuffer("_Properties", buffer);

        var copy = new Material(template);
        copy.SetFloat("_CutDirection", 3f);
        copy.SetColor("_ColorTop", Color.Blue);
        copy.SetVector("_Bounds", Vector4.Zero);
        copy.SetTexture("_NoiseTex", null);
        copy.SetBuffer("_Properties", new InstanceBuffer(1));
        copy.SetFloat("_Highlighted", 1f);
        copy.ShaderName = "Unlit";

        // Each kind of value was overwritten on the copy and is now read back from the template,
        // so a property table shared by the two would fail here.
        Assert.Equal(2f, template.GetFloat("_CutDirection"));
        Assert.Equal(Color.Red, template.GetColor("_ColorTop"));
        Assert.Equal(new Vector4(1, 2, 0, 0), template.GetVector("_Bounds"));
        Assert.Same(texture, template.GetTexture("_NoiseTex"));
        Assert.Same(buffer, template.GetBuffer("_Properties"));
        Assert.False(template.HasProperty("_Highlighted"));
        Assert.Equal("Grass", template.ShaderName);
        // Neither value was set on the copy, so both can only have come from the template.
        Assert.Equal(3100, copy.RenderQueue);
        Assert.True(copy.DoubleSided);
    }

    [Fact]
    public void Unset_properties_read_as_zero_and_are_not_present()
    {
        var material = new Material("Lit");
        Assert.Equal(0f, material.GetFloat("_Highlighted"));
        Assert.Equal(default, material.GetColor("_Color"));
        Assert.Null(material.GetTexture("_MainTex"));
        Assert.False(material.HasProperty("_Color"));
        // The Color property stores under the "_Color" key, so the lookup that was false above now
        // succeeds.
        material.Color = Color.Green;
        Assert.True(material.HasProperty("_Color"));
    }

    /// <summary>
    /// The rows 2500 and 2501 pin the boundary: 2500 still counts as opaque.
    /// </summary>
    [Theory]
    [InlineData(2000, false)]
    [InlineData(2450, false)]
    [InlineData(2500, false)]
    [InlineData(2501, true)]
    [InlineData(3000, true)]
    public void Queues_above_alpha_test_are_transparent(int queue, bool transparent)
    {
        Assert.Equal(transparent, new Material("Lit") { RenderQueue = queue }.IsTransparent);
    }
}
