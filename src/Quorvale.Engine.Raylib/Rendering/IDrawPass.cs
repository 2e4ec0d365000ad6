namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// A drawer that runs after every camera has drawn the scene (the UI, particles). Passes run in
/// ascending <see cref="Order"/>; the screen is bound, raylib's 2D state is in force (pixels, origin
/// at the top left, y down) and <see cref="DrawPassContext.Begin3D"/> switches to a camera's view.
/// </summary>
public interface IDrawPass
{
    int Order { get; }

    void Draw(DrawPassContext context);
}

/// <summary>Conventional pass orders.</summary>
public static class DrawPassOrder
{
    public const int PARTICLES = 100;
    public const int WORLD_OVERLAY = 200;
    public const int UI = 1000;
    public const int DEBUG = 2000;
}
