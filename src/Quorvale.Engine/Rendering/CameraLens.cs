namespace Quorvale.Engine.Rendering;

/// <summary>
/// What a camera's projection depends on besides its pose. <see cref="OrthographicSize"/> is half the
/// view's height in world units; <see cref="FieldOfView"/> the vertical angle in degrees.
/// </summary>
public readonly record struct CameraLens(bool Orthographic, float OrthographicSize, float FieldOfView, float Near, float Far);
