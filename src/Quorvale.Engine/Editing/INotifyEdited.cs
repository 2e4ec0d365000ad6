namespace Quorvale.Engine.Editing;

/// <summary>A component that refreshes itself when a designer edits its values.</summary>
public interface INotifyEdited
{
    void OnEdited();
}
