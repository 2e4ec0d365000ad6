namespace Quorvale.Engine.Physics;

/// <summary>
/// A component told when its body begins touching another one: once per touching pair, after the
/// physics step that found it, on the objects of both bodies.
/// </summary>
public interface ICollisionStartHandler
{
    void OnCollisionStart(Collision collision);
}
