namespace Quorvale.Engine.Scenes;

/// <summary>Fills a component's dependencies; a scene calls it on each component before its Awake.</summary>
public interface IComponentInjector
{
    void Inject(Component component);
}
