using Quorvale.Engine.UI;
using Quorvale.Engine.UI.Atlas;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.UI;

/// <summary>
/// The painted sprite atlas on the GPU, with mipmaps. Its sprites are painted at a size suited to
/// the window (larger windows, larger sprites) and painted again when the window grows past it or
/// sprites join the atlas.
/// </summary>
public sealed class UiAtlasTexture : IDisposable
{
    private SpriteAtlasImage? _image;
    private int _atlasVersion;
    private RL.Texture2D _texture;

    public RL.Texture2D Texture => _texture;

    public int IconSize { get; private set; }

    /// <summary>The icon size for a window: a third of its shorter side, in powers of two from 64 to 512.</summary>
    public static int IconSizeFor(int screenWidth, int screenHeight)
    {
        var wanted = Math.Min(screenWidth, screenHeight) / 3;
        var size = 64;
        while (size < wanted && size < 512)
            size *= 2;
        return size;
    }

    public void Ensure(int screenWidth, int screenHeight)
    {
        var size = IconSizeFor(screenWidth, screenHeight);
        if (_image is not null && size <= IconSize && _atlasVersion == SpriteAtlas.Version)
            return;
        size = Math.Max(size, IconSize);
        Dispose();
        _atlasVersion = SpriteAtlas.Version;
        _image = SpriteAtlasImage.Build(size);
        IconSize = size;
        unsafe
        {
            fixed (byte* pixels = _image.Rgba)
            {
                var image = new RL.Image
                {
                    Data = pixels,
                    Width = _image.Width,
                    Height = _image.Height,
                    Mipmaps = 1,
                    Format = RL.PixelFormat.UncompressedR8G8B8A8,
                };
                _texture = RL.Raylib.LoadTextureFromImage(image);
            }
        }
        RL.Raylib.GenTextureMipmaps(ref _texture);
        RL.Raylib.SetTextureFilter(_texture, RL.TextureFilter.Trilinear);
        RL.Raylib.SetTextureWrap(_texture, RL.TextureWrap.Clamp);
    }

    /// <summary>Atlas texture coordinates for a sprite-local UV (v up); unknown sprites draw white.</summary>
    public System.Numerics.Vector2 Map(Sprite? sprite, System.Numerics.Vector2 uv)
    {
        var image = _image!;
        var name = sprite?.Name ?? SpriteAtlas.White.Name;
        if (!image.Regions.TryGetValue(name, out var region) || name == SpriteAtlas.White.Name)
        {
            // Plain colour samples the middle of the white square, far from its edges.
            region = image.Regions[SpriteAtlas.White.Name];
            uv = new System.Numerics.Vector2(0.5f);
        }
        return new System.Numerics.Vector2(
            (region.X + uv.X * region.Width) / image.Width,
            (region.Y + (1f - uv.Y) * region.Height) / image.Height);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
            RL.Raylib.UnloadTexture(_texture);
        _texture = default;
        _image = null;
    }
}
