/*
 * Gives a texture its GL counterpart and keeps it in step with the texture's version. For returns
 * the copy held in Handle when the versions match; otherwise it creates the GL object or
 * overwrites the pixels, then sets filter and wrap. Image textures own a plain GL texture, while
 * render textures own a framebuffer whose colour texture is exposed through the same TextureId.
 */
using Quorvale.Engine.Rendering;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>The GL copy of a <see cref="Texture2D"/> or the framebuffer of a <see cref="RenderTexture"/>.</summary>
internal sealed class GpuTexture : IDisposable
{
    /// <summary>
    /// Its Id stays 0 for image textures, which is how Dispose tells the two kinds apart.
    /// </summary>
    private RL.RenderTexture2D _target;
    private uint _textureId;

    private GpuTexture() { }

    public uint TextureId => _textureId;

    public RL.RenderTexture2D Target => _target;

    public int Version { get; private set; }

    public static unsafe GpuTexture For(Texture texture, GpuResourceTracker tracker)
    {
        var gpu = texture.Handle as GpuTexture;
        // Filter and wrap are set further down, so a change to them reaches GL only along with a
        // new version.
        if (gpu is not null && gpu.Version == texture.Version)
            return gpu;
        if (gpu is null)
        {
            gpu = new GpuTexture();
            // Tracked once, because later versions reuse this same object.
            tracker.Track(texture, gpu);
        }
        switch (texture)
        {
            // Overwriting in place keeps the GL id, and relies on the image still having the size
            // it was first loaded with.
            case Texture2D image when gpu._textureId != 0:
                fixed (byte* pixels = image.Pixels)
                    RL.Rlgl.UpdateTexture(gpu._textureId, 0, 0, image.Width, image.Height, RL.PixelFormat.UncompressedR8G8B8A8, pixels);
                break;
            case Texture2D image:
                fixed (byte* pixels = image.Pixels)
                    gpu._textureId = RL.Rlgl.LoadTexture(pixels, image.Width, image.Height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
                break;
            // An existing framebuffer matches no case, so a new version keeps its contents and
            // only refreshes filter and wrap.
            case RenderTexture target when gpu._target.Id == 0:
                gpu._target = RL.Raylib.LoadRenderTexture(target.Width, target.Height);
                gpu._textureId = gpu._target.Texture.Id;
                break;
        }
        var filter = texture.Filter == TextureFilter.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear;
        var wrap = texture.Wrap == TextureWrap.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp;
        var raw = new RL.Texture2D { Id = gpu._textureId, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        RL.Raylib.SetTextureFilter(raw, filter);
        RL.Raylib.SetTextureWrap(raw, wrap);
        gpu.Version = texture.Version;
        texture.Handle = gpu;
        return gpu;
    }

    public void Dispose()
    {
        // Unloading the render texture also frees its colour texture, which _textureId names, so
        // freeing both would delete it twice.
        if (_target.Id != 0)
            RL.Raylib.UnloadRenderTexture(_target);
        else if (_textureId != 0)
            RL.Rlgl.UnloadTexture(_textureId);
        // Clearing the ids makes a second Dispose do nothing.
        _target = default;
        _textureId = 0;
    }
}
