using Quorvale.Engine.Rendering;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>Binds material textures to texture units; an unset texture samples as plain white.</summary>
internal sealed class TextureBinder(GpuResourceTracker tracker)
{
    public void Bind(int unit, Texture? texture)
    {
        var id = texture is null ? RL.Rlgl.GetTextureIdDefault() : GpuTexture.For(texture, tracker).TextureId;
        RL.Rlgl.ActiveTextureSlot(unit);
        RL.Rlgl.EnableTexture(id);
    }

    public void Reset()
    {
        RL.Rlgl.ActiveTextureSlot(0);
    }
}
