namespace Quorvale.Services.Notifications;

/// <summary>
/// The desktop's own permission prompt: a small question over the game, saying what reminders are
/// for, that the player answers with Allow or Don't allow. Until they answer, nothing is decided.
/// </summary>
public interface IPermissionQuestion
{
    bool IsShown { get; }

    /// <summary>Shows the question; <paramref name="answered"/> gets true for Allow, false for Don't allow, once, when the player answers.</summary>
    void Ask(Action<bool> answered);
}
